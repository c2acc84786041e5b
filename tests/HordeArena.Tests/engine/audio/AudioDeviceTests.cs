using HordeArena.Engine;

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

    static AudioSource NewSource()
    {
        new GameObject("camera").AddComponent<AudioListener>();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        return source;
    }

    [AudioDeviceFact]
    public void Every_synthesized_clip_plays_on_the_device()
    {
        AudioSource source = NewSource();
        AudioSystem.MasterVolume = 0.5f;
        foreach (string name in ClipLibrary.Names)
        {
            AudioClip clip = ClipLibrary.Get(name);
            source.Pitch = Rng.Range(0.9f, 1.1f);
            source.PlayOneShot(clip);
            Assert.True(AudioSystem.VoicesOf(clip).IsValid, $"The device refused {name}.");
            host.Step();
            AudioSystem.Update();
        }
        Assert.True(source.IsPlaying);
        Assert.True(AudioSystem.IsDeviceReady);
    }

    [AudioDeviceFact]
    public void Stopping_or_deactivating_a_source_frees_its_voices()
    {
        AudioSource source = NewSource();
        source.Clip = ClipLibrary.Get("wave_start");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(ClipLibrary.Get("explosion"));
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
        AudioClip clip = ClipLibrary.Get("explosion");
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
        AudioClip shot = ClipLibrary.Get("shot_smg");
        AudioClip hit = ClipLibrary.Get("enemy_impact_1");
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
