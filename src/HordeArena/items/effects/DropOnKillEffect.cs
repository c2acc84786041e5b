using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>A kill leaves a pickup where the enemy fell, by chance.</summary>
[ContentKind("dropOnKill")]
public sealed class DropOnKillEffect : ItemEffect
{
    [Range(0, 100)]
    public float chance = 3f;

    /// <summary>The pickup left ("pickups/health").</summary>
    [Required]
    public Template? pickup;

    /// <summary>What the line calls the pickup.</summary>
    [Required]
    public string what = "";

    public override string Describe() => $"{Percent(chance)} of kills leave {what}";

    public override string Stacking => "chances multiply";

    public override void OnEnemyDied(ItemRun run, Enemy enemy)
    {
        if (pickup is null || !(Rng.Value * 100f < chance)) return;
        Vector3 at = enemy.Transform.Position;
        pickup.Clone(new Vector3(at.X, 0f, at.Z), Quaternion.Identity);
        run.Fired(this, at);
    }
}
