/*
 * Checks how audio sources, clips, listeners and the master volume behave when no sound device is
 * present, so playback can be judged by IsPlaying, gain and pan. The playback tests build a source
 * with NewSource, feed it silent clips and step the host's frames to move the game clock.
 * AssertPlaysUntil brackets an expected end time measured on the whole test's clock, not from the
 * latest Play. The remaining tests read state straight after a call, and step a frame first where
 * a scene load or a destruction has to take effect.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Audio;

/// <summary>Sources without an audio device: what they report follows the game clock.</summary>
public sealed class AudioSourceTests : EngineTest
{
    /// <summary>
    /// A frame of 10 ms is finer than the 20 ms margin AssertPlaysUntil leaves on each side of an
    /// end time. Coarser frames could step over that window.
    /// </summary>
    public AudioSourceTests() => Host.FrameSeconds = 0.01f;

    /// <summary>
    /// The samples stay zero because just their number matters: 0.5 s gives half of
    /// DefaultSampleRate samples. The cast drops any fraction of a sample.
    /// </summary>
    static AudioClip Silence(float seconds) => new("test", new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    static AudioSource NewSource(Vector3 position = default)
    {
        var obj = new GameObject("speaker");
        obj.Transform.Position = position;
        return obj.AddComponent<AudioSource>();
    }

    /// <summary>Runs to just before <paramref name="clock"/> expecting sound, then just past it expecting none.</summary>
    void AssertPlaysUntil(AudioSource source, double clock)
    {
        // Subtracting the current clock makes the target absolute, so time already run by the test
        // counts. For clock 1.0 after 0.2 s this runs 0.78 s and stops at 0.98.
        Host.RunSeconds(clock - 0.02 - Time.ClockAsDouble);
        Assert.True(source.IsPlaying, $"Silent at {Time.ClockAsDouble:F2} s, before {clock} s.");
        // From 0.02 s before the end, 0.04 s more lands 0.02 s after it, two frames past.
        Host.RunSeconds(0.04);
        Assert.False(source.IsPlaying, $"Still playing at {Time.ClockAsDouble:F2} s, after {clock} s.");
    }

    /// <summary>
    /// A 0.5 s clip at pitch 2 ends at 0.5 / 2 = 0.25 s, and at pitch 0.5 it ends at 1.0 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void Play_lasts_the_clip_length_divided_by_the_pitch_in_game_time(float pitch, double expected)
    {
        AudioSource source = NewSource();
        source.Clip = Silence(0.5f);
        source.Pitch = pitch;
        source.Play();
        AssertPlaysUntil(source, expected);
    }

    /// <summary>
    /// The short sound spans 0.2 to 0.3 s and the long one 0 to 1.0 s. An end time overwritten by
    /// the latest sound would report silence from 0.3 s.
    /// </summary>
    [Fact]
    public void A_short_one_shot_over_a_long_one_cuts_neither_off()
    {
        AudioSource source = NewSource();
        source.PlayOneShot(Silence(1f));
        Host.RunSeconds(0.2);
        source.PlayOneShot(Silence(0.1f));
        AssertPlaysUntil(source, 1.0);
    }

    /// <summary>
    /// The clip started at 0.3 s ends at 0.4 s, so sound just before 0.6 s can come from the
    /// one-shot alone.
    /// </summary>
    [Fact]
    public void Play_leaves_one_shots_playing()
    {
        AudioSource source = NewSource();
        source.PlayOneShot(Silence(0.6f));
        Host.RunSeconds(0.3);
        source.Clip = Silence(0.1f);
        source.Play();
        AssertPlaysUntil(source, 0.6);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_stop_ends_one_shots_too()
    {
        AudioSource source = NewSource();
        source.Clip = Silence(0.1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Silence(5f));

        Host.RunSeconds(1);
        Assert.True(source.IsPlaying);
        // The one-shot still has about 4 s to run here, so ending the loop alone would leave
        // IsPlaying true.
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_it_and_an_inactive_source_stays_silent()
    {
        AudioSource source = NewSource();
        source.PlayOneShot(Silence(1f));
        source.GameObject.SetActive(false);
        // No time has passed since the one-shot began, so silence here comes from the deactivation
        // and not from the clip running out.
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Silence(1f));
        source.Clip = Silence(1f);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison and passes through
    /// Math.Clamp unchanged; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Master_volume_is_clamped_to_zero_to_one(float set, float expected)
    {
        AudioSystem.MasterVolume = set;
        Assert.Equal(expected, AudioSystem.MasterVolume);
    }

    [Fact]
    public void Master_volume_survives_scene_loads()
    {
        SceneManager.Register("A", _ => { });
        AudioSystem.MasterVolume = 0.4f;
        SceneManager.LoadScene("A");
        Host.Step();
        // Confirms the scene has really changed; otherwise the volume check below would prove
        // nothing.
        Assert.Equal("A", SceneManager.Current.Name);
        Assert.Equal(0.4f, AudioSystem.MasterVolume);
    }

    /// <summary>A listener at the origin looking along +z (yaw 0) or back along -z (yaw 180), and sources around it.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0.5f)]        // at the listener: full and centred
    [InlineData(0f, 5f, 0f, 1f, 1f, 0f)]          // right of it, within the full-volume distance: full, hard right
    [InlineData(0f, -5f, 0f, 1f, 1f, 1f)]         // left of it: hard left
    [InlineData(180f, 5f, 0f, 1f, 1f, 1f)]        // turned round, world +x is on its left
    [InlineData(0f, 0f, 35f, 1f, 0.5f, 0.5f)]     // straight ahead, halfway between the near and far distances
    [InlineData(0f, 70f, 0f, 1f, 0f, 0f)]         // beyond the far distance: silent
    [InlineData(0f, 0f, 35f, 0.5f, 0.75f, 0.5f)]  // half spatial: half the fade
    [InlineData(0f, 70f, 0f, 0f, 1f, 0.5f)]       // not spatial: heard everywhere the same
    public void A_spatial_source_fades_with_distance_and_pans_to_the_listeners_side(
        float listenerYaw, float x, float z, float blend, float expectedGain, float expectedPan)
    {
        var ears = new GameObject("camera");
        ears.Transform.Rotation = Mathx.FromEuler(0f, listenerYaw, 0f);
        ears.AddComponent<AudioListener>();
        AudioSource source = NewSource(new Vector3(x, 0f, z));
        source.SpatialBlend = blend;
        source.MinDistance = 10f;
        source.MaxDistance = 60f;

        // With distances 10 and 60, a source 35 away has gain (60 - 35) / (60 - 10) = 0.5. Blend
        // 0.5 goes halfway from 1 to that, giving 0.75. Pan runs from 0 at hard right through 0.5
        // to 1 at hard left.
        AudioListener listener = AudioListener.Current!;
        source.Spatialize(true, listener.Transform.Position, listener.Transform.Right, out float gain, out float pan);

        Assert.Equal(expectedGain, gain, 3);
        Assert.Equal(expectedPan, pan, 3);
    }

    [Fact]
    public void The_listener_activated_last_is_the_one_in_use()
    {
        var first = new GameObject("first").AddComponent<AudioListener>();
        var second = new GameObject("second").AddComponent<AudioListener>();
        Assert.Same(second, AudioListener.Current);

        // Deactivating the newest listener must hand the role back to the earlier one, which is
        // still active.
        second.GameObject.SetActive(false);
        Assert.Same(first, AudioListener.Current);
        GameObject.Destroy(first.GameObject);
        Host.Step();
        Assert.Null(AudioListener.Current);
    }

    [Fact]
    public void Playing_allocates_nothing_without_a_device()
    {
        AudioSource source = NewSource();
        AudioClip clip = Silence(0.05f);
        source.Clip = clip;
        source.PlayOneShot(clip);
        source.Play();

        // Both ways of playing have run once before this, so their first-use work falls outside
        // the measured code. The clock stands still inside the loop, so one-shots pile up without
        // expiring, and Stop leaves each run silent.
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                source.PlayOneShot(clip, 0.5f);
                source.Play();
                _ = source.IsPlaying;
            }
            source.Stop();
        }));
    }
}
