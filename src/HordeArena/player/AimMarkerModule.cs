namespace HordeArena;

/// <summary>The reticle on the ground where the player aims.</summary>
public sealed class AimMarkerModule : FeatureModule
{
    public override void BuildLevel(ArenaContext arena) => PlayerTemplate.CreateAimMarker(arena.Player.GameObject);
}
