
using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;

namespace HordeArena;

/// <summary>
/// A loop being written: notes made by a <see cref="SoundSynth"/> are laid in at a beat, and a tail that runs
/// past the end comes round to the start, so the loop plays on without a seam or a click.
/// </summary>
public sealed class MusicLoop
{
    readonly float[] samples;
    readonly float secondsPerBeat;

    public MusicLoop(float beatsPerMinute, int beats, uint seed)
    {
        secondsPerBeat = 60f / beatsPerMinute;
        samples = new float[SoundSynth.SamplesFor(beats * secondsPerBeat)];
        Synth = new SoundSynth(0.01f, seed);
    }

    /// <summary>Makes the notes; only its layers are used, never its own mix.</summary>
    public SoundSynth Synth { get; }

    /// <summary>Seconds of one beat.</summary>
    public float Beat => secondsPerBeat;

    /// <summary>Lays <paramref name="note"/> in at <paramref name="beat"/> (fractions allowed) at <paramref name="gain"/>.</summary>
    public MusicLoop Add(SoundLayer note, float beat, float gain)
    {
        Span<float> s = note.Samples;
        int start = (int)MathF.Round(beat * secondsPerBeat * SoundSynth.Rate) % samples.Length;
        // A short fade at the note's end, so one cut short by its own length does not click.
        int fade = Math.Min(SoundSynth.SamplesFor(0.01f), s.Length / 4);
        for (int i = 0; i < s.Length; i++)
        {
            int fromEnd = s.Length - 1 - i;
            float edge = fromEnd < fade ? fromEnd / (float)fade : 1f;
            samples[(start + i) % samples.Length] += s[i] * gain * edge;
        }
        return this;
    }

    /// <summary>The finished loop with its peak at <paramref name="peak"/>.</summary>
    public AudioClip Build(string name, float peak)
    {
        float top = 0f;
        for (int i = 0; i < samples.Length; i++) top = MathF.Max(top, MathF.Abs(samples[i]));
        if (top < 1e-6f) throw new InvalidOperationException($"The music loop '{name}' is silent.");
        float scale = peak / top;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return new AudioClip(name, samples);
    }
}
