/*
 * Tests the player's dash by pressing a control or calling TryDash, advancing simulated time
 * through the host, and reading the dash, the body and the health afterwards. Most tests build a
 * bare arena with BuildArena, which has to come first because Dash is reached through the player.
 * The cooldown test loads Arena1 instead, as it needs the readout on the HUD. The last test covers
 * the shoulder buttons, which share the pad with the dash trigger.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game;

/// <summary>The dash: its burst through the body, the hits its window turns aside, its cooldown and the controls that press it.</summary>
public sealed class DashTests : CombatTest
{
    /// <summary>
    /// Looked up through the player at each use, so it follows whichever player the current test
    /// has set up.
    /// </summary>
    PlayerDash Dash => player.dash!;

    [Theory]
    [InlineData(-1.0, 10)]
    [InlineData(0.02, 0)]
    [InlineData(0.2, 0)]
    [InlineData(0.3, 10)]
    [InlineData(1.0, 10)]
    public void A_hit_inside_the_window_is_turned_aside_and_one_outside_it_lands(double secondsAfterDash, int lost)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        int told = 0;
        // Counts the damage events as well as the health lost: a hit that is turned aside must not
        // be announced either.
        LevelEvents.inst!.PlayerDamaged += (_, _) => told++;
        // A negative time is a hit with no dash at all.
        if (secondsAfterDash >= 0)
        {
            Keys.Tap(Key.Space);
            // The tap takes effect in this frame, so the hit comes one frame later than the given
            // time. The cases place the end of the window between 0.2 and 0.3 seconds after the
            // dash.
            Host.Step(1);
            Host.RunSeconds(secondsAfterDash);
        }
        int before = player.curHp;
        player.TakeDamage(10);
        Assert.Equal((lost, lost > 0 ? 1 : 0), (before - player.curHp, told));
    }

    [Fact]
    public void A_dash_waits_out_its_cooldown_and_the_readout_fills_meanwhile()
    {
        StartScene("Arena1");
        Host.RunSeconds(1);
        // Assigned by hand because Dash reads this field and the test does not go through
        // BuildArena.
        player = Player.inst!;
        DashReadout readout = SceneManager.Current.FindObjectOfType<DashReadout>()!;
        Assert.True(Dash.TryDash());
        Host.Step(1);
        Assert.False(Dash.TryDash());
        // The fill drops to nearly nothing with the dash; the small allowance covers the frame
        // already stepped.
        Assert.InRange(readout.fill!.FillAmount, 0f, 0.05f);

        Host.RunSeconds(Dash.settings.cooldown * 0.5);
        Assert.False(Dash.TryDash());
        Assert.InRange(readout.fill.FillAmount, 0.4f, 0.6f);
        Assert.NotEqual(HudStyle.Gold, readout.fill.Color);

        // Completes the cooldown; the extra 0.05 seconds absorbs the rounding to whole frames.
        // Gold marks the dash as ready, so it must appear only with the full bar.
        Host.RunSeconds(Dash.settings.cooldown * 0.5 + 0.05);
        Assert.Equal((1f, HudStyle.Gold), (readout.fill.FillAmount, readout.fill.Color));
        Assert.True(Dash.TryDash());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dash_carries_the_body_along_the_way_it_moves_and_a_wall_stops_it(bool wall)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        if (wall)
        {
            var block = new GameObject("Wall") { Layer = GameLayers.StopsProjectiles };
            block.Transform.Position = new Vector3(2f, 1f, 0f);
            // The wall is 0.3 thick and centred on x = 2, so its near face stands at x = 1.85.
            block.Transform.LocalScale = new Vector3(0.3f, 2f, 6f);
            block.AddComponent<BoxCollider>();
            Host.Step(1);
        }
        // Moving along +x (the camera looks along +z), so the dash goes that way whatever the facing.
        Keys.Press(Key.D);
        // Gets the player walking before the start is measured, so the dash has a direction of
        // movement to follow.
        Host.Step(2);
        float start = player.Transform.Position.X;
        Keys.Tap(Key.Space);
        Host.RunSeconds(Dash.settings.duration + 0.05);
        Keys.Release(Key.D);
        float moved = player.Transform.Position.X - start;
        float burst = Dash.settings.speed * Dash.settings.duration;
        // The upper bound is 2 - 0.15 - 0.3 = 1.55: the wall's centre less half its thickness,
        // less 0.3 for the body. In the open, D is still held after the burst, so up to one unit
        // of walking is allowed on top.
        if (wall) Assert.InRange(player.Transform.Position.X, 0f, 2f - 0.15f - 0.3f);
        else Assert.InRange(moved, burst * 0.8f, burst + 1f);
        Assert.InRange(MathF.Abs(player.Transform.Position.Z), 0f, 0.2f);
    }

    [Fact]
    public void Standing_still_the_dash_goes_the_way_the_player_faces_and_the_walk_takes_over_after()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        FacePlusX();
        // No key is held, so the direction can only come from the facing set above.
        Assert.True(Dash.TryDash());
        Host.Step(1);
        Assert.True(Dash.Dashing);
        Assert.InRange(Dash.Velocity.X, Dash.settings.speed - 0.01f, Dash.settings.speed + 0.01f);
        Host.RunSeconds(Dash.settings.duration + 0.1);
        Assert.False(Dash.Dashing);
        // With nothing pressed the walk's velocity is zero, so none of the dash's speed may be
        // left in the body.
        Assert.Equal(Vector3.Zero, player.GetComponent<RigidBody>()!.Velocity);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("touch")]
    public void The_space_bar_the_left_trigger_and_the_dash_button_each_dash(string hands)
    {
        // Touch controls are built only for the touch case, the one that reaches for
        // MobileControls.
        BuildArena(hands == "touch", Gun(WeaponType.SingleShot));
        switch (hands)
        {
            case "key": Keys.Tap(Key.Space); break;
            case "pad":
                Keys.PressGamepad(GamepadButton.LeftTrigger);
                break;
            // The button is pressed and not released: the press alone must start the dash.
            default: MobileControls.inst!.dashButton!.PointerDown(); break;
        }
        Host.Step(1);
        Assert.True(Dash.Dashing);
    }

    [Fact]
    public void No_dash_starts_while_the_player_cannot_move_or_once_dead()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        player.canMove = false;
        Keys.Tap(Key.Space);
        Host.Step(1);
        Assert.False(Dash.Dashing);
        // Given back before the fatal hit, so the second refusal comes from the death and not from
        // the flag cleared above.
        player.canMove = true;
        player.TakeDamage(1000);
        Assert.False(Dash.TryDash());
    }

    [Theory]
    [InlineData(GamepadButton.RightBumper, 1)]
    [InlineData(GamepadButton.LeftBumper, 2)]
    public void The_shoulder_buttons_change_weapon_as_the_wheel_does(GamepadButton shoulder, int expected)
    {
        BuildArena(false, Gun(WeaponType.SingleShot), Gun(WeaponType.Automatic), Gun(WeaponType.Burst, burstAmount: 2));
        player.GiveWeapon(WeaponManager.GetWeapon(1)!);
        player.GiveWeapon(WeaponManager.GetWeapon(2)!);
        player.EquipWeapon(player.weapons[0]);
        Keys.PressGamepad(shoulder);
        Host.Step(1);
        // From the first of three weapons the right shoulder goes on to index 1, and the left
        // wraps around to index 2.
        Assert.Same(player.weapons[expected], player.curWeapon);
    }
}
