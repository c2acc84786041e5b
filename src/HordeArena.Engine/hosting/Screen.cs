using Raylib_cs;

namespace HordeArena.Engine;

/// <summary>The size of the drawing surface in pixels (the window, or a fixed size when headless).</summary>
public static class Screen
{
    internal static bool Window;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    /// <summary>Sets the size the headless host pretends to have.</summary>
    public static void SetHeadlessSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    internal static void Refresh()
    {
        if (!Window) return;
        Width = Raylib.GetScreenWidth();
        Height = Raylib.GetScreenHeight();
    }
}
