namespace HordeArena.Engine.Audio;

/// <summary>A named mono sound: 32-bit float samples in [-1, 1] at a fixed sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>The sample rate clips use unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    readonly float[] samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (samples.IsEmpty) throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
        Length = this.samples.Length / (float)sampleRate;
    }

    /// <summary>The name it is found by.</summary>
    public string Name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The clip's samples, mono.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The clip's sounds on the audio device, made on its first play there.</summary>
    internal ClipVoices? Voices { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
