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
        return Recording is string path && ReplayWindow.Open(path);
    }
}
