namespace HordeArena;

/// <summary>The lights of muzzle flashes and blasts in the levels and the bench.</summary>
public sealed class GlowModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => new Glow(arena.Scene.Rendering).Listen(arena.Events);

    public override void BuildBench(ArenaContext arena) => BuildLevel(arena);
}
