using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;

namespace HordeArena;

/// <summary>The level's tally, the summary that shows it once the level is decided, and the level's best time.</summary>
public sealed class LevelStatsModule : FeatureModule
{
    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("SummaryVictory") { SetUp = _ => ShowSummary(victory: true) },
        new PreviewState("SummaryDefeat") { SetUp = _ => ShowSummary(victory: false) },
    ];

    public override void BuildLevel(ArenaContext arena)
    {
        LevelStats stats = arena.Systems.Root.AddComponent<LevelStats>();
        stats.Listen(arena.Events);
        if (arena.Level?.level.sceneName is string level)
        {
            arena.Events.LevelEnded += result =>
            {
                if (result == LevelResult.Victory) BestTimes.Offer(level, stats.Seconds);
            };
        }
        LevelSummaryBuilder.Build();
    }

    // A level fought through: the tally of a fair few minutes' play, then the end, in a run recorded to the kept
    // replays (the preview's own folder) as a window run is, so that the summary offers to watch it again.
    static void ShowSummary(bool victory)
    {
        GameManager game = GameManager.inst!;
        GameLoop.Recorder ??= KeptReplays.Start(DateTime.UtcNow, RunRecording.Header(CommandLine.Default, game.GameObject.Scene.Name, 0, ""));
        LevelStats stats = LevelStats.inst!;
        (stats.kills, stats.shots, stats.hits) = (47, 212, 139);
        (stats.damageDealt, stats.damageTaken, stats.moneyEarned, stats.moneySpent) = (2480, 136, 940, 650);
        if (victory) game.WinGame();
        else game.LoseGame();
    }
}
