using BenchmarkDotNet.Attributes;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Hosting;

namespace HordeArena.Bench;

/// <summary>
/// The music's cost per frame: one 60 Hz frame's worth of samples (735) mixed from the four game loops, all
/// audible and cross-fading, as the mixer does for the stream between frames.
/// </summary>
[MemoryDiagnoser]
public class MusicMixBenchmark
{
    readonly float[] frame = new float[AudioClip.DefaultSampleRate / 60];
    bool up;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.ResetAll();
        MusicMixer.SetLoop(MusicTracks.MenuSlot, MusicTracks.Menu());
        MusicMixer.SetLoop(MusicTracks.CalmSlot, MusicTracks.Calm());
        MusicMixer.SetLoop(MusicTracks.IntenseSlot, MusicTracks.Intense());
        MusicMixer.SetLoop(MusicTracks.BossSlot, MusicTracks.Boss());
    }

    [Benchmark]
    public void MixOneFrame()
    {
        // Every layer gliding, the costlier path.
        up = !up;
        for (int s = 0; s < 4; s++) MusicMixer.Fade(s, up ? 1f : 0.5f, 0.5f);
        MusicMixer.Mix(frame);
    }
}
