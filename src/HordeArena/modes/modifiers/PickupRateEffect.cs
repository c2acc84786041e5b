using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Pickups come more or less often: a percentage more of them (negative: fewer) in the same time.</summary>
[ContentKind("pickupRate")]
public sealed class PickupRateEffect : ModifierEffect
{
    [Range(-90, 500)]
    public float percent;

    public override void Apply(ArenaContext arena)
    {
        if (arena.Systems.Root.GetComponent<PickupSpawner>() is not { } spawner) return;
        spawner.averageSpawnRate /= Factor(percent);
        spawner.spawnRateRandomness /= Factor(percent);
    }
}
