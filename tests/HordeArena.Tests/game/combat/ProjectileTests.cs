/*
 * Follows a fired projectile until it hits something or its life runs out. Fire builds the arena
 * and shoots within one step, so the tests put their targets in the way afterwards, while the ball
 * is in flight. A flight has ended when the pooled object becomes inactive, and the tests wait for
 * that before reading health.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Combat;

public sealed class ProjectileTests : CombatTest
{
    /// <summary>
    /// Shared by the shots of all the tests here, so it must not be altered.
    /// </summary>
    static readonly EffectScriptableObject Slow = new()
    {
        duration = 5,
        tempStatChange = true,
        tempStatChangeOptions = new TempStatChange { statModifier = 0.5f },
    };

    static Template Ball => Content.Templates.Get("projectiles/flame");

    /// <summary>
    /// Gives a new object each time, which lets the grenade test swap the prefab and the effects
    /// without changing other shots.
    /// </summary>
    static ProjectileScriptableObject Shot(float destroyTime = 2f) => new()
    {
        type = ProjectileType.Projectile,
        damage = 10,
        speed = 10,
        destroyTime = destroyTime,
        projectilePrefab = Ball,
        // Not applyEffects: a projectile applies its list on every routed contact anyway.
        effectsToApply = [Slow],
    };

    /// <summary>
    /// Call this before placing targets, since it is what builds the arena.
    /// </summary>
    void Fire(ProjectileScriptableObject shot)
    {
        WeaponScriptableObject gun = Gun(WeaponType.SingleShot, shot: shot);
        gun.enemyKnockback = 4;
        BuildArena(false, gun);
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);
    }

    static GameObject InFlight() => SceneManager.Current.FindObjectOfType<Projectile>()!.GameObject;

    static GameObject Wall(float x, bool damageable)
    {
        // Both kinds of wall are on the stopping layer. A damageable one also carries the tag, so
        // it could be treated either way.
        var wall = new GameObject("Wall") { Layer = GameLayers.StopsProjectiles };
        wall.Transform.Position = new Vector3(x, 1.5f, 0);
        wall.Transform.LocalScale = new Vector3(0.5f, 3, 6);
        wall.AddComponent<BoxCollider>();
        if (damageable)
        {
            wall.Tag = Tags.Damageable;
            wall.AddComponent<Damageable>().health = 100;
        }
        return wall;
    }

    [Fact]
    public void An_enemy_hit_takes_the_damage_a_push_away_from_the_projectile_and_the_effects_and_ends_the_flight()
    {
        Fire(Shot());
        Enemy enemy = EnemyAt(3, -0.3f);
        GameObject ball = InFlight();
        Assert.True(Host.RunUntil(() => !ball.ActiveSelf, 1));
        Assert.Equal(90, enemy.curHp);
        // Half of the usual 3: the slow-down arrived although the shot never sets applyEffects.
        Assert.Equal(1.5f, enemy.moveSpeed, 4);
        Assert.True(enemy.GetComponent<RigidBody>()!.Velocity.X > 0f);
    }

    [Fact]
    public void A_wall_tagged_damageable_is_routed_as_damageable_before_its_scenery_layer()
    {
        Fire(Shot());
        Damageable wall = Wall(3, damageable: true).GetComponent<Damageable>()!;
        GameObject ball = InFlight();
        Assert.True(Host.RunUntil(() => !ball.ActiveSelf, 1));
        // The 10 lost proves that the tag was looked at first. Taken as scenery, the wall would
        // still have 100.
        Assert.Equal(90, wall.health);
    }

    [Fact]
    public void Scenery_on_the_stopping_layer_ends_the_flight_without_damage()
    {
        Fire(Shot());
        Wall(3, damageable: false);
        GameObject ball = InFlight();
        Assert.True(Host.RunUntil(() => !ball.ActiveSelf, 1));
        Assert.True(ball.Transform.Position.X < 3f);
    }

    [Fact]
    public void An_explosive_projectile_landing_on_the_floor_explodes_where_it_landed_not_at_the_floor_centre()
    {
        var blast = new EffectScriptableObject { explosive = true, explosiveOptions = new ExplosiveOptions(25, 1.5f, 0) };
        ProjectileScriptableObject grenade = Shot();
        grenade.projectilePrefab = Content.Templates.Get("projectiles/grenade");
        grenade.effectsToApply = [blast];
        Fire(grenade);
        // The floor's centre is under the player; the grenade falls a few units ahead.
        Enemy atCentre = EnemyAt(0, 1.5f);
        GameObject ball = InFlight();
        Assert.True(Host.RunUntil(() => !ball.ActiveSelf, 2));
        Vector3 landed = ball.Transform.Position;
        // Placed only now because the landing spot is not known earlier. It is still hit, as the
        // explosion's damage comes a little after the ball has gone.
        Enemy atLanding = EnemyAt(landed.X, landed.Z - 1.2f);
        Host.RunSeconds(0.1);
        // Landing more than 2 units ahead also keeps the enemy at the centre out of the real
        // explosion: 2 - 0.4 = 1.6, beyond 1.5.
        Assert.True(landed.X > 2f);
        Assert.Equal((100, 75), (atCentre.curHp, atLanding.curHp));
    }

    [Fact]
    public void The_player_and_other_objects_are_flown_through()
    {
        Fire(Shot());
        var post = new GameObject("Post");
        post.Transform.Position = new Vector3(2, 1, -0.3f);
        post.AddComponent<BoxCollider>();
        GameObject ball = InFlight();
        // At 10 units per second this is about 5 units, well past the post, which ends at x = 2.5.
        Host.RunSeconds(0.5);
        Assert.True(ball.ActiveSelf);
        Assert.True(ball.Transform.Position.X > 3f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.5f, false)]
    public void An_unstopped_projectile_returns_after_its_life(float life, bool armed)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        GameObject ball = Pool.Spawn(Ball, new Vector3(0, 5, 0), Quaternion.Identity);
        float launched = Time.Clock;
        // Without SetValues the ball never learns the shot's life and goes back after 1 second
        // instead, so the row's 0.5 is ignored there.
        if (armed) ball.GetComponent<Projectile>()!.SetValues(Shot(life));
        Assert.True(Host.RunUntil(() => !ball.ActiveSelf, 2));
        float expected = armed ? life : 1f;
        Assert.InRange(Time.Clock - launched, expected, expected + 0.05f);
    }
}
