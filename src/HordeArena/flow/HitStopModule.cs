namespace HordeArena;

/// <summary>Hit-stop in the levels and the bench: the hold on kills and explosions.</summary>
public sealed class HitStopModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => arena.Systems.Root.AddComponent<HitStop>().Listen(arena.Events);

    public override void BuildBench(ArenaContext arena) => BuildLevel(arena);
}
