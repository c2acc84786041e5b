using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Navigation;

/// <summary>
/// An obstacle's shadow on the ground plane grown by half a cell on each side, so that "a cell touches the
/// obstacle's inflated shape" becomes "the cell's centre lies within the agent radius of this footprint".
/// </summary>
internal sealed class ObstacleFootprint
{
    // Box: convex polygon, counter-clockwise in (x, z). Cylinder: a circle, tested against the cell square.
    readonly Vector2[] hull;
    readonly Vector2 circleCentre;
    readonly float circleRadius;
    readonly float halfCell;

    ObstacleFootprint(Vector2[] hull, Vector2 circleCentre, float circleRadius, float halfCell, Vector2 min, Vector2 max)
    {
        this.hull = hull;
        this.circleCentre = circleCentre;
        this.circleRadius = circleRadius;
        this.halfCell = halfCell;
        Min = min;
        Max = max;
    }

    /// <summary>Lower corner (x, z) of the grown footprint's bounds.</summary>
    public Vector2 Min { get; }

    /// <summary>Upper corner (x, z) of the grown footprint's bounds.</summary>
    public Vector2 Max { get; }

    public static ObstacleFootprint Of(in NavObstacle obstacle, float halfCell)
    {
        if (obstacle.Shape == NavObstacleShape.Cylinder)
        {
            var c = new Vector2(obstacle.Centre.X, obstacle.Centre.Z);
            float reach = obstacle.HalfExtents.X + halfCell;
            return new ObstacleFootprint([], c, obstacle.HalfExtents.X, halfCell, c - new Vector2(reach), c + new Vector2(reach));
        }

        // The ground shadow of a box is the hull of its eight projected corners; adding the cell square's four
        // corners to each gives the Minkowski sum with the cell.
        var points = new Vector2[32];
        int n = 0;
        Vector3 h = obstacle.HalfExtents;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y, (corner & 4) == 0 ? -h.Z : h.Z);
            Vector3 world = obstacle.Centre + obstacle.Rotation.Rotate(local);
            for (int s = 0; s < 4; s++)
            {
                points[n++] = new Vector2(world.X + ((s & 1) == 0 ? -halfCell : halfCell), world.Z + ((s & 2) == 0 ? -halfCell : halfCell));
            }
        }
        Vector2[] hull = ConvexHull(points);
        Vector2 min = hull[0], max = hull[0];
        foreach (Vector2 p in hull)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ObstacleFootprint(hull, default, 0f, halfCell, min, max);
    }

    /// <summary>Distance from a point to the grown footprint; negative inside it.</summary>
    public float DistanceTo(Vector2 p)
    {
        if (hull.Length == 0)
        {
            // Distance from the circle to the cell square centred on p.
            Vector2 d = Vector2.Max(Vector2.Abs(circleCentre - p) - new Vector2(halfCell), Vector2.Zero);
            return d.Length() - circleRadius;
        }

        bool inside = true;
        float best = float.MaxValue;
        for (int i = 0; i < hull.Length; i++)
        {
            Vector2 a = hull[i];
            Vector2 b = hull[(i + 1) % hull.Length];
            Vector2 edge = b - a;
            if (Cross(edge, p - a) < 0f) inside = false;
            float t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + edge * t));
        }
        return inside ? -1f : best;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Counter-clockwise hull without collinear points (monotone chain).</summary>
    static Vector2[] ConvexHull(Vector2[] points)
    {
        Array.Sort(points, (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[points.Length * 2];
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        // The last point repeats the first.
        return hull[..(k - 1)];
    }
}
