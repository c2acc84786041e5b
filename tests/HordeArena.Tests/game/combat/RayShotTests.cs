/*
 * Covers shots that cast rays: the angles of a fan, the damage and push of each ray, where a ray
 * stops and the trail it draws. Most tests fire through the mouse in a built arena, then read the
 * trail's LineRenderer or the target's health after one step. The hand is turned for the rays of a
 * fan, so several tests also check that it ends up straight.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Combat;

public sealed class RayShotTests : CombatTest
{
    /// <summary>
    /// The rays at both ends lie on the edges, so the gap is the spread divided by count - 1: six
    /// rays over 30 degrees are 6 apart, from -15 to 15.
    /// </summary>
    [Theory]
    [InlineData(3, 30f, new[] { -15f, 0f, 15f })]
    [InlineData(6, 30f, new[] { -15f, -9f, -3f, 3f, 9f, 15f })]
    [InlineData(2, 10f, new[] { -5f, 5f })]
    public void A_fan_spreads_evenly_from_minus_to_plus_half_the_angle(int count, float spread, float[] angles)
    {
        for (int i = 0; i < count; i++) Assert.Equal(angles[i], PlayerAttack.FanAngle(i, count, spread), 4);
    }

    [Fact]
    public void A_fan_shot_casts_every_ray_at_its_angle_for_one_round_and_leaves_the_hand_straight()
    {
        var shot = new ProjectileScriptableObject { damage = 5, raycastLength = 10, drawTrail = true, shootMultipleProjectiles = true };
        shot.multipleProjectiles.projectileCount = 3;
        shot.multipleProjectiles.projectileSpreadAngle = 30;
        BuildArena(false, Gun(WeaponType.SingleShot, clipSize: 6, totalAmmo: 12, shot: shot));
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);

        // Three rays cost one round: 6 - 1 = 5.
        Assert.Equal(5, Weapon.curAmmoInClip);
        Assert.Equal(0f, player.weaponPos!.Transform.LocalEulerAngles.Y, 3);
        Vector3 forward = player.Transform.Forward;
        var turns = new List<float>();
        foreach (LineRenderer line in SceneManager.Current.FindObjectsOfType<LineRenderer>())
        {
            Vector3 ray = line.GetPosition(1) - line.GetPosition(0);
            // Nothing stands in the way, so every trail is the full ray length.
            Assert.Equal(10f, ray.Length(), 3);
            // DeltaAngle gives the signed turn from the player's facing, so a yaw that wraps round
            // at 360 does no harm.
            turns.Add(Mathx.DeltaAngle(Mathx.Yaw(forward), Mathx.Yaw(ray)));
        }
        // Sorted so that the check does not depend on the order in which the scene returns the
        // trails.
        turns.Sort();
        Assert.Equal(3, turns.Count);
        Assert.Equal(-15f, turns[0], 2);
        Assert.Equal(0f, turns[1], 2);
        Assert.Equal(15f, turns[2], 2);
    }

    [Theory]
    [InlineData(ProjectileType.Raycast, true)]
    [InlineData(ProjectileType.Raycast, false)]
    [InlineData(ProjectileType.Projectile, false)]
    public void The_hand_is_straight_again_after_every_shot(ProjectileType type, bool drawTrail)
    {
        var shot = new ProjectileScriptableObject { type = type, drawTrail = drawTrail, speed = 5, shootMultipleProjectiles = true };
        shot.multipleProjectiles.projectileCount = 4;
        shot.multipleProjectiles.projectileSpreadAngle = 40;
        if (type == ProjectileType.Projectile) shot.projectilePrefab = Content.Templates.Get("projectiles/flame");
        WeaponScriptableObject gun = Gun(WeaponType.Automatic, shootFrequency: 0.05f, shot: shot);
        gun.accuracy = 5;
        BuildArena(false, gun);
        Keys.PressMouse();
        for (int i = 0; i < 20; i++)
        {
            Host.Step(1);
            // Checked after every frame, with or without a shot in it, so a turn left over between
            // shots would be caught.
            Assert.Equal(0f, player.weaponPos!.Transform.LocalEulerAngles.Y, 3);
        }
        // Makes sure that the weapon really fired. With an idle one the loop above would pass
        // without testing anything.
        Assert.True(Weapon.curAmmoInClip < 28);
    }

    [Fact]
    public void Every_ray_of_a_fan_that_hits_an_enemy_does_full_damage_and_pushes_it_away()
    {
        var shot = new ProjectileScriptableObject { damage = 7, raycastLength = 20, shootMultipleProjectiles = true };
        shot.multipleProjectiles.projectileCount = 3;
        // A spread of 2 degrees puts the rays at -1, 0 and 1. At 4 units they are only about 0.07
        // apart, so all three meet the enemy's 0.4 radius capsule.
        shot.multipleProjectiles.projectileSpreadAngle = 2;
        WeaponScriptableObject gun = Gun(WeaponType.SingleShot, shot: shot);
        gun.enemyKnockback = 5;
        BuildArena(false, gun);
        Enemy enemy = EnemyAt(4, 0);
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);
        // Each ray counts in full: 100 - 21 = 79.
        Assert.Equal(100 - 3 * 7, enemy.curHp);
        Assert.True(enemy.GetComponent<RigidBody>()!.Velocity.X > 0f);
    }

    [Fact]
    public void A_ray_stops_at_the_first_thing_it_meets()
    {
        var shot = new ProjectileScriptableObject { damage = 10, raycastLength = 20, drawTrail = true };
        BuildArena(false, Gun(WeaponType.SingleShot, shot: shot));
        Damageable crate = CrateAt(3, 0, 50);
        // Directly behind the crate and well within the ray's 20 units, so only the crate can be
        // keeping it from harm.
        Enemy behind = EnemyAt(6, 0);
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);
        Assert.Equal((40, 100), (crate.health, behind.curHp));
        LineRenderer trail = SceneManager.Current.FindObjectOfType<LineRenderer>()!;
        // From the hand, a little ahead of the player, to the crate's near face at x = 2.5.
        Assert.InRange((trail.GetPosition(1) - trail.GetPosition(0)).Length(), 1.8f, 2.1f);
    }

    [Fact]
    public void A_reused_trail_fades_from_where_its_last_use_stopped_but_in_its_new_shots_colour()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        GameObject t = Content.Templates.Get(CombatTemplates.Trail).Clone();
        LineRenderer line = t.GetComponent<LineRenderer>()!;
        // Hidden and shown again by hand, as happens to a trail that is used more than once.
        t.SetActive(false);
        // Left half faded in red by an earlier shot, then shown again for a blue one.
        line.StartColor = line.EndColor = new Color(1, 0, 0, 0.5f);
        t.SetActive(true);
        // The new shot sets its colour after the trail is shown, with an alpha of 1 that the fade
        // must not start from.
        line.StartColor = line.EndColor = new Color(0, 0, 1, 1);
        Host.Step(1);
        // One step takes 20/60 off the 0.5 left by the earlier use, giving about 0.167. Starting
        // from the new colour's 1 would give about 0.667.
        Assert.Equal(new Color(0, 0, 1, 0.5f - 20f / 60f), line.StartColor);
        Assert.Equal(line.StartColor, line.EndColor);
    }
}
