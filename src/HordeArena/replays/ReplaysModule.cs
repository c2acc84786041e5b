using HordeArena.Engine.Replay;

namespace HordeArena;

/// <summary>The replay library: each finished level noted beside the session's recording (and shelved when it was a best or a scored daily), and its screen in the menu.</summary>
public sealed class ReplaysModule : FeatureModule
{
    // Five sessions of an evening: the newest still recording, one kept, one a best, one a daily, one that rotates.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("Replays")
        {
            Scene = MenuScene.Name,
            SetUpAt = 0f,
            Seconds = 1.5,
            SetUp = stage =>
            {
                (int Minute, string? Shelf, FinishedRun[] Runs)[] sessions =
                [
                    (5, null, [Run(GameMode.Levels, "Arena2", "ranger", LevelResult.Defeat, 3, 164.2)]),
                    (20, ReplayLibrary.KeptShelf, [Run(GameMode.Levels, "Arena1", "ranger", LevelResult.Victory, 4, 131.4), Run(GameMode.Levels, "Arena2", "ranger", LevelResult.Victory, 5, 251.0)]),
                    (45, ReplayLibrary.BestShelf, [Run(GameMode.Endless, "Arena1", "leech", LevelResult.Defeat, 23, 912.5)]),
                    (70, ReplayLibrary.DailyShelf, [Run(GameMode.Daily, "Arena3", "bulwark", LevelResult.Defeat, 9, 388.0)]),
                ];
                foreach (var (minute, shelf, runs) in sessions)
                {
                    ReplayRecorder? recorder = KeptReplays.Start(new DateTime(2027, 1, 4, 17, 0, 0, DateTimeKind.Utc).AddMinutes(minute), RunRecording.Header(CommandLine.Default, MenuScene.Name, 0, ""));
                    if (recorder is null) continue;
                    recorder.Finish(0);
                    recorder.Dispose();
                    byte[]? note = null;
                    foreach (FinishedRun run in runs) note = ReplayNote.Add(note, run);
                    KeptReplays.WriteNote(recorder.Path, note!);
                    if (shelf is not null) KeptReplays.Shelve(recorder.Path, shelf);
                }
                stage.Scene.FindObjectOfType<ReplaysScreen>()!.Open();
            },
        },
    ];

    static FinishedRun Run(GameMode mode, string scene, string character, LevelResult result, int wave, double seconds) =>
        new(mode, scene, character, result, wave, seconds, 0, null, null, mode == GameMode.Daily);

    public override void BuildLevel(ArenaContext arena)
    {
        if (arena.Systems.Root.GetComponent<RunTally>() is not { } tally) return;
        // After the records heard the run, so a best it set is known.
        arena.Events.RunFinished += run => ReplayLibrary.Finished(run, tally.setBest);
    }

    public override void BuildMenu(MenuContext menu) => ReplaysScreen.Build(menu);
}
