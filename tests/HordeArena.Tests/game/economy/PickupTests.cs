/*
 * Checks what a pickup does once the player's body touches it: health, shared or single
 * ammunition, a weapon, and the cases where nothing may be collected. The constructor loads the
 * level, keeps the player for the tests and silences the spawner. A test then clones a template
 * with Place and hands it to Collect, which waits, moves the player in and reports whether the
 * object is gone. Time passes only through Host, so a change shows up after a run of steps, not on
 * the assignment that caused it.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Game.Economy;

/// <summary>The shipped pickups in the first level, collected by putting the player's body into them.</summary>
public sealed class PickupTests : GameTest
{
    /// <summary>
    /// The tests that place a pickup here rely on the player standing elsewhere, so that contact
    /// begins only when Collect moves the body.
    /// </summary>
    static readonly Vector3 Away = new(10f, 0f, 10f);
    readonly Player player;

    public PickupTests()
    {
        StartScene("Arena1");
        player = Player.inst!;
        // Only the pickups a test places: the level's spawner stays quiet.
        GameManager.inst!.GetComponent<PickupSpawner>()!.Enabled = false;
    }

    static GameObject Place(string id, Vector3 at) => Content.Templates.Get(id).Clone(at, Quaternion.Identity);

    // Steps the player's body into the pickup once it has armed.
    bool Collect(GameObject pickup, double armedFor = 0.3)
    {
        // Waiting comes before the move, because a contact that begins before arming does not
        // count: 0.3 s is long enough here and 0.1 s is not.
        Host.RunSeconds(armedFor);
        player.Transform.Position = pickup.Transform.Position + new Vector3(0f, 1f, 0f);
        Host.RunSeconds(0.1);
        // A used-up pickup is destroyed, so its disappearance is the sign of collection.
        return !GameObject.Exists(pickup);
    }

    /// <summary>
    /// Adds straight to the list with an empty reserve, so curAmmo afterwards is exactly what the
    /// pickup gave. All of these weapons share the first definition and differ by id.
    /// </summary>
    Weapon Carry(int id)
    {
        var w = new Weapon(Content.Weapons[0], id) { curAmmo = 0 };
        player.weapons.Add(w);
        return w;
    }

    [Theory]
    [InlineData(80, 100)]
    [InlineData(30, 70)]
    [InlineData(100, 100)]
    public void Health_is_added_up_to_the_maximum_and_the_pickup_used_up(int hp, int after)
    {
        // The shipped pickup gives 40: 30 becomes 70, while 80 stops at the maximum of 100. At
        // full health nothing is gained, yet the pickup is still used up.
        player.curHp = hp;
        Assert.True(Collect(Place("pickups/health", Away)));
        Assert.Equal(after, player.curHp);
    }

    [Theory]
    [InlineData(60, 3, 20)]
    [InlineData(10, 3, 3)]
    [InlineData(10, 11, 0)]
    public void Spread_ammunition_is_shared_over_every_carried_weapon_rounded_down(int rounds, int weapons, int each)
    {
        player.weapons.Clear();
        for (int i = 0; i < weapons; i++) Carry(i);
        GameObject pickup = Place("pickups/ammo_spread", Away);
        pickup.GetComponent<Pickup>()!.ammoToGive = rounds;
        Assert.True(Collect(pickup));
        // Whole-number division decides the share: 60 over 3 gives 20, 10 over 3 gives 3 with one
        // round lost, and 10 over 11 gives 0 although the pickup is spent.
        Assert.All(player.weapons, w => Assert.Equal(each, w.curAmmo));
    }

    [Fact]
    public void Single_ammunition_goes_to_the_equipped_weapons_reserve_not_its_clip_and_past_its_load()
    {
        player.weapons.Clear();
        Weapon other = Carry(0), equipped = Carry(1);
        player.EquipWeapon(equipped);
        // Starting with the reserve already at totalAmmo shows that the 36 rounds are added
        // without a cap.
        equipped.curAmmo = equipped.totalAmmo;
        int clip = equipped.curAmmoInClip;
        Assert.True(Collect(Place("pickups/ammo_single", Away)));
        Assert.Equal(equipped.totalAmmo + 36, equipped.curAmmo);
        Assert.Equal(clip, equipped.curAmmoInClip);
        Assert.Equal(0, other.curAmmo);
    }

    [Fact]
    public void A_weapon_pickup_hands_over_the_levels_shared_weapon_and_equips_it()
    {
        Assert.True(Collect(Place("pickups/rifle", Away)));
        Assert.Same(WeaponManager.baseWeapons[1], player.curWeapon);
        Assert.Contains(WeaponManager.baseWeapons[1], player.weapons);
    }

    [Fact]
    public void A_pickup_touched_before_it_arms_is_not_collected_by_that_contact()
    {
        player.curHp = 50;
        GameObject pickup = Place("pickups/health", Away);
        Assert.False(Collect(pickup, armedFor: 0.1));
        // The player stays in place well past the arming time, so arming during an ongoing contact
        // must not collect either.
        Host.RunSeconds(1);
        Assert.True(GameObject.Exists(pickup));
        Assert.Equal(50, player.curHp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_that_appears_under_the_standing_player_waits_for_them_to_step_off_and_back_on(bool asleep)
    {
        player.curHp = 50;
        RigidBody body = player.GetComponent<RigidBody>()!;
        // A sleeping body is tried as well as a waking one, since the physics may treat their
        // contacts differently.
        if (asleep) Assert.True(Host.RunUntil(() => body.IsSleeping, 5), "the player's body did not come to rest");
        GameObject pickup = Place("pickups/health", player.Transform.Position);
        Host.RunSeconds(0.5);

        // A small step that stays on the pickup.
        Host.Keys.Press(Key.D);
        Host.Step(3);
        Host.Keys.Release(Key.D);
        Host.RunSeconds(0.5);
        Assert.True(GameObject.Exists(pickup));
        Assert.Equal(50, player.curHp);

        // Leaving ends the old contact. The pickup has long been armed by now, so the return needs
        // no further wait.
        player.Transform.Position = Away;
        Host.RunSeconds(0.2);
        Assert.True(Collect(pickup, armedFor: 0));
    }

    [Fact]
    public void Things_other_than_the_player_do_not_collect_a_pickup()
    {
        GameObject pickup = Place("pickups/health", Away);
        // Arming comes first, so a pickup that survives has refused the ball itself and was not
        // merely unready.
        Host.RunSeconds(0.3);
        var ball = new GameObject("Ball");
        ball.Transform.Position = Away + new Vector3(0f, 1f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        // Without gravity the ball stays at the height where the player's body would collect.
        ball.AddComponent<RigidBody>().UseGravity = false;
        Host.RunSeconds(0.2);
        Assert.True(GameObject.Exists(pickup));
    }
}
