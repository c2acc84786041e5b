/*
 * Checks the clips that GameSounds hands out by name. One theory inspects the samples of each clip
 * without a device, another test asks for names that do not exist, and the last plays every clip
 * through a real audio device. That last test resets the game loop before and after, so the
 * objects it creates do not reach the next test.
 */
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Tests.Engine.Audio;

namespace HordeArena.Tests.Game.Audio;

public sealed class GameSoundsTests
{
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (string name in GameSounds.Names) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_synthesized_clip_is_finite_in_range_audible_and_starts_and_ends_quietly(string name)
    {
        AudioClip clip = GameSounds.Get(name);
        ReadOnlySpan<float> samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        // Length is in seconds, samples divided by the sample rate.
        Assert.InRange(clip.Length, 0.03f, 4f);
        Assert.Equal(samples.Length / (float)clip.SampleRate, clip.Length, 5);
        float peak = 0f;
        foreach (float x in samples)
        {
            Assert.True(float.IsFinite(x), $"{name} has a sample that is not a number.");
            peak = Math.Max(peak, Math.Abs(x));
        }
        Assert.InRange(peak, 0.1f, 1f);
        // Both ends must be near zero, because a jump from or to silence is heard as a click.
        Assert.InRange(Math.Abs(samples[0]), 0f, 1e-3f);
        Assert.InRange(Math.Abs(samples[^1]), 0f, 1e-3f);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_names_there_are()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("shot_bazooka"));
        Assert.Contains("'shot_bazooka'", error.Message);
        Assert.Contains("shot_rifle", error.Message);
        // Only the case differs from shot_rifle, so the lookup is case-sensitive.
        Assert.False(GameSounds.TryGet("Shot_Rifle", out _));
    }

    [AudioDeviceFact]
    public void Every_synthesized_clip_plays_on_the_device()
    {
        GameLoop.ResetAll();
        Assert.True(AudioSystem.OpenDevice());
        try
        {
            var host = new HeadlessHost(0.01f);
            new GameObject("camera").AddComponent<AudioListener>();
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            AudioSystem.MasterVolume = 0.5f;
            foreach (string name in GameSounds.Names)
            {
                AudioClip clip = GameSounds.Get(name);
                source.Pitch = Rng.Range(0.9f, 1.1f);
                source.PlayOneShot(clip);
                Assert.True(AudioSystem.VoicesOf(clip).IsValid, $"The device refused {name}.");
                host.Step();
                AudioSystem.Update();
            }
            // The loop never waits for a clip to end, so the last one should still be sounding.
            Assert.True(source.IsPlaying);
        }
        finally
        {
            // Runs even when a clip is refused, so the device does not stay open.
            GameLoop.ResetAll();
            AudioSystem.CloseDevice();
        }
    }
}
