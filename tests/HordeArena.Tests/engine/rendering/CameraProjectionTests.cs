/*
 * Checks that the camera's mapping between world points and pixels agrees in both directions, and
 * which camera counts as the main one. The tests place a camera by position and Euler angles on a
 * screen fixed at 1280 by 720, then compare projected points and rays with values worked out by
 * hand. Screen x grows to the right and y grows downward from the top edge, while z carries the
 * depth in front of the camera.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;

namespace HordeArena.Tests.Engine.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    public CameraProjectionTests()
    {
        GameLoop.ResetAll();
        // The expected pixels depend on this size: the centre is (640, 360), and the aspect ratio
        // sets how far rays spread sideways.
        Screen.SetHeadlessSize(1280, 720);
    }

    public void Dispose() => GameLoop.ResetAll();

    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var obj = new GameObject("Camera");
        obj.Transform.SetPositionAndRotation(position, Mathx.FromEuler(euler));
        return obj.AddComponent(new Camera { FieldOfView = fov });
    }

    /// <summary>
    /// The pixels lie near corners and edges as well as at the centre, and the poses include
    /// looking straight down and a rolled camera, where a swapped axis or sign would show.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float> Placements => new()
    {
        { new Vector3(0, 10, -12), new Vector3(40, 0, 0), 100f, 600f },
        { new Vector3(3, 2, 1), new Vector3(0, 135, 0), 1200f, 30f },
        { new Vector3(-5, 20, 4), new Vector3(90, 0, 0), 640f, 360f },
        { new Vector3(0, 1, 0), new Vector3(-20, -70, 15), 5f, 715f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_point_on_the_ray_through_a_pixel_projects_back_onto_that_pixel(Vector3 position, Vector3 euler, float x, float y)
    {
        Camera camera = MakeCamera(position, euler);

        Ray ray = camera.ScreenPointToRay(new Vector2(x, y));
        Vector3 screen = camera.WorldToScreenPoint(ray.GetPoint(17f));

        Assert.Equal(x, screen.X, 0.05f);
        Assert.Equal(y, screen.Y, 0.05f);
        // Depth is measured along the camera's forward, so it is shorter than the distance along a
        // slanted ray. In the corner of this 60 degree view the ray is about 50 degrees off,
        // giving a factor near 0.65, so half of 17 is a safe lower bound.
        Assert.True(screen.Z > 17f * 0.5f, "the point lies in front of the camera");
        Assert.Equal(1f, ray.Direction.Length(), 1e-4f);
    }

    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0, 10, -12), new Vector3(40, 0, 0) },
        { new Vector3(3, 2, 1), new Vector3(0, 135, 0) },
        { new Vector3(-5, 20, 4), new Vector3(90, 0, 0) },
        { new Vector3(0, 1, 0), new Vector3(-20, -70, 15) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_camera_right_is_screen_right_and_its_up_is_screen_up(Vector3 position, Vector3 euler)
    {
        Camera camera = MakeCamera(position, euler);
        Transform t = camera.Transform;
        Vector3 ahead = t.Position + t.Forward * 10f;

        Vector3 centre = camera.WorldToScreenPoint(ahead);
        // Two units aside at depth 10 is 0.2 * 360 / tan(30°), about 125 pixels: right lands near
        // x = 765 and up near y = 235.
        Vector3 right = camera.WorldToScreenPoint(ahead + t.Right * 2f);
        Vector3 up = camera.WorldToScreenPoint(ahead + t.Up * 2f);

        Assert.Equal(640f, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
        Assert.Equal(10f, centre.Z, 1e-3f);
        Assert.True(right.X > 700f && MathF.Abs(right.Y - 360f) < 0.01f, $"right of the camera lands at {right}");
        Assert.True(up.Y < 300f && MathF.Abs(up.X - 640f) < 0.01f, $"above the camera lands at {up}");
    }

    [Fact]
    public void The_centre_ray_runs_along_the_camera_forward_from_the_near_plane()
    {
        Camera camera = MakeCamera(new Vector3(1, 8, -6), new Vector3(50, 20, 0));

        Ray ray = camera.ScreenPointToRay(new Vector2(640, 360));

        Assert.True(Vector3.Distance(ray.Direction, camera.Transform.Forward) < 1e-4f, $"centre ray runs along {ray.Direction}");
        // The ray starts on the near plane, not at the camera, so distances along it do not count
        // from the camera's position.
        Assert.Equal(camera.NearClip, Vector3.Distance(ray.Origin, camera.Transform.Position), 1e-3f);
    }

    [Fact]
    public void The_edge_of_the_view_is_at_half_the_field_of_view()
    {
        // With zero angles the camera looks along +Z. The field of view is the vertical one, so
        // its half is 45 degrees.
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);

        // At 90 degrees a point as far above the axis as ahead of it sits on the top edge.
        Vector3 top = camera.WorldToScreenPoint(new Vector3(0, 5, 5));

        Assert.Equal(0f, top.Y, 0.01f);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one()
    {
        Camera first = MakeCamera(Vector3.Zero, Vector3.Zero);
        Camera second = MakeCamera(Vector3.One, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        // The camera is passed over when its object is inactive, and below also when the component
        // itself is disabled.
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);

        first.GameObject.SetActive(true);
        second.Enabled = false;
        Assert.Same(first, Camera.Main);

        GameObject.Destroy(first.GameObject);
        // A step runs between Destroy and the check. The second camera still exists but is
        // disabled, so there is no main camera left.
        new HeadlessHost().Step();
        Assert.Null(Camera.Main);
    }
}
