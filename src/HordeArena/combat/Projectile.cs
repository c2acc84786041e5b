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

    // A homing projectile looks for a new target this often while it has none.
    const float RetargetSeconds = 0.2f;

    // Where a ricochet looks for the face it met: this far back along its flight, and twice as far ahead.
    const float FaceSearch = 0.6f;

    // The launch's shot definition, for the shards of a split; the course, for a shot with modifiers only.
    ProjectileScriptableObject? definition;
    ShotCourse? course;
    bool modified;
    Enemy? target;
    float nextTargetSearch;

    /// <summary>What steers this launch when it does not fly straight on, set by its shot's flight.</summary>
    public FlightBehaviour? flight;

    protected override void OnEnabled()
    {
        destroyTime = Time.Clock + FallbackLife;
        modified = false;
        target = null;
        flight = null;
        ProjectileLooks.Straighten(this);
    }

    /// <summary>Arms a launched projectile with the shot's damage, life and effects and the equipped weapon's knockback.</summary>
    public void SetValues(ProjectileScriptableObject data)
    {
        damage = Player.inst?.boosts.ShotDamage(data.damage) ?? data.damage;
        destroyTime = Time.Clock + data.destroyTime;
        knockback = Player.inst?.curWeapon?.enemyKnockback ?? 0f;
        effects = data.effectsToApply;
        definition = data;
    }

    /// <summary>Gives the launched projectile the modifiers of its shot: it keeps a course of its own for its flight.</summary>
    public void Modify(ShotTraits traits)
    {
        (course ??= new ShotCourse()).Begin(traits);
        modified = true;
        nextTargetSearch = float.MinValue;
    }

    protected override void OnPhysicsTick()
    {
        if (Time.Clock > destroyTime)
        {
            Pool.Destroy(GameObject);
            return;
        }
        if (modified && flight is null && course!.traits.homingTurn > 0f) Home(course.traits);
    }

    // Turns the flight toward its target in the ground plane, at the shot's rate, at the same speed.
    void Home(ShotTraits traits)
    {
        if (target is not null && (target.state == EnemyState.Dead || !target.IsAlive || course!.HasStruck(target))) target = null;
        RigidBody body = GetComponent<RigidBody>()!;
        Vector3 velocity = body.Velocity;
        if (target is null && Time.Clock >= nextTargetSearch)
        {
            nextTargetSearch = Time.Clock + RetargetSeconds;
            target = ShotTargets.Ahead(Transform.Position, velocity, traits.homingRange, 90f, course);
        }
        if (target is null) return;
        body.Velocity = ShotTargets.TurnToward(velocity, Transform.Position, target.Transform.Position, traits.homingTurn * Time.DeltaTime);
        ProjectileLooks.Face(this, body.Velocity);
    }

    protected override void OnTriggerContact(Collider col)
    {
        GameObject other = col.GameObject;
        Vector3 p = Transform.Position;
        if (other.Tag == Tags.Enemy)
        {
            Enemy enemy = other.GetComponent<Enemy>()!;
            // A shot flying on through the horde passes the enemies it has struck.
            if (modified && course!.HasStruck(enemy)) return;
            LevelEvents.inst?.RaiseProjectileHit(other);
            Vector3 facing = Player.inst?.Transform.Forward ?? Transform.Forward;
            bool critical = false;
            int dealt = modified ? course!.traits.Strike(damage, out critical) : damage;
            if (critical) LevelEvents.inst?.RaiseCriticalHit(enemy);
            enemy.TakeDamage(dealt, p, -facing);
            Vector3 away = other.Transform.Position - p;
            if (away.LengthSquared() > 0f) other.GetComponent<RigidBody>()!.AddForce(Vector3.Normalize(away) * knockback, ForceMode.Impulse);
            Effect.ApplyAll(effects, other);
            if (modified && FliesOn(enemy, dealt)) return;
            if (flight is { FliesThroughEnemies: true }) return;
        }
        else if (other.Tag == Tags.Damageable)
        {
            other.GetComponent<Damageable>()!.TakeDamage(damage);
            Effect.ApplyAll(effects, other);
        }
        else if (other.Layer == GameLayers.StopsProjectiles)
        {
            if (flight is not null && flight.MeetsScenery()) return;
            if (modified && course!.Bounce())
            {
                GlanceOff(col);
                return;
            }
            // Scenery is large (the floor is one object): an explosion at its centre would go off far from the hit.
            Effect.ApplyAll(effects, other, p);
        }
        else
        {
            return;
        }
        Pool.Destroy(GameObject);
    }

    // After an enemy hit: arcs, shards, and whether the projectile pierces on.
    bool FliesOn(Enemy enemy, int dealt)
    {
        ShotCourse c = course!;
        c.Strike(enemy);
        if (c.traits.chainJumps > 0) c.Chain(enemy, dealt, ShotCourse.ArcColor);
        if (c.Split()) SplitInto(c, ShotTraits.Share(dealt, c.traits.splitDamage));
        return c.Pierce();
    }

    // Shards fan out from here about the flight, as copies of this shot without its modifiers.
    void SplitInto(ShotCourse c, int shardDamage)
    {
        if (definition?.projectilePrefab is not { } template) return;
        Vector3 velocity = GetComponent<RigidBody>()!.Velocity;
        int shards = c.traits.split;
        for (int i = 0; i < shards; i++)
        {
            Vector3 v = shards == 1 ? velocity : ShotTargets.Turn(velocity, PlayerAttack.FanAngle(i, shards, c.traits.splitAngle));
            GameObject o = Pool.Spawn(template, Transform.Position, Mathx.LookRotation(v));
            o.GetComponent<RigidBody>()!.Velocity = v;
            Projectile shard = o.GetComponent<Projectile>()!;
            shard.SetValues(definition);
            shard.knockback = knockback;
            (shard.course ??= new ShotCourse()).BeginShard(c);
            shard.modified = true;
            shard.damage = shardDamage;
        }
    }

    // Mirrors the flight off the face it met, found by a short ray along the flight.
    void GlanceOff(Collider wall)
    {
        RigidBody body = GetComponent<RigidBody>()!;
        Vector3 velocity = body.Velocity;
        float speed = velocity.Length();
        if (!(speed > 0f)) return;
        Vector3 along = velocity / speed;
        Vector3 normal = -along;
        Vector3 from = Transform.Position - along * FaceSearch;
        if (Physics.Raycast(from, along, 3f * FaceSearch, Layers.Mask(GameLayers.StopsProjectiles), out RaycastHit face) && face.Collider == wall) normal = face.Normal;
        body.Velocity = ShotTargets.Reflect(velocity, normal);
        ProjectileLooks.Face(this, body.Velocity);
    }
}
