using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>
/// What the figures are drawn for: the camera's view volume, to leave out figures off the screen, and how many
/// pixels a unit at a given distance covers, to find the figures too small on the screen to show fine motion.
/// </summary>
internal readonly struct FigureView
{
    /// <summary>A figure whose bounding ball is shorter than this on the screen moves through fewer phases and does not blend.</summary>
    public const float FarBelowPixels = 48f;

    readonly Vector4 left, right, bottom, top, near, far;
    readonly Vector3 eye;
    readonly float pixelsPerUnitAtOne;
    readonly bool culls;

    FigureView(in Matrix4x4 viewProjection, Vector3 eye, float pixelsPerUnitAtOne)
    {
        Matrix4x4 m = viewProjection;
        // Row vectors: a point is inside where each plane, a sum of the matrix's columns, is not negative.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(c3 + c0);
        right = Normalized(c3 - c0);
        bottom = Normalized(c3 + c1);
        top = Normalized(c3 - c1);
        near = Normalized(c3 + c2);
        far = Normalized(c3 - c2);
        this.eye = eye;
        this.pixelsPerUnitAtOne = pixelsPerUnitAtOne;
        culls = true;
    }

    /// <summary>The view of <paramref name="camera"/> into a target of the given size.</summary>
    public static FigureView Of(Camera camera, int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 1f;
        float focal = height * 0.5f / MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        return new FigureView(camera.ViewMatrix() * camera.ProjectionMatrix(aspect), camera.Transform.Position, focal);
    }

    /// <summary>A view that keeps every figure and shows each one in full.</summary>
    public static FigureView Everything => default;

    /// <summary>False when the ball lies wholly outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        if (!culls) return true;
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius
            && Vector4.Dot(bottom, p) >= -radius && Vector4.Dot(top, p) >= -radius
            && Vector4.Dot(near, p) >= -radius && Vector4.Dot(far, p) >= -radius;
    }

    /// <summary>True when the ball is too small on the screen for fine motion to show.</summary>
    public bool IsFar(Vector3 centre, float radius)
    {
        if (!culls) return false;
        float distance = Vector3.Distance(centre, eye);
        return 2f * radius * pixelsPerUnitAtOne < FarBelowPixels * distance;
    }

    static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
