using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>
/// A physical projectile from the pool. It flies at the velocity it was launched with, and its first routed
/// contact (enemy, damageable object, projectile-stopping scenery) resolves it and sends it back to the pool.
/// </summary>
public sealed class Projectile : Behaviour
{
    // Life of a projectile handed out but never armed.
    const float FallbackLife = 1f;

    public int damage;

    /// <summary>Game time at which the projectile goes back to the pool.</summary>
    public float destroyTime;

    /// <summary>Impulse pushed into a hit enemy; the firing weapon's enemy knockback.</summary>
    public float knockback;

    /// <summary>Applied on every routed contact, whatever the shot's applyEffects says.</summary>
    public EffectScriptableObject[] effects = Array.Empty<EffectScriptableObject>();

    protected override void OnEnabled() => destroyTime = Time.Clock + FallbackLife;

    /// <summary>Arms a launched projectile with the shot's damage, life and effects and the equipped weapon's knockback.</summary>
    public void SetValues(ProjectileScriptableObject data)
    {
        damage = Player.inst?.boosts.ShotDamage(data.damage) ?? data.damage;
        destroyTime = Time.Clock + data.destroyTime;
        knockback = Player.inst?.curWeapon?.enemyKnockback ?? 0f;
        effects = data.effectsToApply;
    }

    protected override void OnPhysicsTick()
    {
        if (Time.Clock > destroyTime) Pool.Destroy(GameObject);
    }

    protected override void OnTriggerContact(Collider col)
    {
        GameObject other = col.GameObject;
        Vector3 p = Transform.Position;
        if (other.Tag == Tags.Enemy)
        {
            LevelEvents.inst?.RaiseProjectileHit(other);
            Vector3 facing = Player.inst?.Transform.Forward ?? Transform.Forward;
            other.GetComponent<Enemy>()!.TakeDamage(damage, p, -facing);
            Vector3 away = other.Transform.Position - p;
            if (away.LengthSquared() > 0f) other.GetComponent<RigidBody>()!.AddForce(Vector3.Normalize(away) * knockback, ForceMode.Impulse);
            Effect.ApplyAll(effects, other);
        }
        else if (other.Tag == Tags.Damageable)
        {
            other.GetComponent<Damageable>()!.TakeDamage(damage);
            Effect.ApplyAll(effects, other);
        }
        else if (other.Layer == GameLayers.StopsProjectiles)
        {
            // Scenery is large (the floor is one object): an explosion at its centre would go off far from the hit.
            Effect.ApplyAll(effects, other, p);
        }
        else
        {
            return;
        }
        Pool.Destroy(GameObject);
    }
}
