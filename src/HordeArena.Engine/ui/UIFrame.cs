namespace HordeArena.Engine.UI;

/// <summary>An element's rectangle in its own layout space and where that space lands on the screen.</summary>
internal readonly record struct UIFrame(Rect Rect, UIPlacement Placement)
{
    /// <summary>The frame of something outside any canvas: the screen in pixels.</summary>
    public static UIFrame Screen => new(new Rect(0, 0, Hosting.Screen.Width, Hosting.Screen.Height), UIPlacement.Identity);

    public Rect ScreenRect => Placement.ToScreen(Rect);
}
