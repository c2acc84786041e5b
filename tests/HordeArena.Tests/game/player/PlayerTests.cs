/*
 * Tests the player's health and death, carried weapons, movement and facing, by keyboard and mouse
 * as well as by touch. Each test builds an arena first, with touch controls when BuildArena's
 * first argument is true, then feeds input through Keys or straight into the stick and buttons.
 * Input takes effect only when the host steps, so the steps stand between the input and the checks
 * on the player. The stick's own direction and knob change at once, without a step.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game;

public sealed class PlayerTests : CombatTest
{
    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 9, false, 1)]
    [InlineData(10, 11, true, 0)]
    public void A_hit_that_leaves_less_than_one_health_kills(int hp, int damage, bool dies, int left)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        player.curHp = hp;
        player.TakeDamage(damage);
        // 10 - 9 leaves 1 and the player lives; 11 damage on 10 health leaves 0, not -1.
        Assert.Equal((left, dies), (player.curHp, player.state == PlayerState.Dead));
        Assert.Equal(!dies, player.canMove && player.canAttack);
    }

    [Fact]
    public void A_dead_player_hit_again_dies_again_and_stays_at_zero()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        player.TakeDamage(1000);
        // Switched back on by hand, so that finding it off at the end proves the second hit went
        // through the death again.
        player.canMove = true;
        player.TakeDamage(1);
        Assert.Equal((0, PlayerState.Dead, false), (player.curHp, player.state, player.canMove));
        // The trigger may still be waiting or may already have moved the animator into the state,
        // so either counts.
        Assert.True(player.anim!.IsTriggerSet(HumanoidAnimation.Die) || player.anim.IsInState("Die"));
    }

    [Theory]
    [InlineData(3, 2, 1f, 0)]
    [InlineData(3, 0, -1f, 2)]
    [InlineData(3, 1, 1f, 2)]
    [InlineData(1, 0, 1f, 0)]
    [InlineData(1, 0, -1f, 0)]
    public void The_scroll_wheel_cycles_the_carried_weapons_around(int carried, int equipped, float scroll, int expected)
    {
        BuildArena(false, Gun(WeaponType.SingleShot), Gun(WeaponType.Automatic), Gun(WeaponType.Burst, burstAmount: 2));
        // Starts at 1 because the arena has already given the player the first weapon.
        for (int i = 1; i < carried; i++) player.GiveWeapon(WeaponManager.GetWeapon(i)!);
        player.EquipWeapon(player.weapons[equipped]);
        Keys.Scroll(scroll);
        Host.Step(1);
        // The index wraps at both ends: up from 2 of 3 leads to 0, down from 0 leads to 2, and a
        // single weapon stays at 0.
        Assert.Same(player.weapons[expected], player.curWeapon);
        Assert.True(player.curWeapon!.onPlayerVisual is null || player.curWeapon.onPlayerVisual.ActiveSelf);
    }

    [Fact]
    public void A_weapon_given_twice_is_carried_twice_and_cycling_moves_on_from_its_first_place()
    {
        BuildArena(false, Gun(WeaponType.SingleShot), Gun(WeaponType.Automatic));
        Weapon first = player.curWeapon!, second = WeaponManager.GetWeapon(1)!;
        player.GiveWeapon(second);
        player.GiveWeapon(first);
        Assert.Equal([first, second, first], player.weapons);
        Keys.Scroll(1);
        Host.Step(1);
        // The equipped weapon sits at places 0 and 2. Its first place is used, so the next is
        // place 1; counting from place 2 would wrap around to the same weapon again.
        Assert.Same(second, player.curWeapon);
    }

    [Fact]
    public void A_dropped_weapon_lies_under_the_player_and_gives_that_very_weapon_back()
    {
        // The shipped rifle, whose dropped version is the rifle pickup.
        BuildArena(false, Content.Weapons[0], Content.Weapons[1]);
        Weapon dropped = WeaponManager.GetWeapon(1)!;
        player.GiveWeapon(dropped);
        player.Transform.Position = new Vector3(3, 1, 2);
        player.DropWeapon(dropped);

        Assert.Equal([WeaponManager.GetWeapon(0)!], player.weapons);
        // The equipped weapon stays equipped even when it is the one dropped.
        Assert.Same(dropped, player.curWeapon);
        Pickup pickup = SceneManager.Current.FindObjectOfType<Pickup>()!;
        // The player stands at height 1, and the pickup keeps x and z but lies on the ground at 0.
        Assert.Equal(new Vector3(3, 0, 2), pickup.Transform.Position);
        Host.Step(1);
        Assert.Same(dropped, pickup.weaponToGive);
    }

    [Fact]
    public void Dropping_a_weapon_not_carried_by_that_name_does_nothing()
    {
        WeaponScriptableObject rifle = Gun(WeaponType.Automatic);
        // The rifle has a pickup to drop, so the missing pickup below is due to the weapon not
        // being carried.
        rifle.droppedPickup = Content.Templates.Get("pickups/rifle");
        BuildArena(false, Gun(WeaponType.SingleShot), rifle);
        player.DropWeapon(WeaponManager.GetWeapon(1)!);
        Assert.Single(player.weapons);
        Assert.Null(SceneManager.Current.FindObjectOfType<Pickup>());
    }

    [Theory]
    [InlineData(Key.W, null, 0f, 1f)]
    [InlineData(Key.W, Key.D, 1f, 1f)]
    [InlineData(Key.A, null, -1f, 0f)]
    public void The_keys_move_the_player_relative_to_the_camera(Key first, Key? second, float x, float z)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Keys.Press(first);
        if (second is Key k) Keys.Press(k);
        Host.Step(2);
        Vector3 v = player.GetComponent<RigidBody>()!.Velocity;
        // The speed of 6 applies to each axis: W and D together give 6 along x and 6 along z.
        Assert.Equal(x * 6f, v.X, 3);
        Assert.Equal(z * 6f, v.Z, 3);
        Assert.Equal(PlayerState.Moving, player.state);
        Assert.True(player.anim!.GetBool(HumanoidAnimation.Moving));
        Keys.ReleaseAll();
        Host.Step(2);
        Assert.Equal(PlayerState.Idle, player.state);
        Assert.False(player.anim.GetBool(HumanoidAnimation.Moving));
    }

    [Theory]
    [InlineData(5f, 0f, 90f)]
    [InlineData(0f, -5f, 180f)]
    [InlineData(-3f, 3f, -45f)]
    public void The_player_turns_toward_the_pointer_on_the_ground(float x, float z, float yaw)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        PointAt(new Vector3(x, 1, z));
        Host.Step(1);
        // Yaw is counted from +z towards +x, so a pointer at (-3, 3) gives -45. DeltaAngle makes
        // 180 and -180 count as the same heading.
        Assert.Equal(0f, Mathx.DeltaAngle(yaw, Mathx.Yaw(player.Transform.Forward)), 1);
    }

    [Theory]
    // Pointer offsets from the stick's centre in screen pixels as fractions of its radius: screen y grows downward.
    // The camera looks along world +z, so pushing up runs away from it, as W does.
    [InlineData(0.5f, 0f, 3f, 0f, 90f)]
    [InlineData(0f, -0.5f, 0f, 3f, 0f)]
    [InlineData(0f, 0.5f, 0f, -3f, 180f)]
    [InlineData(-0.3f, -0.4f, -1.8f, 2.4f, -36.87f)]
    public void With_touch_controls_the_joystick_runs_the_player_camera_relative_and_turns_them_the_same_way(
        float x, float y, float vx, float vz, float yaw)
    {
        BuildArena(true, Gun(WeaponType.SingleShot));
        MobileJoystick stick = MobileControls.inst!.movementJoystick!;
        // Offsets are scaled by the stick's real radius, so the cases hold whatever size the
        // layout gives it.
        float radius = stick.background!.Width / 2f;
        Vector2 centre = stick.background.ScreenPosition;
        Vector2 offset = new Vector2(x, y) * radius;
        stick.OnPointerDown(new PointerEvent(0, centre + offset, Vector2.Zero, centre));
        Host.Step(2);

        // The direction is the offset over the radius with y turned over, since screen y grows
        // downward and the stick's y grows upward.
        Assert.Equal(new Vector2(x, -y), stick.dir);
        // The knob follows the finger.
        Assert.Equal(offset, stick.handle!.AnchoredPosition);
        Vector3 v = player.GetComponent<RigidBody>()!.Velocity;
        // The stick's push scales the speed of 6: (-0.3, 0.4) gives -1.8 and 2.4, and the yaw is
        // the angle of that same direction, -36.87 degrees.
        Assert.Equal((vx, vz), (MathF.Round(v.X, 3), MathF.Round(v.Z, 3)));
        Assert.Equal(0f, Mathx.DeltaAngle(yaw, Mathx.Yaw(player.Transform.Forward)), 1);
    }

    [Fact]
    public void Letting_go_of_the_joystick_stops_the_player_and_keeps_their_facing()
    {
        BuildArena(true, Gun(WeaponType.SingleShot));
        MobileJoystick stick = MobileControls.inst!.movementJoystick!;
        UIRect knob = stick.handle!;
        float radius = stick.background!.Width / 2f;
        Vector2 centre = stick.background.ScreenPosition;
        stick.OnPointerDown(new PointerEvent(0, centre + new Vector2(radius / 2f, 0), Vector2.Zero, centre));
        // A drag three radii down is held to the rim: the direction keeps length 1 and the knob
        // stops one radius out.
        stick.OnDrag(new PointerEvent(0, centre + new Vector2(0, 3 * radius), Vector2.Zero, centre));
        Assert.Equal(new Vector2(0, -1), stick.dir);
        Assert.Equal(new Vector2(0, radius), knob.AnchoredPosition);
        Host.Step(2);

        stick.OnPointerUp(new PointerEvent(0, centre, Vector2.Zero, centre));
        Host.Step(2);
        Assert.Equal(Vector2.Zero, stick.dir);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        Assert.Equal(Vector3.Zero, player.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(PlayerState.Idle, player.state);
        // The last drag pointed down, which faces the player to 180; a zero direction after the
        // release must not turn them back to 0.
        Assert.Equal(0f, Mathx.DeltaAngle(180f, Mathx.Yaw(player.Transform.Forward)), 1);
    }

    [Theory]
    // Offsets as fractions of the stick's radius.
    [InlineData(0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(3f, 1f, 1f, 1f)]
    [InlineData(3f, 2f, 1f, 2f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    public void The_stick_grows_to_the_rim_and_only_turns_beyond_it(float offset, float handleLimit, float dirX, float knobX)
    {
        BuildArena(true, Gun(WeaponType.SingleShot));
        MobileJoystick stick = MobileControls.inst!.movementJoystick!;
        stick.handleLimit = handleLimit;
        float radius = stick.background!.Width / 2f;
        Vector2 centre = stick.background.ScreenPosition;
        stick.OnPointerDown(new PointerEvent(0, centre + new Vector2(offset * radius, 0), Vector2.Zero, centre));
        // The direction grows with the offset up to 1, and the knob stands at that direction times
        // handleLimit: an offset of 3 with a limit of 2 gives direction 1 and a knob two radii
        // out, while a limit of 0 pins the knob to the centre but still steers.
        Assert.Equal(dirX, stick.dir.X, 4);
        Assert.Equal(knobX * radius, stick.handle!.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_tap_on_the_fire_button_fires_once()
    {
        // The interval of 0.01 seconds is shorter than a frame, so a fire button taken as held
        // would use more than one round in the five frames below.
        BuildArena(true, Gun(WeaponType.Automatic, shootFrequency: 0.01f, clipSize: 10, totalAmmo: 10));
        MobileButton fire = MobileControls.inst!.shootButton!;
        fire.PointerDown();
        // Press and release both come before any frame runs, so the button has to remember the tap
        // until the player reads it.
        fire.PointerUp();
        Host.Step(5);
        Assert.Equal(9, Weapon.curAmmoInClip);
        // The tap must be used up, with neither flag left on to fire again later.
        Assert.False(fire.pressed || fire.held);
    }
}
