using HordeArena.Engine.Core;

namespace HordeArena.Engine.Audio.Synthesis;

/// <summary>
/// One strand of a synthesized sound (a tone or a noise) being shaped in place: filters, envelope,
/// drive. Each operation returns the layer so a recipe reads as one chain.
/// </summary>
public sealed class SoundLayer
{
    const float Rate = AudioClip.DefaultSampleRate;

    readonly float[] samples;
    readonly SoundSynth synth;

    internal SoundLayer(SoundSynth synth, int length)
    {
        this.synth = synth;
        samples = new float[length];
    }

    /// <summary>The layer's samples, to shape by hand where no operation fits.</summary>
    public Span<float> Samples => samples;

    /// <summary>Keeps frequencies below the cutoff, which glides from <paramref name="fromHz"/> toward <paramref name="toHz"/>.</summary>
    public SoundLayer Lowpass(float fromHz, float toHz = 0f, float glide = 0.05f, float q = 0.707f) =>
        Filter(FilterMode.Lowpass, fromHz, toHz, glide, q);

    /// <summary>Keeps frequencies above the cutoff.</summary>
    public SoundLayer Highpass(float fromHz, float toHz = 0f, float glide = 0.05f, float q = 0.707f) =>
        Filter(FilterMode.Highpass, fromHz, toHz, glide, q);

    /// <summary>Keeps a band around the centre; a higher <paramref name="q"/> makes it narrower and more ringing.</summary>
    public SoundLayer Bandpass(float fromHz, float toHz = 0f, float glide = 0.05f, float q = 1f) =>
        Filter(FilterMode.Bandpass, fromHz, toHz, glide, q);

    SoundLayer Filter(FilterMode mode, float fromHz, float toHz, float glide, float q)
    {
        var filter = new StateVariableFilter(q, fromHz);
        float to = toHz > 0f ? toHz : fromHz;
        for (int i = 0; i < samples.Length; i++)
        {
            if (to != fromHz && i % SoundSynth.ControlBlock == 0) filter.SetCutoff(SoundSynth.Glide(fromHz, to, glide, i / Rate));
            samples[i] = filter.Process(samples[i], mode);
        }
        return this;
    }

    /// <summary>Rises linearly over <paramref name="attack"/>, holds for <paramref name="hold"/>, then decays exponentially with time constant <paramref name="decay"/>.</summary>
    public SoundLayer Envelope(float attack, float decay, float hold = 0f)
    {
        int rise = (int)(attack * Rate);
        int top = rise + (int)(hold * Rate);
        float fall = PortableMath.Exp(-1f / (decay * Rate));
        float level = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i < rise) samples[i] *= i / (float)rise;
            else if (i >= top)
            {
                samples[i] *= level;
                level *= fall;
            }
        }
        return this;
    }

    /// <summary>Wobbles the loudness by smooth random amounts about <paramref name="rateHz"/> times a second (fire, hiss).</summary>
    public SoundLayer Flutter(float rateHz, float depth)
    {
        int step = Math.Max(1, (int)(Rate / rateHz));
        float from = synth.NextUnit(), to = synth.NextUnit();
        for (int i = 0; i < samples.Length; i++)
        {
            int k = i % step;
            if (k == 0 && i > 0)
            {
                from = to;
                to = synth.NextUnit();
            }
            float x = k / (float)step;
            float smooth = from + (to - from) * x * x * (3f - 2f * x);
            samples[i] *= 1f - depth * smooth;
        }
        return this;
    }

    /// <summary>Saturates: normalises to a peak of 1, then bends it through tanh; more <paramref name="amount"/> is grittier.</summary>
    public SoundLayer Drive(float amount)
    {
        float peak = SoundSynth.Peak(samples);
        if (peak <= 0f) return this;
        float scale = amount / peak;
        float norm = 1f / PortableMath.Tanh(amount);
        for (int i = 0; i < samples.Length; i++) samples[i] = PortableMath.Tanh(samples[i] * scale) * norm;
        return this;
    }
}
