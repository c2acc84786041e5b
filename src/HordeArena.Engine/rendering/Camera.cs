using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward, with its right as screen right.
/// Projection and picking use the same field of view and aspect as the drawing.
/// </summary>
public sealed class Camera : RenderComponent
{
    /// <summary>The current scene's main camera: the first active camera, or null.</summary>
    public static Camera? Main => SceneManager.Current.Rendering.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour the frame is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>World to view space. The world is left-handed; the view space is the right-handed one GL expects, so z is flipped.</summary>
    internal Matrix4x4 ViewMatrix()
    {
        // Rows: the world axes and the way back from the camera, in the camera's own axes, z flipped.
        Transform t = Transform;
        Quaternion back = PortableMath.Inverse(t.Rotation);
        Vector3 x = PortableMath.Rotate(back, Vector3.UnitX), y = PortableMath.Rotate(back, Vector3.UnitY);
        Vector3 z = PortableMath.Rotate(back, Vector3.UnitZ), p = -PortableMath.Rotate(back, t.Position);
        return new Matrix4x4(
            x.X, x.Y, -x.Z, 0,
            y.X, y.Y, -y.Z, 0,
            z.X, z.Y, -z.Z, 0,
            p.X, p.Y, -p.Z, 1);
    }

    /// <summary>View to clip space, with GL's depth range of -1..1.</summary>
    internal Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = FocalScale;
        float n = NearClip, far = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), -1,
            0, 0, 2f * far * n / (n - far), 0);
    }

    /// <summary>A point at depth d ahead lands on the screen's edges at x = ±d·aspect/f and y = ±d/f, for this f.</summary>
    float FocalScale => 1f / PortableMath.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);

    static float ScreenAspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    // Both directions are worked out from the camera's rotation rather than through the drawing's matrices, whose
    // multiply-adds .NET fuses only on some CPUs: the player's aim and the bot's pointer go through them.

    /// <summary>
    /// The screen point of a world point: x and y in pixels from the top left, z the distance in front of the
    /// camera along its forward (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Transform t = Transform;
        // x right, y up, z ahead, in the camera's own axes.
        Vector3 v = PortableMath.Rotate(PortableMath.Inverse(t.Rotation), world - t.Position);
        if (MathF.Abs(v.Z) < 1e-12f) return new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, v.Z);
        float f = FocalScale;
        float nx = f / ScreenAspect * v.X / v.Z, ny = f * v.Y / v.Z;
        return new Vector3((nx * 0.5f + 0.5f) * Screen.Width, (0.5f - ny * 0.5f) * Screen.Height, v.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = 2f * screen.X / Screen.Width - 1f;
        float ny = 1f - 2f * screen.Y / Screen.Height;
        float f = FocalScale;
        Transform t = Transform;
        Vector3 direction = PortableMath.Rotate(t.Rotation, new Vector3(nx * ScreenAspect / f, ny / f, 1f));
        return new Ray(t.Position + direction * NearClip, direction);
    }

    internal override void Register(RenderWorld world) => world.AddCamera(this);

    internal override void Unregister(RenderWorld world) => world.RemoveCamera(this);
}
