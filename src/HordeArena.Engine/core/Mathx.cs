using System.Numerics;

namespace HordeArena.Engine.Core;

/// <summary>Vector and rotation helpers with the game's conventions: y up, Euler angles in degrees applied z, then x, then y.</summary>
public static class Mathx
{
    /// <summary>Degrees in a radian.</summary>
    public const float Rad2Deg = 57.29578f;

    /// <summary>Radians in a degree.</summary>
    public const float Deg2Rad = 1f / Rad2Deg;

    /// <summary>Equality the way the game compares vectors: squared component differences summing below 1e-10.</summary>
    public static bool ApproximatelyEquals(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Steps from <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>Steps from <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 delta = target - current;
        float dist = delta.Length();
        if (dist <= maxDelta || dist == 0f) return target;
        return current + delta / dist * maxDelta;
    }

    /// <summary>Rotation from Euler angles in degrees: z about Z, then x about X, then y about Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        PortableMath.YawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    /// <summary>Rotation from Euler angles in degrees, as <see cref="FromEuler(Vector3)"/>.</summary>
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation built as <see cref="FromEuler(Vector3)"/> does.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // Gimbal lock: fold the roll into the yaw.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = PortableMath.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = PortableMath.Asin(sinX);
            y = PortableMath.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = PortableMath.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(WrapDegrees(x * Rad2Deg), WrapDegrees(y * Rad2Deg), WrapDegrees(z * Rad2Deg));
    }

    /// <summary>An angle in degrees folded into [0, 360).</summary>
    public static float WrapDegrees(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 360f ? 0f : d;
    }

    /// <summary>Yaw of a direction in degrees, measured from +z toward +x.</summary>
    public static float Yaw(Vector3 direction) => PortableMath.Atan2(direction.X, direction.Z) * Rad2Deg;

    /// <summary>Rotation that looks along <paramref name="forward"/> with y up (forward maps to local +z).</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation that looks along <paramref name="forward"/> with <paramref name="up"/> as near to local +y as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(MathF.Abs(f.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, f);
        }
        r = Vector3.Normalize(r);
        return PortableMath.FromAxes(r, Vector3.Cross(f, r), f);
    }

    /// <summary>Rotation turning about the world y axis by <paramref name="degrees"/>.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        PortableMath.AxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Rotates a vector: the rotation applied to the point.</summary>
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => PortableMath.Rotate(q, v);

    /// <summary>Rotation that applies <paramref name="first"/> and then <paramref name="then"/>.</summary>
    public static Quaternion Then(this Quaternion first, Quaternion then) => PortableMath.Multiply(then, first);

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>, <paramref name="t"/> clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Shortest angle from <paramref name="from"/> to <paramref name="to"/>, in degrees in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = WrapDegrees(to - from);
        return d > 180f ? d - 360f : d;
    }
}
