using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Bursts instead of striking: within its attack distance the enemy stops, swells, flashes and hisses for
/// <see cref="windup"/> seconds, then dies doing <see cref="damage"/> to everything within <see cref="radius"/>,
/// other enemies too.
/// </summary>
[ContentKind("burst")]
public sealed class BurstAbility : EnemyAbility
{
    [Required]
    [Range(0.1, 20)]
    public float radius;

    /// <summary>Before the difficulty scales it.</summary>
    [Required]
    [Range(0, 100000)]
    public int damage;

    [Range(0.1, 10)]
    public float windup = 1f;

    public override bool Attacks => true;

    public override EnemyAbilityBehaviour Build(EnemyBuild build)
    {
        EnemyBurster burster = build.Add<EnemyBurster>();
        burster.kind = this;
        burster.radius = radius;
        burster.damage = damage;
        burster.windup = windup;
        return burster;
    }
}
