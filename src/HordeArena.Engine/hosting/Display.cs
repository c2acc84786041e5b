using System.Runtime.InteropServices;
using Raylib_cs;

namespace HordeArena.Engine.Hosting;

/// <summary>Opening the window on the desktop, or saying in one line why there is none.</summary>
internal static partial class Display
{
    /// <summary>What every message about a missing window ends with.</summary>
    public const string Headless = "--headless runs without one";

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Opens the window; throws <see cref="EnvironmentException"/> when there is no display or the window does not open.</summary>
    public static void Open(int width, int height, string title, ConfigFlags flags = 0)
    {
        nint asked = OperatingSystem.IsLinux() ? RequireX11() : 0;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (flags != 0) Raylib.SetConfigFlags(flags);
            WindowStart.Run(() => Raylib.InitWindow(width, height, title));
        }
        finally
        {
            if (asked != 0) _ = XCloseDisplay(asked);
        }
        if (!Raylib.IsWindowReady()) throw new EnvironmentException($"the window could not open; {Headless}");
    }

    // The library draws through X11 on Linux, and when it cannot reach the display it only warns and then
    // crashes inside InitWindow: so the display is asked first, the same way the library would. The connection
    // stays open until the window is made: an X server whose last client leaves starts over, and for a moment
    // then refuses the library's own connection.
    static nint RequireX11()
    {
        string? name = System.Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) throw new EnvironmentException($"there is no display (DISPLAY is not set); {Headless}");
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            throw new EnvironmentException($"the window needs the X11 client library (libX11.so.6), which is not installed; {Headless}");
        }
        if (display == 0) throw new EnvironmentException($"there is no display: {name} does not answer; {Headless}");
        return display;
    }
}
