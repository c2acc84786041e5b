using System.Numerics;
using HordeArena.Engine.Core;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear map that scales along the local axes and then rotates.</summary>
    public static JMatrix RotationScale(Quaternion rotation, Vector3 scale) => JMatrix.FromColumns(
        rotation.Rotate(new Vector3(scale.X, 0f, 0f)).ToJ(),
        rotation.Rotate(new Vector3(0f, scale.Y, 0f)).ToJ(),
        rotation.Rotate(new Vector3(0f, 0f, scale.Z)).ToJ());
}
