using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Every <see cref="interval"/> seconds the enemy marks a line toward the player and charges along it at
/// <see cref="speed"/>, doing <see cref="damage"/> to a player in its way.
/// </summary>
[ContentKind("charge")]
public sealed class ChargeAbility : EnemyAbility
{
    [Required]
    [Range(0.1, 60)]
    public float interval;

    [Range(1, 50)]
    public float speed = 14f;

    /// <summary>Before the difficulty scales it.</summary>
    [Range(0, 100000)]
    public int damage = 30;

    public override EnemyAbilityBehaviour Build(EnemyBuild build)
    {
        EnemyCharger charger = build.Add<EnemyCharger>();
        charger.kind = this;
        charger.chargeInterval = interval;
        charger.chargeSpeed = speed;
        charger.chargeDamage = damage;
        return charger;
    }
}
