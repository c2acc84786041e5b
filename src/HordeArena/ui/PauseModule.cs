namespace HordeArena;

/// <summary>The pause overlay of the levels, with its options.</summary>
public sealed class PauseModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => PauseOverlayBuilder.Build(arena.Systems.Root);
}
