/*
 * Measures how near a path segment comes to an obstacle's footprint, and how long a path is on the
 * ground. Heights are dropped by Flat, so the work is done in x/z. SegmentTo handles a cylinder by
 * its centre distance less its radius, and a box by turning the segment into the box's frame,
 * clipping it against the rectangle and, if they do not meet, taking the smallest point distance.
 */
using System.Numerics;
using HordeArena.Engine.Navigation;

namespace HordeArena.Tests.Engine.Navigation;

/// <summary>Ground-plane distances between path segments and obstacle footprints, worked out independently of the baker.</summary>
static class Clearance
{
    /// <summary>Distance in x/z from the segment a-b to the obstacle's footprint (0 when they overlap).</summary>
    public static float SegmentTo(in NavObstacle obstacle, Vector3 a, Vector3 b)
    {
        if (obstacle.Shape == NavObstacleShape.Cylinder)
        {
            return MathF.Max(0f, PointToSegment(Flat(obstacle.Centre), Flat(a), Flat(b)) - obstacle.HalfExtents.X);
        }
        // Yaw-only boxes: in the box's own frame the footprint is an axis-aligned rectangle.
        Quaternion inverse = Quaternion.Inverse(obstacle.Rotation);
        Vector2 la = Flat(Vector3.Transform(a - obstacle.Centre, inverse));
        Vector2 lb = Flat(Vector3.Transform(b - obstacle.Centre, inverse));
        var half = new Vector2(obstacle.HalfExtents.X, obstacle.HalfExtents.Z);
        if (SegmentHitsRectangle(la, lb, half)) return 0f;
        // When the two shapes do not meet, the shortest gap touches a segment end or a rectangle
        // corner, so two ends and four corners are enough.
        float best = MathF.Min(PointToRectangle(la, half), PointToRectangle(lb, half));
        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i choose the signs: i = 2 gives (-half.X, half.Y).
            var corner = new Vector2((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y);
            best = MathF.Min(best, PointToSegment(corner, la, lb));
        }
        return best;
    }

    /// <summary>Total ground length of a path.</summary>
    public static float Length(IReadOnlyList<Vector3> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++) length += Vector2.Distance(Flat(path[i - 1]), Flat(path[i]));
        return length;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSq = ab.LengthSquared();
        // The clamp keeps the nearest point on the segment; a segment of no length uses its start,
        // which avoids dividing by zero.
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// An axis on which p lies within the half size counts as 0: for half (1, 1), the point (4,
    /// 0.5) gives (3, 0), a distance of 3.
    /// </summary>
    static float PointToRectangle(Vector2 p, Vector2 half) => Vector2.Max(Vector2.Abs(p) - half, Vector2.Zero).Length();

    // Liang-Barsky clipping against the rectangle [-half, half].
    static bool SegmentHitsRectangle(Vector2 a, Vector2 b, Vector2 half)
    {
        float t0 = 0f, t1 = 1f;
        Vector2 d = b - a;
        return Clip(-d.X, a.X + half.X, ref t0, ref t1) && Clip(d.X, half.X - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y + half.Y, ref t0, ref t1) && Clip(d.Y, half.Y - a.Y, ref t0, ref t1);
    }

    static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        // The segment runs parallel to this side, so its place alone decides; touching the side
        // counts as a hit.
        if (p == 0f) return q >= 0f;
        float t = q / p;
        if (p < 0f)
        {
            // A negative p means the segment enters across this side and may raise t0; a positive
            // p means it leaves and may lower t1. Once they cross, nothing is left inside.
            if (t > t1) return false;
            t0 = MathF.Max(t0, t);
        }
        else
        {
            if (t < t0) return false;
            t1 = MathF.Min(t1, t);
        }
        return true;
    }
}
