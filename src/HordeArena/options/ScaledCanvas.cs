using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Keeps its canvas at the player's interface scale, so a change in the options shows at once. A screen that
/// would no longer fit the window at that scale (what it <see cref="fits"/>) is shown at the largest scale that fits.
/// </summary>
public sealed class ScaledCanvas : Behaviour
{
    /// <summary>The size in reference pixels the canvas's screen needs on the window; zero for none.</summary>
    public Vector2 fits;

    /// <summary>When set, what the screen shown now needs, in place of <see cref="fits"/>.</summary>
    public Func<Vector2>? fitting;

    Canvas? canvas;

    /// <summary>A canvas at the interface scale whose screen needs <paramref name="fits"/> reference pixels.</summary>
    public static Canvas Create(string name, int sortOrder, Vector2 fits)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, sortOrder);
        canvas.GameObject.AddComponent<ScaledCanvas>().fits = fits;
        return canvas;
    }

    protected override void OnStart()
    {
        canvas = GetComponent<Canvas>();
        Apply();
    }

    protected override void OnLateFrameTick() => Apply();

    void Apply()
    {
        if (canvas is null) return;
        float scale = PlayerOptions.InterfaceScale.Value;
        Vector2 needs = fitting?.Invoke() ?? fits;
        if (needs.X > 0f && needs.Y > 0f)
        {
            // The canvas at scale 1 is the window over the fit to it.
            float fit = canvas.ScaleFactor / canvas.Scale;
            scale = Math.Min(scale, Math.Min(Screen.Width / fit / needs.X, Screen.Height / fit / needs.Y));
        }
        canvas.Scale = scale;
    }
}
