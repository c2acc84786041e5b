using Raylib_cs;

namespace HordeArena.Engine.Hosting;

/// <summary>The size of the drawing surface in pixels (the window, or a fixed size when headless), and fullscreen.</summary>
public static class Screen
{
    const int HeadlessWidth = 1280, HeadlessHeight = 720;

    internal static bool Window { get; set; }

    /// <summary>Width of the drawing surface in pixels.</summary>
    public static int Width { get; private set; } = HeadlessWidth;

    /// <summary>Height of the drawing surface in pixels.</summary>
    public static int Height { get; private set; } = HeadlessHeight;

    /// <summary>True while the window covers the whole monitor (headless: as last toggled).</summary>
    public static bool IsFullscreen { get; private set; }

    /// <summary>Switches between the window and a borderless window over the whole monitor.</summary>
    public static void ToggleFullscreen()
    {
        // Borderless rather than a mode change: the monitor keeps its resolution, so switching is quick and safe.
        if (Window) Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    /// <summary>
    /// Caps the frame rate: <paramref name="framesPerSecond"/> above 0 waits out the rest of each frame, 0 runs
    /// as fast as drawing allows; <paramref name="vsync"/> also waits for the monitor. No effect headless.
    /// </summary>
    public static void SetFrameCap(int framesPerSecond, bool vsync)
    {
        if (!Window) return;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(Math.Max(framesPerSecond, 0));
    }

    /// <summary>Resizes the window (not while it covers the monitor); headless, the size it pretends to have.</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (!Window)
        {
            SetHeadlessSize(width, height);
            return;
        }
        if (!IsFullscreen) Raylib.SetWindowSize(width, height);
    }

    /// <summary>Sets the size the headless host pretends to have.</summary>
    public static void SetHeadlessSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Back to the headless size a run starts with (the window keeps its own).</summary>
    internal static void Reset()
    {
        if (Window) return;
        SetHeadlessSize(HeadlessWidth, HeadlessHeight);
        IsFullscreen = false;
    }

    internal static void Refresh()
    {
        if (!Window) return;
        Width = Raylib.GetScreenWidth();
        Height = Raylib.GetScreenHeight();
    }
}
