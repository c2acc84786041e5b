using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;

namespace HordeArena;

/// <summary>
/// The kept replays as the menu's library shows them: the rotating last runs, those the player keeps, the
/// personal bests and the scored daily challenges (each on its own shelf, never rotated out), and what each
/// session's note says it holds. Nothing here acts while a replay is watched, so a watched session never
/// changes the files it was recorded beside.
/// </summary>
public static class ReplayLibrary
{
    public const string KeptShelf = "kept";
    public const string BestShelf = "best";
    public const string DailyShelf = "daily";

    /// <summary>Every kept replay, newest first, with the levels its note names.</summary>
    public static IReadOnlyList<(KeptReplay Replay, IReadOnlyList<ReplayNote.Run> Runs)> Entries() =>
        [.. KeptReplays.List().Select(r => (r, ReplayNote.Read(r.Note)))];

    /// <summary>The recording of this window session in the kept replays, by its final name; null when there is none.</summary>
    public static string? Recording =>
        WatchAgain.Recording is not null && GameLoop.Recorder is { } recorder ? recorder.Path : null;

    /// <summary>
    /// A level of this session has finished: its line goes into the session's note, and a scored daily or a
    /// run that beat a best puts the session on that shelf (one the player chose stays).
    /// </summary>
    public static void Finished(FinishedRun run, bool setBest)
    {
        if (Recording is not string replay) return;
        KeptReplay? now = KeptReplays.List().FirstOrDefault(r => r.Name == replay);
        Try(() =>
        {
            KeptReplays.WriteNote(replay, ReplayNote.Add(now?.Note, run));
            string? shelf = run.Mode == GameMode.Daily && run.Scored ? DailyShelf : setBest ? BestShelf : null;
            if (shelf is not null && now?.Shelf is not (KeptShelf or DailyShelf)) KeptReplays.Shelve(replay, shelf);
        });
    }

    /// <summary>Keeps the replay out of the rotation for good, or (when the player kept it) lets it rotate again.</summary>
    public static void ToggleKeep(KeptReplay replay)
    {
        if (GameLoop.Playback is not null) return;
        Try(() => KeptReplays.Shelve(replay.Name, replay.Shelf == KeptShelf ? null : KeptShelf));
    }

    /// <summary>Deletes the replay; false while a game still records or watches it.</summary>
    public static bool Delete(KeptReplay replay) => GameLoop.Playback is null && KeptReplays.Delete(replay);

    static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunLog.Warn($"The replays folder cannot be written ({e.Message.TrimEnd('.')}); the library is unchanged.".ReplaceLineEndings(" "));
        }
    }
}
