using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The lifetime records: every level's run counted into them as it finishes (a level left before its end in a
/// window counts its time and kills), and their screen in the menu.
/// </summary>
public sealed class RecordsModule : FeatureModule
{
    // An evening's play kept: runs of three levels with two characters, a level left half-way, kills of five kinds.
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("Records")
        {
            Scene = MenuScene.Name,
            SetUpAt = 0f,
            Seconds = 1.5,
            SetUp = stage =>
            {
                Records.Reload();
                FinishedRun[] runs =
                [
                    Run(GameMode.Levels, "Arena1", "ranger", LevelResult.Victory, 4, 131.4, 61),
                    Run(GameMode.Levels, "Arena1", "leech", LevelResult.Victory, 4, 118.9, 58),
                    Run(GameMode.Levels, "Arena2", "ranger", LevelResult.Defeat, 3, 164.0, 77),
                    Run(GameMode.Levels, "Arena2", "ranger", LevelResult.Victory, 5, 251.2, 140),
                    Run(GameMode.Endless, "Arena1", "ranger", LevelResult.Defeat, 23, 912.5, 1530),
                    Run(GameMode.Levels, "Arena3", "leech", LevelResult.Running, 2, 70.0, 40),
                ];
                foreach (FinishedRun run in runs) Records.Keep(run, null);
                (string Kind, long Kills)[] kinds = [("Walker", 1212), ("Runner", 396), ("Brute", 131), ("Spitter", 124), ("Overlord", 3)];
                foreach (var (kind, kills) in kinds) Records.File.Add(Records.KillsOf(kind), kills);
                (string Key, long Value)[] totals = [(Records.Kills, 1866), (Records.Bosses, 5), (Records.Shots, 12210), (Records.Hits, 7263), (Records.MoneyEarned, 9120), (Records.MoneySpent, 8650), (Records.WavesCleared, 39), (Records.Dashes, 348)];
                foreach (var (key, value) in totals) Records.File.Add(key, value);
                Records.File.Save();
                stage.Scene.FindObjectOfType<RecordsScreen>()!.Open();
            },
        },
    ];

    public override void BuildLevel(ArenaContext arena)
    {
        if (arena.Level is not { } level) return;
        RunTally tally = arena.Systems.Root.AddComponent<RunTally>();
        tally.character = arena.Player.GetComponent<CharacterInPlay>()?.characterName ?? "";
        (tally.mode, tally.difficulty) = (ModeChoice.Mode, PlayerOptions.Difficulty.Value);
        tally.Listen(arena.Events, ItemRun.inst);
        string scene = level.level.sceneName;
        arena.Events.RunFinished += run =>
        {
            tally.kept = true;
            tally.setBest = Records.Keep(run, tally.stats);
        };
        // A player leaving a level from the pause has played it; a test or a timed run torn down has not.
        tally.Left += () =>
        {
            if (!GameRun.InWindow) return;
            LevelStats? stats = tally.stats;
            Records.Keep(Run(tally.mode, scene, tally.character, LevelResult.Running, GameManager.inst?.curWave ?? 0, stats?.Seconds ?? 0, stats?.kills ?? 0), stats);
        };
    }

    public override void BuildMenu(MenuContext menu) => RecordsScreen.Build(menu);

    static FinishedRun Run(GameMode mode, string scene, string character, LevelResult result, int wave, double seconds, int kills) =>
        new(mode, scene, character, result, wave, seconds, kills, null, null, false);
}
