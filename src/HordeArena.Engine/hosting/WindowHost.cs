using System.Diagnostics;
using System.Globalization;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering.Drawing;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;
using Raylib_cs;

namespace HordeArena.Engine.Hosting;

using Input = HordeArena.Engine.Input.Input;

/// <summary>Runs the frame loop in a resizable desktop window with vsync, drawing every frame.</summary>
public sealed class WindowHost
{
    readonly int width;
    readonly int height;
    readonly string title;
    readonly bool fullscreen;
    readonly WindowIcon? icon;

    /// <summary>A window of that size and title, fullscreen when asked, with <paramref name="icon"/> in the title bar and task bar when given.</summary>
    public WindowHost(string title, int width = 1280, int height = 720, bool fullscreen = false, WindowIcon? icon = null)
    {
        this.width = width;
        this.height = height;
        this.title = title;
        this.fullscreen = fullscreen;
        this.icon = icon;
    }

    /// <summary>
    /// The longest side a window may ask for. The X protocol cannot carry sides above 32767 and ends the process
    /// when asked, and no screen or drawing buffer comes near this.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>Reads a window size written as WIDTHxHEIGHT ("1920x1080"); false unless both are whole numbers from 1 to <see cref="MaxSide"/>.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        string[] parts = text.Split('x');
        width = height = 0;
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits, or the frame or game-time limit is reached.
    /// With <paramref name="screenshotPath"/> the last frame is saved as a PNG. Throws <see cref="EnvironmentException"/>
    /// when there is no display, the window does not open, or the screenshot cannot be written (checked before the
    /// window opens, and after the write).
    /// </summary>
    /// <remarks>With <paramref name="replay"/> the frames take their times and input from the recording, and the run ends with it.</remarks>
    public void Run(long? maxFrames, double? maxSeconds, string? screenshotPath, Action? beforeFirstFrame = null, ReplayPlayback? replay = null)
    {
        if (screenshotPath is not null) screenshotPath = ScreenshotFile.Check(screenshotPath);
        Display.Open(width, height, title, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        icon?.ApplyToWindow();
        CrashScreen.WindowWasOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Input.Source = replay is not null ? replay.Input : new RaylibInput();
        GameLoop.Playback = replay;
        Screen.Window = true;
        if (fullscreen) Screen.ToggleFullscreen();
        AudioSystem.OpenDevice();
        beforeFirstFrame?.Invoke();
        try
        {
            using var loop = Application.RunningFrames();
            long frames = 0;
            var clock = Stopwatch.StartNew();
            double last = 0;
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)Math.Min(now - last, 0.1);
                last = now;
                if (replay is not null && !replay.Next(out dt)) break;
                frames++;
                bool final = (maxFrames is long f && frames >= f) || (maxSeconds is double s && Time.ClockAsDouble + dt >= s) || replay?.OnLastFrame == true;
                Frame(dt, final ? screenshotPath : null);
                if (final) break;
            }
        }
        finally
        {
            if (Screen.IsFullscreen) Screen.ToggleFullscreen();
            Screen.Window = false;
            AudioSystem.CloseDevice();
            SceneRenderer.Release();
            Raylib.CloseWindow();
        }
    }

    /// <summary>One frame in the open window: simulate, draw, save the picture when asked, finish.</summary>
    internal static void Frame(float dt, string? screenshotPath)
    {
        Screen.Refresh();
        GameLoop.Simulate(dt);
        // Drawing and the wait for the display need no workers; headless, the next frame follows at once.
        WorkerBatches.Rest();
        AudioSystem.Update();
        MusicMixer.Update();
        Raylib.BeginDrawing();
        SceneRenderer.Draw(SceneManager.Current);
        UIRenderer.Draw(SceneManager.Current);
        Raylib.EndDrawing();
        // Read after the swap: under Xvfb (Mesa) the buffer read then still holds the frame just shown.
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        GameLoop.FinishFrame();
    }

    static void SaveScreenshot(string path)
    {
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        ScreenshotFile.CheckWritten(path, written);
    }
}
