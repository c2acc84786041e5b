using System.Numerics;

namespace HordeArena.Engine.UI;

/// <summary>
/// A small picture made of convex filled polygons, in coordinates of 0..1 across the image (y downward).
/// Build it once and share it between images; it is drawn as vectors, so it stays sharp at any size.
/// </summary>
public sealed class VectorIcon
{
    readonly List<Vector2[]> parts = new();

    /// <summary>The convex parts, in drawing order.</summary>
    public IReadOnlyList<Vector2[]> Parts => parts;

    /// <summary>Adds a convex polygon (at least three corners, in either winding).</summary>
    public VectorIcon AddPolygon(params Vector2[] corners)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        if (!IsConvex(corners)) throw new ArgumentException("Icon polygons must be convex; split the shape into convex parts.", nameof(corners));
        parts.Add((Vector2[])corners.Clone());
        return this;
    }

    /// <summary>Adds an axis-aligned rectangle.</summary>
    public VectorIcon AddRectangle(float x, float y, float width, float height) =>
        AddPolygon(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height));

    /// <summary>Adds a circle as a polygon of <paramref name="segments"/> sides (at least three).</summary>
    public VectorIcon AddCircle(Vector2 centre, float radius, int segments = 32)
    {
        var corners = new Vector2[Math.Max(segments, 3)];
        for (int i = 0; i < corners.Length; i++) corners[i] = centre + radius * UIImageGeometry.ClockDirection(i * MathF.Tau / corners.Length);
        return AddPolygon(corners);
    }

    /// <summary>Adds a circular band between <paramref name="fromDegrees"/> and <paramref name="toDegrees"/>, clockwise from twelve o'clock.</summary>
    public VectorIcon AddArc(Vector2 centre, float radius, float thickness, float fromDegrees = 0f, float toDegrees = 360f, int segments = 32)
    {
        float from = fromDegrees * MathF.PI / 180f, span = (toDegrees - fromDegrees) * MathF.PI / 180f;
        int n = Math.Max(1, (int)MathF.Ceiling(segments * MathF.Abs(span) / MathF.Tau));
        float inner = Math.Max(radius - thickness, 0f);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = UIImageGeometry.ClockDirection(from + span * i / n), b = UIImageGeometry.ClockDirection(from + span * (i + 1) / n);
            AddPolygon(centre + a * radius, centre + b * radius, centre + b * inner, centre + a * inner);
        }
        return this;
    }

    /// <summary>Adds a straight stroke of the given width between two points.</summary>
    public VectorIcon AddLine(Vector2 from, Vector2 to, float width)
    {
        Vector2 d = to - from;
        if (d == Vector2.Zero) throw new ArgumentException("A line needs two different points.", nameof(to));
        Vector2 n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
        return AddPolygon(from + n, to + n, to - n, from - n);
    }

    static bool IsConvex(Vector2[] p)
    {
        int sign = 0;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % p.Length], c = p[(i + 2) % p.Length];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return sign != 0;
    }
}
