using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>The enemies a modified shot turns to or arcs on to, and the turns of its course in the ground plane.</summary>
public static class ShotTargets
{
    static readonly List<RaycastHit> found = new();

    /// <summary>
    /// The living enemy nearest to <paramref name="point"/> on the ground within <paramref name="range"/> that
    /// <paramref name="course"/> has not struck yet, or null.
    /// </summary>
    public static Enemy? Nearest(Vector3 point, float range, ShotCourse? course)
    {
        if (!(range > 0f)) return null;
        found.Clear();
        Physics.SphereCastAll(point, range, Vector3.UnitY, 0f, Layers.All, found);
        Enemy? best = null;
        float bestSquared = range * range;
        for (int i = 0; i < found.Count; i++)
        {
            if (Living(found[i].GameObject, course) is not { } enemy) continue;
            Vector3 at = enemy.Transform.Position;
            float dx = at.X - point.X, dz = at.Z - point.Z;
            float squared = dx * dx + dz * dz;
            // Ties go to the one found first, which the query gives in a fixed order.
            if (squared < bestSquared || (best is null && squared <= bestSquared))
            {
                best = enemy;
                bestSquared = squared;
            }
        }
        found.Clear();
        return best;
    }

    /// <summary>
    /// The living enemy within <paramref name="range"/> of <paramref name="from"/> that lies nearest the course
    /// <paramref name="direction"/>, at most <paramref name="maxDegrees"/> off it, and that <paramref name="course"/> has not struck; or null.
    /// </summary>
    public static Enemy? Ahead(Vector3 from, Vector3 direction, float range, float maxDegrees, ShotCourse? course)
    {
        if (!(range > 0f) || direction.X * direction.X + direction.Z * direction.Z <= 0f) return null;
        found.Clear();
        Physics.SphereCastAll(from, range, Vector3.UnitY, 0f, Layers.All, found);
        float heading = Mathx.Yaw(direction);
        Enemy? best = null;
        float bestOff = maxDegrees;
        for (int i = 0; i < found.Count; i++)
        {
            if (Living(found[i].GameObject, course) is not { } enemy) continue;
            Vector3 at = enemy.Transform.Position;
            float dx = at.X - from.X, dz = at.Z - from.Z;
            if (dx * dx + dz * dz > range * range || dx * dx + dz * dz <= 0f) continue;
            float off = MathF.Abs(Mathx.DeltaAngle(heading, PortableMath.Atan2(dx, dz) * Mathx.Rad2Deg));
            if (off < bestOff || (best is null && off <= bestOff))
            {
                best = enemy;
                bestOff = off;
            }
        }
        found.Clear();
        return best;
    }

    static Enemy? Living(GameObject o, ShotCourse? course)
    {
        if (o.Tag != Tags.Enemy || o.GetComponent<Enemy>() is not { state: not EnemyState.Dead } enemy) return null;
        return course is not null && course.HasStruck(enemy) ? null : enemy;
    }

    /// <summary>
    /// <paramref name="direction"/> turned in the ground plane toward <paramref name="target"/> by at most
    /// <paramref name="maxDegrees"/>; its height and length are kept.
    /// </summary>
    public static Vector3 TurnToward(Vector3 direction, Vector3 from, Vector3 target, float maxDegrees)
    {
        float dx = target.X - from.X, dz = target.Z - from.Z;
        if (dx * dx + dz * dz <= 0f || direction.X * direction.X + direction.Z * direction.Z <= 0f) return direction;
        float turn = Mathx.DeltaAngle(Mathx.Yaw(direction), PortableMath.Atan2(dx, dz) * Mathx.Rad2Deg);
        return Turn(direction, Math.Clamp(turn, -maxDegrees, maxDegrees));
    }

    /// <summary><paramref name="direction"/> turned about the vertical by <paramref name="degrees"/> (positive toward +x from +z).</summary>
    public static Vector3 Turn(Vector3 direction, float degrees)
    {
        (float sin, float cos) = PortableMath.SinCos(degrees * Mathx.Deg2Rad);
        return new Vector3(direction.X * cos + direction.Z * sin, direction.Y, direction.Z * cos - direction.X * sin);
    }

    /// <summary><paramref name="direction"/> mirrored off a surface of normal <paramref name="normal"/> (a unit vector).</summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal)
    {
        float along = direction.X * normal.X + direction.Y * normal.Y + direction.Z * normal.Z;
        return direction - 2f * along * normal;
    }
}
