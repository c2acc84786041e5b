using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The in-play HUD's panels, which what floats over the fight (arrows toward enemies out of sight, damage numbers)
/// keeps clear of: a panel counts while it is shown. Made with the HUD; a readout that builds a panel of its own
/// adds it with <see cref="Keep"/>.
/// </summary>
public sealed class HudPanels : SceneService<HudPanels>
{
    readonly List<UIRect> panels = new();
    readonly List<Rect> shown = new();
    long gatheredIn = -1;

    /// <summary>Adds <paramref name="panel"/> to its scene's HUD panels, when the scene has a HUD.</summary>
    public static void Keep(Component panel)
    {
        // Found in the panel's scene: while a scene is built its services are not yet reachable through inst.
        if (panel.GameObject.Scene.FindObjectOfType<HudPanels>() is { } hud) hud.panels.Add(panel.GetComponent<UIRect>()!);
    }

    /// <summary>The screen rectangles of the panels shown this frame.</summary>
    public IReadOnlyList<Rect> Shown
    {
        get
        {
            if (gatheredIn == Time.FrameCount) return shown;
            gatheredIn = Time.FrameCount;
            shown.Clear();
            foreach (UIRect panel in panels)
            {
                if (panel.IsAlive && panel.GameObject.ActiveInHierarchy) shown.Add(panel.ScreenRect);
            }
            return shown;
        }
    }

    /// <summary>True when a box of <paramref name="size"/> pixels centred on <paramref name="point"/> meets a shown panel.</summary>
    public bool Covers(Vector2 point, Vector2 size)
    {
        IReadOnlyList<Rect> rects = Shown;
        for (int i = 0; i < rects.Count; i++)
        {
            if (Meets(rects[i], point, size * 0.5f)) return true;
        }
        return false;
    }

    /// <summary>
    /// The point on the way from <paramref name="from"/> to <paramref name="to"/> nearest <paramref name="to"/> where a
    /// box of <paramref name="size"/> pixels centred on it meets no shown panel: <paramref name="to"/> itself when it is
    /// clear, else just short of the first panel in the way back.
    /// </summary>
    public Vector2 ClearOnTheWay(Vector2 from, Vector2 to, Vector2 size)
    {
        IReadOnlyList<Rect> rects = Shown;
        Vector2 half = size * 0.5f;
        Vector2 way = to - from;
        float t = 1f;
        // Stepping back out of one panel may land in another; a few rounds settle it for any HUD.
        for (int round = 0; round <= rects.Count; round++)
        {
            Vector2 at = from + way * t;
            int inside = -1;
            for (int i = 0; i < rects.Count && inside < 0; i++)
            {
                if (Meets(rects[i], at, half)) inside = i;
            }
            if (inside < 0) return at;
            t = MathF.Max(0f, Entry(rects[inside], from, way, half) - 0.001f);
        }
        return from + way * t;
    }

    static bool Meets(Rect r, Vector2 centre, Vector2 half) => r.Overlaps(Rect.FromCorners(centre - half, centre + half));

    // Where along from + way * t the box first meets the panel (the panel grown by the box's half size).
    static float Entry(Rect r, Vector2 from, Vector2 way, Vector2 half)
    {
        float enter = 0f;
        enter = MathF.Max(enter, SlabEntry(from.X, way.X, r.X - half.X, r.X + r.Width + half.X));
        enter = MathF.Max(enter, SlabEntry(from.Y, way.Y, r.Y - half.Y, r.Y + r.Height + half.Y));
        return enter;
    }

    static float SlabEntry(float start, float step, float min, float max)
    {
        if (MathF.Abs(step) < 1e-6f) return 0f;
        float a = (min - start) / step, b = (max - start) / step;
        return MathF.Min(a, b);
    }
}
