using Raylib_cs;

namespace HordeArena.Engine.Audio;

/// <summary>
/// Music as looping layers mixed into one stream on the audio device: each slot holds a loop and a loudness
/// that glides toward its target, so layers cross-fade without a click. Every layer reads the same running
/// sample count modulo its own length, so loops of one length stay in step whenever they come in. Without a
/// device nothing plays and nothing is mixed.
/// </summary>
public static class MusicMixer
{
    /// <summary>Layers at most.</summary>
    public const int Slots = 8;

    // Samples mixed per refill of one of the stream's two buffers (about 93 ms): long enough to ride out a slow frame.
    const int BlockSamples = 4096;

    static readonly AudioClip?[] loops = new AudioClip?[Slots];
    static readonly float[] gain = new float[Slots];
    static readonly float[] target = new float[Slots];
    static readonly float[] step = new float[Slots];
    static readonly float[] block = new float[BlockSamples];
    static long clock;
    static float volume = 1f;
    static bool open;
    static AudioStream stream;

    /// <summary>Loudness of the music under the master volume, 0 to 1; clamped, NaN is silence.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            float v = AudioSystem.Clamp01(value);
            if (v == volume) return;
            volume = v;
            if (open) Raylib.SetAudioStreamVolume(stream, volume);
        }
    }

    /// <summary>True once the music stream is open on a device.</summary>
    public static bool IsPlaying => open;

    /// <summary>Puts <paramref name="loop"/> (null: nothing) in <paramref name="slot"/>, silent until given a target.</summary>
    public static void SetLoop(int slot, AudioClip? loop)
    {
        loops[slot] = loop;
        gain[slot] = target[slot] = 0f;
    }

    /// <summary>The loop in <paramref name="slot"/>, or null.</summary>
    public static AudioClip? LoopIn(int slot) => loops[slot];

    /// <summary>Moves the layer in <paramref name="slot"/> toward <paramref name="loudness"/> (0 to 1) over <paramref name="seconds"/>.</summary>
    public static void Fade(int slot, float loudness, float seconds)
    {
        float to = AudioSystem.Clamp01(loudness);
        if (to == target[slot]) return;
        target[slot] = to;
        float rate = MathF.Abs(to - gain[slot]) / MathF.Max(seconds, 1e-3f);
        step[slot] = rate / AudioClip.DefaultSampleRate;
    }

    /// <summary>The loudness the layer in <paramref name="slot"/> is at now.</summary>
    public static float Loudness(int slot) => gain[slot];

    /// <summary>Opens the stream; the audio system calls it with the device.</summary>
    internal static void Open()
    {
        if (open) return;
        Raylib.SetAudioStreamBufferSizeDefault(BlockSamples);
        stream = Raylib.LoadAudioStream((uint)AudioClip.DefaultSampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return;
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
        open = true;
    }

    internal static void Close()
    {
        if (!open) return;
        Raylib.UnloadAudioStream(stream);
        open = false;
    }

    /// <summary>Once a frame: refills whichever of the stream's buffers the device has played.</summary>
    internal static unsafe void Update()
    {
        if (!open) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Mix(block);
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, BlockSamples);
        }
    }

    /// <summary>Mixes the next <paramref name="into"/>.Length samples of every audible layer, advancing the running count.</summary>
    internal static void Mix(Span<float> into)
    {
        into.Clear();
        for (int s = 0; s < Slots; s++)
        {
            if (loops[s] is not { } loop || (gain[s] == 0f && target[s] == 0f)) continue;
            ReadOnlySpan<float> samples = loop.Samples;
            int at = (int)(clock % samples.Length);
            float g = gain[s], to = target[s], d = step[s];
            for (int i = 0; i < into.Length; i++)
            {
                if (g != to) g = g < to ? MathF.Min(g + d, to) : MathF.Max(g - d, to);
                into[i] += samples[at] * g;
                if (++at == samples.Length) at = 0;
            }
            gain[s] = g;
        }
        clock += into.Length;
    }

    /// <summary>Every slot empty and silent, the count back at the start (a new run).</summary>
    internal static void Reset()
    {
        for (int s = 0; s < Slots; s++) SetLoop(s, null);
        clock = 0;
        Volume = 1f;
    }
}
