namespace HordeArena;

/// <summary>Blood, scorch marks and bullet holes in the levels and the bench.</summary>
public sealed class MarksModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => new Marks(arena.Scene.Rendering).Listen(arena.Events);

    public override void BuildBench(ArenaContext arena) => BuildLevel(arena);
}
