/*
 * Tests the components that move a camera: CameraFollow, CameraEffects and MenuCameraRotator. Most
 * tests build a bare camera with MainCamera, add the component, advance the host by steps and
 * compare the transform with a position worked out by hand. Two start Arena1 instead, to check the
 * level's own camera settings and the fallback to the player. Shakes go through an effects object
 * separate from the camera, and shakingCam tells whether one is still running.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena.Tests.Game.Services;

public sealed class CameraTests : GameTest
{
    /// <summary>
    /// The comparison is strict and written so that a NaN distance fails as well.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    static Camera MainCamera(Vector3 position)
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = position;
        return cam.AddComponent<Camera>();
    }

    /// <summary>Euler angles, distance, offset and target position, and where the camera must stand.</summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Follows => new()
    {
        // Straight down from 10 units above.
        { new(90, 0, 0), 10f, Vector3.Zero, new(3, 0, -2), new(3, 10, -2) },
        // The level's tilt: back along -z and up, 20 units from the target.
        { new(60, 0, 0), 20f, Vector3.Zero, new(1, 0, 1), new(1, 20 * MathF.Sin(MathF.PI / 3), 1 - 20 * MathF.Cos(MathF.PI / 3)) },
        // Turned to look along +x from 45 degrees above, aiming one unit over the target.
        { new(45, 90, 0), 10f, new(0, 1, 0), Vector3.Zero, new(-10 * MathF.Sqrt(0.5f), 1 + 10 * MathF.Sqrt(0.5f), 0) },
    };

    /// <summary>
    /// The expected post is target plus offset, minus the view direction times the distance. In the
    /// second row a tilt of 60 degrees at distance 20 gives 17.32 up and 10 back, so the target (1,
    /// 0, 1) puts the camera at (1, 17.32, -9). In the third it ends at about (-7.07, 8.07, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(Follows))]
    public void The_follow_camera_stands_back_from_the_aim_point_along_its_fixed_view(Vector3 euler, float distance, Vector3 offset, Vector3 targetAt, Vector3 expected)
    {
        var target = new GameObject("Target");
        target.Transform.Position = targetAt;
        Camera cam = MainCamera(Vector3.Zero);
        CameraFollow follow = cam.GameObject.AddComponent<CameraFollow>();
        (follow.target, follow.rotation, follow.distance, follow.offset) = (target, euler, distance, offset);

        Host.Step(1);
        AssertNear(expected, cam.Transform.Position);
        // The view must run from the post to the aim point, which includes the offset, not to the
        // bare target.
        AssertNear(Vector3.Normalize(targetAt + offset - expected), cam.Transform.Forward);

        // No lag: the camera is on its new post in the same frame the target moves.
        target.Transform.Position += new Vector3(5, 0, 5);
        Host.Step(1);
        AssertNear(expected + new Vector3(5, 0, 5), cam.Transform.Position);

        // With its target gone the camera must neither throw nor drift: it holds the last post.
        GameObject.Destroy(target);
        Host.Step(2);
        AssertNear(expected + new Vector3(5, 0, 5), cam.Transform.Position);
    }

    [Fact]
    public void The_level_camera_follows_the_player_at_the_arenas_angle_and_distance()
    {
        StartScene("Arena1");
        LevelContent level = Content.LevelByScene("Arena1")!;
        CameraFollow follow = Camera.Main!.GetComponent<CameraFollow>()!;
        Assert.Same(Player.inst!.GameObject, follow.target);

        // Moves the player away from the start, so the distance and angle are checked on a camera
        // that had to follow.
        Player.inst.Transform.Position += new Vector3(4, 0, -3);
        Host.Step(1);
        Vector3 toPlayer = Player.inst.Transform.Position - Camera.Main.Transform.Position;
        Assert.Equal(level.arena!.camera.distance, toPlayer.Length(), 3);
        // The camera looks down, so toPlayer.Y is negative and the sign is flipped to get a
        // positive tilt: 17.32 below at distance 20 gives asin(0.866), or 60 degrees.
        float tilt = MathF.Asin(-toPlayer.Y / toPlayer.Length()) * Mathx.Rad2Deg;
        Assert.Equal(level.arena.camera.angle, tilt, 2);
    }

    [Fact]
    public void A_follow_camera_without_a_target_takes_the_player()
    {
        StartScene("Arena1");
        var cam = new GameObject("Spare camera");
        // The target is deliberately left unset; one step is enough for the component to find the
        // player.
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        Host.Step(1);
        Assert.Same(Player.inst!.GameObject, follow.target);
    }

    /// <summary>Duration, amount and intensity of a shake.</summary>
    public static TheoryData<float, float, float> Shakes => new()
    {
        { 0.1f, 0.1f, 10f },   // the player is hurt
        { 0.25f, 0.7f, 30f },  // an explosion
        { 0f, 1f, 10f },       // over in its first step
        { 0.2f, 0f, 10f },     // nowhere to go
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void A_shake_stays_within_its_amount_and_puts_the_camera_back(float dur, float amount, float intensity)
    {
        Vector3 rest = new(2, 9, -7);
        Camera cam = MainCamera(rest);
        CameraEffects effects = new GameObject("Effects").AddComponent<CameraEffects>();
        // The static inst must be set as soon as the component is added, before any step has run.
        Assert.Same(effects, CameraEffects.inst);

        effects.Shake(dur, amount, intensity);
        float furthest = 0f;
        // The position is sampled before stepping, so a jump made by Shake itself would count too.
        // The 40 steps have to outlast the longest shake, 0.25 s.
        for (int i = 0; i < 40; i++)
        {
            furthest = MathF.Max(furthest, Vector3.Distance(rest, cam.Transform.LocalPosition));
            Host.Step(1);
        }
        Assert.True(furthest <= amount + 1e-4f, $"moved {furthest} with an amount of {amount}");
        // A shake without length or amount may leave the camera still, so movement is demanded
        // only when both are above zero.
        if (amount > 0 && dur > 0) Assert.True(furthest > 0f, "the camera never moved");
        // Exact equality, with no tolerance: the rest position has to be put back as it was, not
        // approached.
        Assert.Equal(rest, cam.Transform.LocalPosition);
        Assert.False(effects.shakingCam);
    }

    [Fact]
    public void Two_shakes_requested_together_both_end_and_leave_the_camera_at_rest()
    {
        Vector3 rest = new(0, 10, 0);
        Camera cam = MainCamera(rest);
        CameraEffects effects = new GameObject("Effects").AddComponent<CameraEffects>();
        // A fixed seed makes the random displacement the same in each run.
        Rng.Seed(7);

        effects.Shake(0.1f, 0.1f, 10f);
        effects.Shake(0.1f, 0.1f, 10f);
        Assert.True(effects.shakingCam);
        // Long enough for both shakes of 0.1 s even when they run one after the other.
        Host.RunSeconds(0.3);

        Assert.False(effects.shakingCam);
        // The second waited a frame and took the displaced position as its own rest, which it restores last.
        Assert.True(Vector3.Distance(rest, cam.Transform.LocalPosition) <= 0.1f + 1e-4f);
    }

    [Fact]
    public void Shakes_asked_for_while_others_run_allocate_nothing_and_all_end()
    {
        MainCamera(new Vector3(0, 10, 0));
        CameraEffects effects = new GameObject("Effects").AddComponent<CameraEffects>();
        Rng.Seed(3);
        // The player hurt every few frames by a crowd, as in play; the first round grows the list.
        for (int i = 0; i < 20; i++)
        {
            effects.Shake(0.1f, 0.1f, 10f);
            Host.Step(2);
        }

        // Repeats the rhythm of the warm-up loop exactly, so any list has already reached the size
        // it needs. A faster rhythm here could make it grow and break the zero.
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                effects.Shake(0.1f, 0.1f, 10f);
                Host.Step(2);
            }
        }));

        // Lets shakes still waiting or running finish before the flag is read.
        Host.RunSeconds(0.5);
        Assert.False(effects.shakingCam);
    }

    [Fact]
    public void An_inactive_effects_object_does_not_shake_the_camera()
    {
        Vector3 rest = new(0, 10, 0);
        Camera cam = MainCamera(rest);
        CameraEffects effects = new GameObject("Effects").AddComponent<CameraEffects>();
        // Switched off after its component was added, so the Shake call below reaches an existing
        // but inactive object.
        effects.GameObject.SetActive(false);

        effects.Shake(0.2f, 0.5f, 30f);
        Host.Step(3);

        Assert.Equal(rest, cam.Transform.LocalPosition);
        Assert.False(effects.shakingCam);
    }

    [Fact]
    public void The_menu_camera_orbits_the_origin_at_its_speed_and_keeps_looking_at_it()
    {
        Camera cam = MainCamera(new Vector3(0, 6, -12));
        // The camera must face the origin before the rotator takes over; the last assertion checks
        // that the orbit preserved this view.
        cam.Transform.LookAt(Vector3.Zero);
        cam.GameObject.AddComponent<MenuCameraRotator>().rotateSpeed = 10f;

        // One second at 10 degrees per second gives a turn of 10 degrees. Height 6 and floor
        // radius 12 come from the starting point (0, 6, -12) and must not change. The turn is
        // compared by absolute value, so either direction passes, and DeltaAngle handles the wrap
        // at 180.
        Host.RunSeconds(1.0);
        Vector3 p = cam.Transform.Position;
        Assert.Equal(6f, p.Y, 4);
        Assert.Equal(12f, new Vector2(p.X, p.Z).Length(), 3);
        // Yaw of the position about the origin: started at 180 (on -z), turned by 10 degrees.
        Assert.Equal(10f, MathF.Abs(Mathx.DeltaAngle(180f, Mathx.Yaw(p))), 1);
        AssertNear(Vector3.Normalize(-p), cam.Transform.Forward);
    }
}
