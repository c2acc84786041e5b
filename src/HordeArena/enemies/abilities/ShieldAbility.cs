using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// A shield carried in front: a shot that strikes within <see cref="arc"/> degrees of where the enemy faces
/// loses <see cref="absorb"/> of its damage. Blasts, burning and blows get round it.
/// </summary>
[ContentKind("shield")]
public sealed class ShieldAbility : EnemyAbility
{
    /// <summary>Degrees of the front the shield covers, centred on the facing.</summary>
    [Range(10, 360)]
    public float arc = 120f;

    /// <summary>The share of a shot's damage the shield stops.</summary>
    [Range(0, 1)]
    public float absorb = 1f;

    public override EnemyAbilityBehaviour Build(EnemyBuild build)
    {
        EnemyShield shield = build.Add<EnemyShield>();
        shield.coverFrom = PortableMath.Cos(arc / 2f * Mathx.Deg2Rad);
        shield.absorb = absorb;
        shield.ShowPlate();
        return shield;
    }
}
