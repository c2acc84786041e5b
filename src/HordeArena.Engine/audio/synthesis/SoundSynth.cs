using HordeArena.Engine.Core;

namespace HordeArena.Engine.Audio.Synthesis;

/// <summary>
/// Builds one clip from code: tones and noises made as <see cref="SoundLayer"/>s, shaped, mixed in
/// at a time offset, then a room and the finish (DC removed, tail trimmed, ends faded, loudness set).
/// Each synth has its own seeded noise, so a clip comes out the same on every start.
/// </summary>
public sealed class SoundSynth
{
    /// <summary>Samples per second of the clips it builds.</summary>
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>Glides and vibrato move their frequency every this many samples (about 2.8 kHz), which no ear tells from smooth.</summary>
    internal const int ControlBlock = 16;

    // A millisecond of fade-in keeps the first sample silent without blunting a shot's crack.
    const float FadeInSeconds = 0.001f;
    const float FadeOutSeconds = 0.012f;
    const float LayerFadeSeconds = 0.015f;
    // The tail is cut where it stays below -56 dB from the peak.
    const float TailFloor = 0.0016f;
    const float LoudnessWindowSeconds = 0.05f;
    const float LimitKnee = 0.7f, LimitCeiling = 0.98f;

    readonly float[] mix;
    uint noise;

    /// <summary>A synth with room for <paramref name="seconds"/> of sound (tails included).</summary>
    public SoundSynth(float seconds, uint seed)
    {
        mix = new float[SamplesFor(seconds)];
        noise = seed * 2654435761u | 1u;
    }

    /// <summary>How many samples <paramref name="seconds"/> take, at least one.</summary>
    public static int SamplesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>White noise.</summary>
    public SoundLayer Noise(float seconds)
    {
        var layer = new SoundLayer(this, SamplesFor(seconds));
        Span<float> s = layer.Samples;
        for (int i = 0; i < s.Length; i++) s[i] = NextSigned();
        return layer;
    }

    /// <summary>Sparse single-sample clicks of random size, about <paramref name="perSecond"/> a second (debris, crackle).</summary>
    public SoundLayer Dust(float seconds, float perSecond)
    {
        var layer = new SoundLayer(this, SamplesFor(seconds));
        Span<float> s = layer.Samples;
        float chance = perSecond / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            if (NextUnit() < chance) s[i] = NextSigned();
        }
        return layer;
    }

    /// <summary>
    /// An oscillator whose frequency glides from <paramref name="fromHz"/> toward <paramref name="toHz"/>
    /// (time constant <paramref name="glide"/>), with optional vibrato of relative depth <paramref name="vibratoDepth"/>.
    /// Saw and square are band-limited at their edges so high notes do not alias.
    /// </summary>
    public SoundLayer Tone(Waveform shape, float seconds, float fromHz, float toHz = 0f, float glide = 0.05f,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var layer = new SoundLayer(this, SamplesFor(seconds));
        Span<float> s = layer.Samples;
        float to = toHz > 0f ? toHz : fromHz;
        double phase = 0;
        float step = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            if (i % ControlBlock == 0)
            {
                float t = i / (float)Rate;
                float hz = Glide(fromHz, to, glide, t);
                if (vibratoDepth > 0f) hz *= 1f + vibratoDepth * PortableMath.Sin(2f * MathF.PI * vibratoHz * t);
                step = Math.Min(hz / Rate, 0.45f);
            }
            float p = (float)phase;
            s[i] = shape switch
            {
                Waveform.Sine => PortableMath.Sin(2f * MathF.PI * p),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f - Blep(p, step),
                _ => (p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep(p < 0.5f ? p + 0.5f : p - 0.5f, step),
            };
            phase += step;
            if (phase >= 1) phase -= 1;
        }
        return layer;
    }

    /// <summary>Mixes <paramref name="layer"/> in at <paramref name="at"/> seconds, its end faded so a cut-off layer does not click.</summary>
    public SoundSynth Add(SoundLayer layer, float gain = 1f, float at = 0f)
    {
        Span<float> s = layer.Samples;
        int start = (int)MathF.Round(at * Rate);
        int fade = Math.Min(SamplesFor(LayerFadeSeconds), s.Length / 4);
        for (int i = 0; i < s.Length && start + i < mix.Length; i++)
        {
            int fromEnd = s.Length - 1 - i;
            float edge = fromEnd < fade ? fromEnd / (float)fade : 1f;
            mix[start + i] += s[i] * gain * edge;
        }
        return this;
    }

    /// <summary>A crack: a burst of bright noise a few milliseconds long (the first instant of a shot or a hit).</summary>
    public SoundSynth AddCrack(float highpassHz, float decay, float gain, float at = 0f) =>
        Add(Noise(decay * 6f).Highpass(highpassHz).Envelope(0f, decay), gain, at);

    /// <summary>A thump: a sine that drops in pitch as it fades (the low punch under a shot, a hit or a boom).</summary>
    public SoundSynth AddThump(float fromHz, float toHz, float decay, float gain, float glide = 0.03f, float at = 0f) =>
        Add(Tone(Waveform.Sine, decay * 6f, fromHz, toHz, glide).Envelope(0.001f, decay), gain, at);

    /// <summary>
    /// A small room on the whole mix: parallel damped echoes (<paramref name="size"/> scales their delays,
    /// <paramref name="decay"/> below 1 sets how long they ring) through two diffusers, added at <paramref name="wet"/>.
    /// </summary>
    public SoundSynth Reverb(float size, float decay, float wet)
    {
        Span<float> combDelays = stackalloc float[] { 0.0253f, 0.0269f, 0.0290f, 0.0307f, 0.0322f, 0.0338f };
        var wetMix = new float[mix.Length];
        foreach (float delay in combDelays)
        {
            var line = new float[SamplesFor(delay * size)];
            int at = 0;
            float lowpassed = 0f;
            for (int i = 0; i < mix.Length; i++)
            {
                float output = line[at];
                lowpassed = output + (lowpassed - output) * 0.35f;
                line[at] = mix[i] + lowpassed * decay;
                at = (at + 1) % line.Length;
                wetMix[i] += output / combDelays.Length;
            }
        }
        Diffuse(wetMix, SamplesFor(0.0126f * size));
        Diffuse(wetMix, SamplesFor(0.0100f * size));
        for (int i = 0; i < mix.Length; i++) mix[i] += wetMix[i] * wet;
        return this;
    }

    /// <summary>Distinct repeats every <paramref name="delay"/> seconds, each darker (<paramref name="lowpassHz"/>) and <paramref name="feedback"/> times as loud.</summary>
    public SoundSynth Echo(float delay, float feedback, float wet, float lowpassHz)
    {
        int lag = SamplesFor(delay);
        var filter = new StateVariableFilter(0.707f, lowpassHz);
        var echoes = new float[mix.Length];
        for (int i = lag; i < mix.Length; i++)
        {
            float back = mix[i - lag] + echoes[i - lag] * feedback;
            echoes[i] = filter.Process(back, FilterMode.Lowpass);
        }
        for (int i = 0; i < mix.Length; i++) mix[i] += echoes[i] * wet;
        return this;
    }

    /// <summary>
    /// Finishes the mix into a clip whose loudest 50 ms have an RMS of <paramref name="loudness"/>, so
    /// clips of one kind sit at one level however spiky they are; peaks above 0.7 are bent softly
    /// under 0.98 rather than clipped.
    /// </summary>
    public AudioClip Build(string name, float loudness)
    {
        RemoveDc();
        float peak = Peak(mix);
        if (peak < 1e-6f) throw new InvalidOperationException($"The recipe for clip '{name}' made silence.");
        int last = mix.Length - 1;
        while (last > 0 && MathF.Abs(mix[last]) < peak * TailFloor) last--;
        int fadeOut = SamplesFor(FadeOutSeconds);
        int length = Math.Min(mix.Length, last + 1 + fadeOut);
        fadeOut = Math.Min(fadeOut, length / 4);
        int fadeIn = Math.Min(SamplesFor(FadeInSeconds), length / 4);
        Span<float> clip = mix.AsSpan(0, length);
        for (int i = 0; i < fadeIn; i++) clip[i] *= 0.5f - 0.5f * PortableMath.Cos(MathF.PI * i / fadeIn);
        for (int i = 0; i < fadeOut; i++) clip[length - 1 - i] *= 0.5f - 0.5f * PortableMath.Cos(MathF.PI * i / fadeOut);
        float gain = loudness / LoudestRms(clip, SamplesFor(LoudnessWindowSeconds));
        for (int i = 0; i < clip.Length; i++) clip[i] = SoftLimit(clip[i] * gain);
        return new AudioClip(name, clip);
    }

    static float LoudestRms(ReadOnlySpan<float> samples, int window)
    {
        window = Math.Min(window, samples.Length);
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= window) sum -= samples[i - window] * samples[i - window];
            loudest = Math.Max(loudest, sum);
        }
        return (float)Math.Sqrt(loudest / window);
    }

    static float SoftLimit(float x)
    {
        float size = MathF.Abs(x);
        if (size <= LimitKnee) return x;
        float room = LimitCeiling - LimitKnee;
        return MathF.CopySign(LimitKnee + room * PortableMath.Tanh((size - LimitKnee) / room), x);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) / 16777216f;
    }

    float NextSigned() => NextUnit() * 2f - 1f;

    /// <summary>A frequency <paramref name="t"/> seconds into a glide that starts at <paramref name="from"/> and approaches <paramref name="to"/> in pitch (log) space.</summary>
    internal static float Glide(float from, float to, float glide, float t)
    {
        if (from == to || glide <= 0f) return to;
        return to * PortableMath.Exp(PortableMath.Exp(-t / glide) * PortableMath.Log(from / to));
    }

    /// <summary>The largest absolute sample.</summary>
    internal static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float x in samples) peak = Math.Max(peak, MathF.Abs(x));
        return peak;
    }

    // Polynomial correction of a waveform step at phase 0, about one sample wide.
    static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    // Schroeder all-pass: smears the echoes into a smooth tail.
    static void Diffuse(float[] signal, int delay)
    {
        var line = new float[delay];
        int at = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[at];
            float fed = signal[i] + delayed * 0.5f;
            line[at] = fed;
            signal[i] = delayed - fed * 0.5f;
            at = (at + 1) % delay;
        }
    }

    void RemoveDc()
    {
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            float x = mix[i];
            previousOut = x - previousIn + 0.9972f * previousOut;
            previousIn = x;
            mix[i] = previousOut;
        }
    }
}
