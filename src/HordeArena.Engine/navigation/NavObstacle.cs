using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Navigation;

/// <summary>The shape of a static obstacle.</summary>
public enum NavObstacleShape
{
    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>A cylinder standing upright; spheres and upright capsules bake as one.</summary>
    Cylinder,
}

/// <summary>A static obstacle the navigation grid is baked around. Only its footprint in x/z and its height span matter.</summary>
public readonly struct NavObstacle
{
    NavObstacle(NavObstacleShape shape, Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        Shape = shape;
        Centre = centre;
        HalfExtents = halfExtents;
        Rotation = rotation;
    }

    /// <summary>Box or cylinder.</summary>
    public NavObstacleShape Shape { get; }

    /// <summary>World centre.</summary>
    public Vector3 Centre { get; }

    /// <summary>Box: half size along its local axes. Cylinder: (radius, half height, radius).</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Box orientation in the world; identity for cylinders.</summary>
    public Quaternion Rotation { get; }

    /// <summary>A box with any orientation.</summary>
    public static NavObstacle Box(Vector3 centre, Vector3 halfExtents, Quaternion rotation) =>
        new(NavObstacleShape.Box, centre, Vector3.Abs(halfExtents), PortableMath.Normalize(rotation));

    /// <summary>A box turned about the vertical axis by <paramref name="yawDegrees"/> (0 keeps its z along world z).</summary>
    public static NavObstacle Box(Vector3 centre, Vector3 halfExtents, float yawDegrees) =>
        Box(centre, halfExtents, Mathx.FromEuler(0f, yawDegrees, 0f));

    /// <summary>An upright cylinder; a sphere is one with <paramref name="halfHeight"/> equal to its radius.</summary>
    public static NavObstacle Cylinder(Vector3 centre, float radius, float halfHeight) =>
        new(NavObstacleShape.Cylinder, centre, new Vector3(MathF.Abs(radius), MathF.Abs(halfHeight), MathF.Abs(radius)), Quaternion.Identity);

    /// <summary>Lowest and highest world y the obstacle reaches.</summary>
    internal (float Bottom, float Top) HeightSpan()
    {
        if (Shape == NavObstacleShape.Cylinder) return (Centre.Y - HalfExtents.Y, Centre.Y + HalfExtents.Y);
        // The y reach of a rotated box is the sum of its axes' y components.
        Vector3 ax = Rotation.Rotate(new Vector3(HalfExtents.X, 0f, 0f));
        Vector3 ay = Rotation.Rotate(new Vector3(0f, HalfExtents.Y, 0f));
        Vector3 az = Rotation.Rotate(new Vector3(0f, 0f, HalfExtents.Z));
        float reach = MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y);
        return (Centre.Y - reach, Centre.Y + reach);
    }
}
