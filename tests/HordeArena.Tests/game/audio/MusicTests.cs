
using HordeArena.Engine.Audio;

namespace HordeArena.Tests.Game.Audio;

/// <summary>The synthesized music: loops that come round without a seam, and a mixer that fades layers smoothly and keeps them in step.</summary>
public sealed class MusicTests : Tests.Engine.EngineTest
{
    static readonly AudioClip[] Loops = [MusicTracks.Menu(), MusicTracks.Calm(), MusicTracks.Intense(), MusicTracks.Boss()];

    [Fact]
    public void Every_loop_comes_round_from_its_end_to_its_start_without_a_jump()
    {
        foreach (AudioClip loop in Loops)
        {
            ReadOnlySpan<float> s = loop.Samples;
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            // The seam is no bigger a step than the loop takes anywhere inside itself.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{loop.Name}: seam {MathF.Abs(s[0] - s[^1])}, largest step {largestStep}");
        }
    }

    [Fact]
    public void The_level_layers_are_one_length_so_they_play_in_step()
    {
        Assert.Equal(Loops[1].Samples.Length, Loops[2].Samples.Length);
        Assert.Equal(Loops[1].Samples.Length, Loops[3].Samples.Length);
    }

    [Fact]
    public void A_layer_fades_in_gradually_and_in_step_with_one_already_playing()
    {
        float[] ones = Enumerable.Repeat(1f, 1000).ToArray();
        float[] ramp = Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray();
        MusicMixer.SetLoop(0, new AudioClip("ones", ones));
        MusicMixer.Fade(0, 1f, 0.001f);
        var block = new float[300];
        MusicMixer.Mix(block);
        Assert.Equal(1f, block[^1], 4);

        // The second layer comes in 300 samples late, reading where the running count stands, not from its start.
        MusicMixer.SetLoop(1, new AudioClip("ramp", ramp));
        MusicMixer.Fade(1, 1f, 0.5f);
        MusicMixer.Mix(block);
        float step = 1f / (0.5f * AudioClip.DefaultSampleRate);
        for (int i = 0; i < block.Length; i++) Assert.Equal(1f + ramp[300 + i] * MathF.Min((i + 1) * step, 1f), block[i], 4);

        MusicMixer.Fade(1, 0f, 0.5f);
        MusicMixer.Mix(block);
        Assert.True(block[0] > 1f, "fading out starts from where the fade-in stood, not from silence");
    }
}
