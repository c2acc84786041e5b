using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward, with its right as screen right.
/// Projection and picking use the same matrices as the drawing.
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
        Transform t = Transform;
        return Matrix4x4.CreateTranslation(-t.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation))
            * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>View to clip space, with GL's depth range of -1..1.</summary>
    internal Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        float n = NearClip, far = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), -1,
            0, 0, 2f * far * n / (n - far), 0);
    }

    internal Matrix4x4 ViewProjection(float aspect) => ViewMatrix() * ProjectionMatrix(aspect);

    static float ScreenAspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    /// <summary>
    /// The screen point of a world point: x and y in pixels from the top left, z the distance in front of the
    /// camera along its forward (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(ScreenAspect));
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, depth);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3((nx * 0.5f + 0.5f) * Screen.Width, (0.5f - ny * 0.5f) * Screen.Height, depth);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = 2f * screen.X / Screen.Width - 1f;
        float ny = 1f - 2f * screen.Y / Screen.Height;
        Matrix4x4.Invert(ViewProjection(ScreenAspect), out Matrix4x4 inverse);
        Vector3 near = Unproject(new Vector4(nx, ny, -1f, 1f), inverse);
        Vector3 far = Unproject(new Vector4(nx, ny, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        Vector4 p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    internal override void Register(RenderWorld world) => world.AddCamera(this);

    internal override void Unregister(RenderWorld world) => world.RemoveCamera(this);
}
