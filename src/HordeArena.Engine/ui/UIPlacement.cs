using System.Numerics;

namespace HordeArena.Engine.UI;

/// <summary>
/// Where an element's layout space lands on the screen: screen = Offset + Scale × local.
/// Scaling an element about its pivot composes into this, so its children scale with it.
/// </summary>
internal readonly record struct UIPlacement(Vector2 Offset, Vector2 Scale)
{
    public static readonly UIPlacement Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 ToScreen(Vector2 local) => Offset + Scale * local;

    public Vector2 FromScreen(Vector2 screen) => new(
        Scale.X == 0f ? 0f : (screen.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (screen.Y - Offset.Y) / Scale.Y);

    public Rect ToScreen(Rect local) => Rect.FromCorners(ToScreen(local.Min), ToScreen(local.Max));

    /// <summary>This placement followed by a scale of <paramref name="scale"/> about <paramref name="pivot"/> (local units).</summary>
    public UIPlacement ScaledAbout(Vector2 pivot, Vector2 scale) => new(Offset + Scale * pivot * (Vector2.One - scale), Scale * scale);
}
