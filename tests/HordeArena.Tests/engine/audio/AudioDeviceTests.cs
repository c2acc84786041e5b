
using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Engine.Audio;

/// <summary>The sources on a real audio device (in CI, ALSA's null device).</summary>
public sealed class AudioDeviceTests : IDisposable
{
    readonly HeadlessHost host = new(0.01f);

    public AudioDeviceTests()
    {
        GameLoop.ResetAll();
        Assert.True(AudioSystem.OpenDevice());
    }

    public void Dispose()
    {
        GameLoop.ResetAll();
        AudioSystem.CloseDevice();
    }

    // Clips of their own: the library holds what a game adds, and these tests need none of it.
    static readonly AudioClip Loop = Tone("device_test_loop", 0.5f, 220f);
    static readonly AudioClip Boom = Tone("device_test_boom", 0.3f, 60f);
    static readonly AudioClip Shot = Tone("device_test_shot", 0.1f, 1200f);
    static readonly AudioClip Hit = Tone("device_test_hit", 0.15f, 300f);

    static AudioClip Tone(string name, float seconds, float hz)
    {
        var synth = new SoundSynth(seconds, 9u);
        return synth.Add(synth.Tone(Waveform.Saw, seconds, hz).Envelope(0.002f, seconds / 4f)).Build(name, 0.2f);
    }

    static AudioSource NewSource()
    {
        new GameObject("camera").AddComponent<AudioListener>();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        return source;
    }

    [AudioDeviceFact]
    public void Stopping_or_deactivating_a_source_frees_its_voices()
    {
        AudioSource source = NewSource();
        source.Clip = Loop;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Boom);
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            AudioSystem.Update();
        }
        // The loop is kept going; the one-shot may have finished (the null device plays at once).
        Assert.InRange(AudioSystem.BusyVoices, 1, 2);

        source.Stop();
        Assert.Equal(0, AudioSystem.BusyVoices);
        source.Play();
        source.GameObject.SetActive(false);
        Assert.Equal(0, AudioSystem.BusyVoices);
    }

    [AudioDeviceFact]
    public void Closing_the_device_gives_the_clips_back_and_sources_go_on_keeping_time()
    {
        AudioSource source = NewSource();
        AudioClip clip = Boom;
        source.PlayOneShot(clip);
        AudioSystem.CloseDevice();

        Assert.False(AudioSystem.IsDeviceReady);
        Assert.Null(clip.Voices);
        Assert.Equal(0, AudioSystem.BusyVoices);
        source.PlayOneShot(clip);
        Assert.True(source.IsPlaying);
    }

    [AudioDeviceFact]
    public void Steady_play_allocates_nothing()
    {
        AudioSource source = NewSource();
        AudioClip shot = Shot, hit = Hit;
        // Warm up: the clips load on the device and every call the loop makes has run once.
        for (int i = 0; i < AudioSystem.VoicesPerClip; i++)
        {
            source.PlayOneShot(shot);
            source.PlayOneShot(hit);
        }
        AudioSystem.Update();

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                source.PlayOneShot(i % 2 == 0 ? shot : hit, 0.8f);
                AudioSystem.Update();
            }
        }));
    }
}
