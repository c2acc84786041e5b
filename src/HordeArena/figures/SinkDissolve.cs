using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;

namespace HordeArena;

/// <summary>
/// Dissolves a body into glowing grains as it sinks, above the lowest preset: the deeper it has sunk, the more
/// of it has gone, all of it by <see cref="Depth"/>. The body's sinking itself is the enemy's; this only shows it.
/// </summary>
public sealed class SinkDissolve : Behaviour
{
    /// <summary>How far a body sinks while it dissolves, in units: gone well before a boss is under the floor.</summary>
    public const float Depth = 0.6f;

    // Few steps, so bodies sinking together still draw together.
    const float Steps = 12f;

    MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    FigureRenderer[] figures = Array.Empty<FigureRenderer>();
    float shown;

    protected override void OnCreated()
    {
        renderers = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        figures = GameObject.GetComponentsInChildren<FigureRenderer>(includeInactive: true).ToArray();
    }

    /// <summary>The dissolve for a body <paramref name="sunk"/> units below where it started sinking.</summary>
    public static float AmountAt(float sunk) => MathF.Ceiling(Math.Clamp(sunk / Depth, 0f, 1f) * Steps) / Steps;

    /// <summary>Shows the body sunk by <paramref name="sunk"/> units; the lowest preset draws it whole.</summary>
    public void Sunk(float sunk) => Show(RenderSettings.Quality == RenderQuality.Low ? 0f : AmountAt(sunk));

    /// <summary>The body whole again, for its next life.</summary>
    public void Clear() => Show(0f);

    void Show(float amount)
    {
        if (amount == shown) return;
        shown = amount;
        foreach (MeshRenderer r in renderers) r.Dissolve = amount;
        foreach (FigureRenderer f in figures) f.Dissolve = amount;
    }
}
