using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// A figure that grows with the wave: <c>start + perWave × (w − 1) + perWaveSquared × (w − 1)²</c> for wave w,
/// held between <see cref="min"/> and <see cref="max"/>.
/// </summary>
public sealed class WaveGrowth : IValidatedContent
{
    public float start = 1f;
    public float perWave;
    public float perWaveSquared;
    public float min;
    public float max = 1e6f;

    /// <summary>The figure at wave <paramref name="wave"/> (1-based).</summary>
    public float At(int wave)
    {
        float n = Math.Max(0, wave - 1);
        return Math.Clamp(start + perWave * n + perWaveSquared * n * n, min, max);
    }

    public void Validate(ContentValidation v)
    {
        if (!(max >= min)) v.Fault(nameof(max), max, $"a number at least min ({min})");
    }
}
