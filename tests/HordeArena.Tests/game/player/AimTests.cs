/*
 * Checks where the player aims and faces under the mouse and the right stick, and what a trigger
 * shot reports. A test builds an arena through `CombatTest`, sets the pointer or stick, then steps
 * the host, since input is turned into an aim during a frame. Yaw 0 faces +Z and 90 faces +X.
 * Facings are compared through `DeltaAngle`, so 180 and -180 count as the same.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game;

public sealed class AimTests : CombatTest
{
    /// <summary>
    /// Looked up at each use, because the player exists once `BuildArena` has run.
    /// </summary>
    PlayerMovement Movement => player.GetComponent<PlayerMovement>()!;

    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(-4f, -2f)]
    public void The_reticle_sits_at_the_pointers_point_on_the_ground_plane_and_hides_while_the_player_cannot_move(float x, float z)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        AimMarker marker = PlayerTemplate.CreateAimMarker(player.GameObject);
        PointAt(new Vector3(x, 1, z));
        Host.Step(1);
        // The plane runs through the player's own position, one unit above the floor.
        Assert.True(Vector3.Distance(new Vector3(x, 1, z), marker.Transform.Position) < 0.01f);
        Assert.True(marker.reticle!.ActiveSelf);

        player.canMove = false;
        Host.Step(1);
        Assert.False(marker.reticle.ActiveSelf);
    }

    [Fact]
    public void A_pointer_above_the_horizon_shows_no_reticle_and_the_player_faces_the_origin()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        AimMarker marker = PlayerTemplate.CreateAimMarker(player.GameObject);
        // Moved off the origin so that facing it is a definite direction: from x = 4 that is along
        // -X, a yaw of -90.
        player.Transform.Position = new Vector3(4, 1, 0);
        // The camera looks 60 degrees down; the top of the screen still meets the plane, so tilt it up.
        Camera.Main!.Transform.Rotation = Mathx.FromEuler(-10, 0, 0);
        Keys.MoveMouse(new Vector2(Screen.Width / 2f, 2f));
        Host.Step(1);
        Assert.False(Movement.HasAimPoint);
        Assert.False(marker.reticle!.ActiveSelf);
        Assert.Equal(0f, Mathx.DeltaAngle(-90f, Mathx.Yaw(player.Transform.Forward)), 1);
    }

    /// <summary>
    /// The yaw follows from x and the negated y: (1, 0) gives 90, and (-0.7, -0.7) points up and
    /// left, giving -45.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(-0.7f, -0.7f, -45f)]
    public void The_right_stick_turns_the_player_along_it_and_the_aim_point_goes_ahead(float x, float y, float yaw)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        // The mouse aims first, so the stick has to take over from a pointer already in use.
        PointAt(new Vector3(0, 1, -5));
        Host.Step(1);
        // Pads report up as negative.
        Keys.SetGamepadAxis(GamepadAxis.RightX, x);
        Keys.SetGamepadAxis(GamepadAxis.RightY, y);
        Host.Step(1);
        Assert.Equal(0f, Mathx.DeltaAngle(yaw, Mathx.Yaw(player.Transform.Forward)), 1);
        Vector3 ahead = Movement.AimPoint - player.Transform.Position;
        // The distance is fixed: a full push and the diagonal both put the aim point
        // `StickAimReach` away.
        Assert.Equal(PlayerMovement.StickAimReach, ahead.Length(), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(yaw, Mathx.Yaw(ahead)), 1);
    }

    [Fact]
    public void A_released_stick_keeps_its_facing_until_the_mouse_moves()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        PointAt(new Vector3(0, 1, -5));
        Host.Step(1);
        Keys.SetGamepadAxis(GamepadAxis.RightX, 1f);
        Host.Step(1);
        // A small drift of 0.1, not a clean zero, must count as released. The pointer still lies
        // at -Z, so a facing of 90 after three frames shows that a resting mouse does not take the
        // aim back.
        Keys.SetGamepadAxis(GamepadAxis.RightX, 0.1f);
        Host.Step(3);
        Assert.Equal(0f, Mathx.DeltaAngle(90f, Mathx.Yaw(player.Transform.Forward)), 1);

        // The stick keeps its drift while the pointer moves to +Z, and the mouse wins: the facing
        // goes to 0.
        PointAt(new Vector3(0, 1, 5));
        Host.Step(1);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, Mathx.Yaw(player.Transform.Forward)), 1);
    }

    [Fact]
    public void Every_trigger_shot_tells_of_one_shot_at_the_muzzle_ahead_of_the_hand_with_all_its_rays()
    {
        var shot = new ProjectileScriptableObject { damage = 5, raycastLength = 10, shootMultipleProjectiles = true };
        shot.multipleProjectiles.projectileCount = 3;
        shot.multipleProjectiles.projectileSpreadAngle = 30;
        BuildArena(false, Gun(WeaponType.SingleShot, shot: shot));
        var shots = new List<(Vector3 Muzzle, int Rays)>();
        // Heard from before the trigger is pulled, so the list holds every shot that the press
        // tells of.
        LevelEvents.inst!.ShotFired += (muzzle, rays) => shots.Add((muzzle, rays));
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);

        (Vector3 muzzle, int rays) = Assert.Single(shots);
        Transform hand = player.weaponPos!.Transform;
        // The muzzle lies half a unit from the hand along its forward direction.
        Assert.True(Vector3.Distance(hand.Position + 0.5f * hand.Forward, muzzle) < 0.01f);
        // The three rays of the spread come in one event as a count, not as three shots.
        Assert.Equal(3, rays);
    }
}
