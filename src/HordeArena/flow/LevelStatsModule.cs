namespace HordeArena;

/// <summary>The level's tally and the summary that shows it once the level is decided.</summary>
public sealed class LevelStatsModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena)
    {
        arena.Systems.Root.AddComponent<LevelStats>().Listen(arena.Events);
        LevelSummaryBuilder.Build();
    }
}
