using HordeArena.Engine.Core;

namespace HordeArena.Engine.Audio.Synthesis;

internal enum FilterMode { Lowpass, Highpass, Bandpass }

/// <summary>
/// A two-pole state-variable filter in trapezoidal form: stable while its cutoff moves every
/// sample, which the synthesized sweeps rely on. The band output has unit gain at its centre.
/// </summary>
internal struct StateVariableFilter
{
    const float Rate = AudioClip.DefaultSampleRate;

    readonly float damping;
    float a1, a2, a3;
    float ic1, ic2;

    public StateVariableFilter(float q, float cutoffHz)
    {
        damping = 1f / Math.Max(q, 0.1f);
        a1 = a2 = a3 = 0f;
        ic1 = ic2 = 0f;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float hz)
    {
        float g = PortableMath.Tan(MathF.PI * Math.Clamp(hz, 10f, Rate * 0.45f) / Rate);
        a1 = 1f / (1f + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, FilterMode mode)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.Lowpass => v2,
            FilterMode.Highpass => x - damping * v1 - v2,
            _ => damping * v1,
        };
    }
}
