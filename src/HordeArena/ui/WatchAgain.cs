using System.Diagnostics;
using System.Reflection;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;

namespace HordeArena;

/// <summary>
/// Watching the run being played again, from the level summary: the game's own recording in the kept replays is
/// played in a second window while this one goes on to the menu.
/// </summary>
public static class WatchAgain
{
    /// <summary>
    /// The button is there in every recorded window run and in every replay of one, so that a click on it meets
    /// the same thing when the run is replayed: there it does nothing, or the replay would part from the run.
    /// </summary>
    public static bool Shown => (GameLoop.Playback?.File.Header ?? GameLoop.Recorder?.Header) is { Window: true };

    /// <summary>
    /// The file being written with this run, when it is a window run recorded to the kept replays and the recording
    /// still goes on; only that one is watched.
    /// </summary>
    public static string? Recording =>
        GameLoop.Playback is null && GameLoop.Recorder is { Header.Window: true, Writing: true } recorder && KeptReplays.Folder is string folder
        && string.Equals(Path.GetDirectoryName(recorder.Path), Path.GetFullPath(folder), StringComparison.Ordinal)
            ? recorder.WritingPath
            : null;

    /// <summary>Starts this game again on the run's recording so far; false when there is none or it cannot start.</summary>
    public static bool Start()
    {
        GameLoop.Recorder?.Flush();
        if (Recording is not string path || Environment.ProcessPath is not string executable) return false;
        var start = new ProcessStartInfo(executable) { UseShellExecute = false };
        // Run through the dotnet host, the game's own assembly comes first.
        // (A single-file build has no assembly path, so the name is found beside the app instead.)
        if (Path.GetFileNameWithoutExtension(executable) == "dotnet" && Assembly.GetEntryAssembly()?.GetName().Name is { } game)
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, game + ".dll"));
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(path);
        try
        {
            using Process? watch = Process.Start(start);
            return watch is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            Console.Error.WriteLine($"HordeArena: cannot start the replay of {path}: {e.Message}");
            return false;
        }
    }
}
