using HordeArena.Engine.Scenes;
using Raylib_cs;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// A small window that tells a player who was looking at the game, not at a terminal, that it stopped and
/// where the report went. It stays until closed, a key or the mouse button is pressed, or a stop signal comes.
/// </summary>
internal static class CrashScreen
{
    /// <summary>Set when a window host has opened its window: only then is the failure shown in a window too.</summary>
    public static bool WindowWasOpen { get; set; }

    public static void Show(string program, Exception failure, string? report)
    {
        if (!WindowWasOpen) return;
        string[] lines =
        [
            $"{program} stopped: something went wrong that it did not expect.",
            "",
            Shorten($"{failure.GetType().Name}: {failure.Message}".ReplaceLineEndings(" ")),
            "",
            report is null ? "The crash report could not be written." : "The crash report, to send with a bug report, is in",
            report is null ? "" : Shorten(report),
            "",
            "Your progress and settings were left as they were.",
            "Press any key or close this window.",
        ];
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitWindow(1000, 340, $"{program} stopped");
            if (!Raylib.IsWindowReady()) return;
            Raylib.SetTargetFPS(30);
            // A stop signal (SIGTERM, Ctrl+C) closes it too, unless one had already come before the failure.
            bool quitBefore = Application.QuitRequested;
            while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)
                   && (quitBefore || !Application.QuitRequested))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 34, 255));
                for (int i = 0; i < lines.Length; i++)
                {
                    Raylib.DrawText(lines[i], 30, 30 + i * 32, i == 0 ? 24 : 20, i == 0 ? new Raylib_cs.Color(240, 120, 100, 255) : Raylib_cs.Color.RayWhite);
                }
                Raylib.EndDrawing();
            }
            Raylib.CloseWindow();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The message already went to standard error.
        }
    }

    // The window is of a fixed width; a long path keeps its end, which names the file.
    static string Shorten(string text) => text.Length <= 90 ? text : "..." + text[^87..];
}
