/*
 * Covers explosions from the damage they do, through the sphere that shows them, to barrels that
 * set each other off. Explosion.Explode and a barrel's death both take effect after a short delay,
 * so the tests run the host before reading health. The sphere tests also rely on the pool handing
 * the same sphere out again once it has been hidden.
 */
using System.Numerics;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Combat;

public sealed class ExplosionTests : CombatTest
{
    [Fact]
    public void Everything_within_the_radius_takes_the_full_damage_and_nothing_beyond_it_does()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Vector3 source = new(0, 1, 10);
        Enemy centre = EnemyAt(0, 11);
        // Capsule radius 0.4: this one's volume just reaches 4 units from the source.
        Enemy rim = EnemyAt(4.35f, 10);
        // This enemy's centre is 4.6 units away in z, so its capsule ends 4.2 from the source,
        // just outside the radius of 4.
        Enemy beyond = EnemyAt(0, 5.4f);
        Damageable crate = CrateAt(-2, 10, 100);
        // Drop-off is switched on, yet the enemy at the rim must lose the same 30 as the one at
        // the centre: the switch does not change the damage.
        var options = new ExplosiveOptions(30, 4, 10) { explosiveDamageDropOff = true };
        int playerHp = player.curHp;

        Explosion.Explode(options, source);
        Host.RunSeconds(0.1);

        Assert.Equal((70, 70, 100, 70), (centre.curHp, rim.curHp, beyond.curHp, crate.health));
        // At rest on the floor, up to the solver's jitter.
        Assert.True(beyond.GetComponent<RigidBody>()!.Velocity.Length() < 1e-3f);
        Assert.Equal(playerHp, player.curHp);
    }

    [Fact]
    public void An_explosion_shows_its_sphere_at_the_source()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Explosion.Explode(new ExplosiveOptions(1, 3, 0), new Vector3(5, 1, 5));
        Host.RunSeconds(0.1);
        ExplosionSphere sphere = SceneManager.Current.FindObjectOfType<ExplosionSphere>()!;
        // The scale is a diameter, so a radius of 3 gives 6.
        Assert.Equal(new Vector3(6f), sphere.startScale);
        Assert.Equal(new Vector3(5, 1, 5), sphere.Transform.Position);
        Host.RunSeconds(2.1);
        Assert.False(sphere.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reused_sphere_shows_at_its_new_size_in_its_full_colour()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Explosion.Explode(new ExplosiveOptions(1, 3, 0), new Vector3(5, 1, 5));
        Host.RunSeconds(0.1);
        ExplosionSphere sphere = SceneManager.Current.FindObjectOfType<ExplosionSphere>()!;
        // Long enough for the sphere to hide itself, so that the next explosion can take it up
        // again.
        Host.RunSeconds(2.1);
        Assert.False(sphere.GameObject.ActiveSelf);

        Explosion.Explode(new ExplosiveOptions(1, 1, 0), new Vector3(5, 1, 5));
        Host.RunSeconds(0.06);
        Assert.True(sphere.GameObject.ActiveSelf);
        Assert.InRange(sphere.Transform.LocalScale.X, 2f, 2.01f);
        // The template's 0.6, hardly faded yet, rather than what was left when the last use was cut short.
        Assert.InRange(sphere.mr!.Material.Color.A, 0.55f, 0.6f);
    }

    [Fact]
    public void Explosive_barrels_go_off_in_a_chain_one_link_every_twentieth_of_a_second()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        // Frames of 5 ms are fine enough to tell the links of the chain apart.
        Host.FrameSeconds = 0.005f;
        var blast = new ExplosiveOptions(50, 2.5f, 0);
        Damageable first = CrateAt(0, 10, 10, blast);
        Damageable second = CrateAt(2, 10, 40, blast);
        // Out of the first barrel's reach, inside the second's.
        Enemy witness = EnemyAt(4.5f, 10);

        first.TakeDamage(10);
        Assert.Equal(0, first.health);
        // The readings at 0.04, 0.06, 0.09 and 0.12 seconds lie on both sides of the two links,
        // due at 0.05 and 0.10.
        Host.RunSeconds(0.04);
        Assert.Equal(40, second.health);
        Host.RunSeconds(0.02);
        Assert.Equal(0, second.health);
        Assert.Equal(100, witness.curHp);
        Host.RunSeconds(0.03);
        Assert.Equal(100, witness.curHp);
        Host.RunSeconds(0.03);
        Assert.Equal(50, witness.curHp);
        Assert.False(first.IsAlive || second.IsAlive);
    }

    [Fact]
    public void A_barrel_with_two_volumes_dies_and_explodes_once_in_one_explosion()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Damageable barrel = CrateAt(0, 10, 10, new ExplosiveOptions(10, 3, 0));
        // The second collider lets one explosion find the same barrel twice. Were it to explode
        // twice, the witness would be left with 80 and not 90. The witness stands outside the
        // first explosion's radius of 1, so only the barrel can hurt it.
        barrel.GameObject.AddComponent<BoxCollider>().Center = new Vector3(0, 0.25f, 0);
        Enemy witness = EnemyAt(2, 10);
        Explosion.Explode(new ExplosiveOptions(20, 1, 0), new Vector3(0, 1, 10));
        Host.RunSeconds(0.2);
        Assert.Equal(90, witness.curHp);
    }

    /// <summary>
    /// A crate with no health is destroyed even by a hit of 0, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 20)]
    [InlineData(20, 20, 0)]
    [InlineData(0, 0, 0)]
    public void A_hit_that_uses_up_the_health_destroys_the_object(int health, int damage, int left)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Damageable crate = CrateAt(0, 10, health);
        crate.TakeDamage(damage);
        Host.Step(1);
        Assert.Equal(left, crate.health);
        Assert.Equal(left > 0, crate.IsAlive);
    }
}
