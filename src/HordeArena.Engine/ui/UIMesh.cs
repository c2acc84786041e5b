using System.Numerics;

namespace HordeArena.Engine.UI;

/// <summary>Screen-space triangles of one image, reused from frame to frame (it grows, never shrinks).</summary>
internal sealed class UIMesh
{
    Vector2[] vertices = new Vector2[256];

    /// <summary>Number of vertices; every three make a triangle, counter-clockwise as seen on the screen.</summary>
    public int Count { get; private set; }

    public Vector2 this[int index] => vertices[index];

    public void Clear() => Count = 0;

    /// <summary>Adds a convex polygon as a fan of triangles facing the viewer.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        if (n < 3) return;
        Reserve(3 * (n - 2));
        // On a y-down screen, counter-clockwise has a negative shoelace sum.
        bool reverse = SignedArea(polygon) > 0f;
        for (int i = 1; i < n - 1; i++)
        {
            // Clipping can leave slivers of no area, whose facing is mere rounding.
            if (MathF.Abs(Cross(polygon[i] - polygon[0], polygon[i + 1] - polygon[0])) < 1e-2f) continue;
            vertices[Count++] = polygon[0];
            vertices[Count++] = reverse ? polygon[i + 1] : polygon[i];
            vertices[Count++] = reverse ? polygon[i] : polygon[i + 1];
        }
    }

    /// <summary>True when the point lies inside one of the triangles.</summary>
    public bool Covers(Vector2 p)
    {
        for (int i = 0; i + 2 < Count; i += 3)
        {
            if (InTriangle(p, vertices[i], vertices[i + 1], vertices[i + 2])) return true;
        }
        return false;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++) sum += Cross(p[i], p[(i + 1) % p.Length]);
        return sum;
    }

    void Reserve(int more)
    {
        if (Count + more > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, Count + more));
    }
}
