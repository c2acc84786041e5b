using Raylib_cs;

namespace HordeArena.Engine;

/// <summary>The size of the drawing surface in pixels (the window, or a fixed size when headless).</summary>
public static class Screen
{
    const int HeadlessWidth = 1280, HeadlessHeight = 720;

    internal static bool Window;

    public static int Width { get; private set; } = HeadlessWidth;

    public static int Height { get; private set; } = HeadlessHeight;

    /// <summary>Sets the size the headless host pretends to have.</summary>
    public static void SetHeadlessSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Back to the headless size a run starts with (the window keeps its own).</summary>
    internal static void Reset()
    {
        if (!Window) SetHeadlessSize(HeadlessWidth, HeadlessHeight);
    }

    internal static void Refresh()
    {
        if (!Window) return;
        Width = Raylib.GetScreenWidth();
        Height = Raylib.GetScreenHeight();
    }
}
