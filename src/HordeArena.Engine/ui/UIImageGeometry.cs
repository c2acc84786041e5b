/*
 * Cuts an image's shape to its shown share and leaves the resulting triangles in a UIMesh, in
 * screen pixels. Build turns the fill settings into a Clip of zero, one or two half-planes, then
 * AddShape writes each convex piece of the shape into a shared outline buffer. AddClipped trims
 * that piece against the half-planes and hands the rest to the mesh, which fans it into triangles.
 * The three working buffers are static and overwritten by each piece, so builds must run one after
 * another, and Reserve has to come before an outline is written.
 */
using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>
/// Turns an image's shape and fill into screen triangles. Every shape is a set of convex pieces; a fill
/// keeps the part of each piece inside one or two half-planes (a band, or a radial wedge of at most
/// 180 degrees; larger sweeps are two wedges).
/// </summary>
internal static class UIImageGeometry
{
    /// <summary>Keeps the points p with Dot(Normal, p) ≥ Offset.</summary>
    readonly record struct HalfPlane(Vector2 Normal, float Offset);

    /// <summary>
    /// Only the first Count planes apply, so a band leaves Second at its default.
    /// </summary>
    readonly record struct Clip(int Count, HalfPlane First, HalfPlane Second)
    {
        public static readonly Clip None = new(0, default, default);
        public HalfPlane this[int i] => i == 0 ? First : Second;
    }

    /// <summary>
    /// The three buffers share one length, because a polygon in any of them may be clipped into
    /// another.
    /// </summary>
    static Vector2[] outline = new Vector2[256];
    static Vector2[] clipA = new Vector2[256];
    static Vector2[] clipB = new Vector2[256];

    /// <summary>Screen direction of an angle measured clockwise from twelve o'clock (y grows downward).</summary>
    public static Vector2 ClockDirection(float radians) => new(PortableMath.Sin(radians), -PortableMath.Cos(radians));

    /// <summary>
    /// Fills <paramref name="mesh"/> with the image's triangles over <paramref name="screen"/>;
    /// <paramref name="pixelsPerUnit"/> (screen pixels per reference pixel) sizes corner radii and ring widths.
    /// </summary>
    public static void Build(UIImage image, Rect screen, float pixelsPerUnit, UIMesh mesh)
    {
        mesh.Clear();
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        // The mesh is already cleared here, so an empty fill or rectangle leaves it with no
        // triangles.
        if (fill <= 0f || screen.Width <= 0f || screen.Height <= 0f) return;
        if (fill >= 1f)
        {
            AddShape(image, screen, pixelsPerUnit, Clip.None, mesh);
            return;
        }
        if (image.FillMethod != FillMethod.Radial360)
        {
            AddShape(image, screen, pixelsPerUnit, new Clip(1, Band(image, screen, fill), default), mesh);
            return;
        }
        // Two half-planes can bound at most 180 degrees, so a larger sweep is split. A fill of
        // 0.75 clockwise from the top gives wedges of 0 to 180 and 180 to 270 degrees;
        // counter-clockwise, the start moves back to -270 and the wedges run from there up to 0.
        float sweep = fill * MathF.Tau;
        float start = StartAngle(image.FillOrigin);
        if (!image.FillClockwise) start -= sweep;
        AddShape(image, screen, pixelsPerUnit, Wedge(screen.Center, start, start + MathF.Min(sweep, MathF.PI)), mesh);
        if (sweep > MathF.PI) AddShape(image, screen, pixelsPerUnit, Wedge(screen.Center, start + MathF.PI, start + sweep), mesh);
    }

    static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => MathF.PI * 0.5f,
        FillOrigin.Bottom => MathF.PI,
        FillOrigin.Left => MathF.PI * 1.5f,
        _ => 0f,
    };

    /// <summary>
    /// An upper bound is written with a negated normal and offset. With X 100, width 200 and fill
    /// 0.25, a left origin keeps -x ≥ -150, that is x ≤ 150, while a right origin keeps x ≥ 250.
    /// Origins that don't belong to the axis act as left or bottom.
    /// </summary>
    static HalfPlane Band(UIImage image, Rect r, float fill)
    {
        if (image.FillMethod == FillMethod.Horizontal)
        {
            return image.FillOrigin == FillOrigin.Right
                ? new HalfPlane(new Vector2(1f, 0f), r.X + r.Width * (1f - fill))
                : new HalfPlane(new Vector2(-1f, 0f), -(r.X + r.Width * fill));
        }
        return image.FillOrigin == FillOrigin.Top
            ? new HalfPlane(new Vector2(0f, -1f), -(r.Y + r.Height * fill))
            : new HalfPlane(new Vector2(0f, 1f), r.Y + r.Height * (1f - fill));
    }

    // The points clockwise of the ray at angle a and counter-clockwise of the ray at angle b (b - a ≤ 180°).
    static Clip Wedge(Vector2 centre, float a, float b)
    {
        // Each normal is its ray turned a quarter towards the inside of the wedge. For 0 to 90
        // degrees they are (1, 0) and (0, -1), which keep the quarter right of and above the
        // centre.
        Vector2 da = ClockDirection(a), db = ClockDirection(b);
        var first = new Vector2(-da.Y, da.X);
        var second = new Vector2(db.Y, -db.X);
        return new Clip(2, new HalfPlane(first, Vector2.Dot(first, centre)), new HalfPlane(second, Vector2.Dot(second, centre)));
    }

    /// <summary>
    /// Pieces must be convex, since both the clipping and the mesh's fan rely on it. An icon shape
    /// with no icon set adds nothing.
    /// </summary>
    static void AddShape(UIImage image, Rect r, float pixelsPerUnit, Clip clip, UIMesh mesh)
    {
        switch (image.Shape)
        {
            case UIShape.Rectangle:
                Reserve(4);
                outline[0] = r.Min;
                outline[1] = new Vector2(r.X + r.Width, r.Y);
                outline[2] = r.Max;
                outline[3] = new Vector2(r.X, r.Y + r.Height);
                AddClipped(4, clip, mesh);
                break;
            case UIShape.RoundedRectangle:
                AddClipped(RoundedOutline(r, image.CornerRadius * pixelsPerUnit), clip, mesh);
                break;
            case UIShape.Circle:
            {
                int n = EllipseSegments(r);
                Reserve(n);
                for (int i = 0; i < n; i++) outline[i] = EllipsePoint(r, 0f, i, n);
                AddClipped(n, clip, mesh);
                break;
            }
            case UIShape.Ring:
            {
                int n = EllipseSegments(r);
                // The cap stops the inner ellipse from turning inside out when the rim is wider
                // than half the shorter side.
                float inset = Math.Min(image.RingThickness * pixelsPerUnit, Math.Min(r.Width, r.Height) * 0.5f);
                Reserve(4);
                // A ring is not convex, so it goes in as one thin quad per segment, each clipped
                // by itself.
                for (int i = 0; i < n; i++)
                {
                    outline[0] = EllipsePoint(r, 0f, i, n);
                    outline[1] = EllipsePoint(r, 0f, i + 1, n);
                    outline[2] = EllipsePoint(r, inset, i + 1, n);
                    outline[3] = EllipsePoint(r, inset, i, n);
                    AddClipped(4, clip, mesh);
                }
                break;
            }
            case UIShape.Icon when image.Icon is VectorIcon icon:
                for (int p = 0; p < icon.Parts.Count; p++)
                {
                    Vector2[] part = icon.Parts[p];
                    Reserve(part.Length);
                    // Icon points are fractions of the rectangle: (0, 0) lands on its top left,
                    // (1, 1) on its bottom right.
                    for (int i = 0; i < part.Length; i++) outline[i] = r.Min + part[i] * r.Size;
                    AddClipped(part.Length, clip, mesh);
                }
                break;
        }
    }

    /// <summary>
    /// About one segment per pixel of the longer side: 10 pixels give 24, 100 give 100, 500 give
    /// 180.
    /// </summary>
    static int EllipseSegments(Rect r) => Math.Clamp((int)MathF.Max(r.Width, r.Height), 24, 180);

    static Vector2 EllipsePoint(Rect r, float inset, int i, int n)
    {
        Vector2 d = ClockDirection(MathF.Tau * i / n);
        return r.Center + d * new Vector2(r.Width * 0.5f - inset, r.Height * 0.5f - inset);
    }

    static int RoundedOutline(Rect r, float radius)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(r.Width, r.Height) * 0.5f);
        // A radius of 16 gives 8 steps, so 9 points per corner and 36 in all.
        int steps = Math.Clamp((int)(radius * 0.5f), 2, 24);
        Reserve(4 * (steps + 1));
        int count = 0;
        // Corner centres clockwise from the top right, each arc sweeping a quarter turn.
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r.X + r.Width - radius, r.Y + radius),
            new(r.X + r.Width - radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + radius),
        };
        for (int corner = 0; corner < 4; corner++)
        {
            for (int s = 0; s <= steps; s++)
            {
                // Corner 0 sweeps from up to right, corner 1 from right to down, and so on; the
                // straight sides are the joins between one arc's end and the next one's start.
                float angle = (corner + s / (float)steps) * MathF.PI * 0.5f;
                outline[count++] = centres[corner] + ClockDirection(angle) * radius;
            }
        }
        return count;
    }

    static void AddClipped(int count, Clip clip, UIMesh mesh)
    {
        Vector2[] source = outline;
        for (int i = 0; i < clip.Count && count >= 3; i++)
        {
            // Input and output must differ, because a crossing can write two points for one read
            // and would overwrite points still to come.
            Vector2[] target = source == clipA ? clipB : clipA;
            count = ClipPolygon(source, count, clip[i], target);
            source = target;
        }
        mesh.AddConvex(source.AsSpan(0, count));
    }

    // Sutherland–Hodgman against one half-plane; a convex polygon stays convex.
    static int ClipPolygon(Vector2[] input, int count, HalfPlane plane, Vector2[] output)
    {
        int written = 0;
        // Starting from the last point covers the closing edge; count must be at least 1.
        Vector2 previous = input[count - 1];
        float previousSide = Vector2.Dot(plane.Normal, previous) - plane.Offset;
        for (int i = 0; i < count; i++)
        {
            Vector2 current = input[i];
            float side = Vector2.Dot(plane.Normal, current) - plane.Offset;
            if ((side >= 0f) != (previousSide >= 0f))
            {
                // The two sides differ in sign here, so the divisor is never zero. Distances of 30
                // and -10 give t = 0.75, three quarters of the way to the current point.
                float t = previousSide / (previousSide - side);
                output[written++] = previous + (current - previous) * t;
            }
            if (side >= 0f) output[written++] = current;
            previous = current;
            previousSide = side;
        }
        return written;
    }

    // Clipping adds at most one corner per half-plane.
    static void Reserve(int corners)
    {
        // The old contents are not copied when the buffers grow.
        int needed = corners + 4;
        if (outline.Length >= needed) return;
        int size = Math.Max(needed, outline.Length * 2);
        outline = new Vector2[size];
        clipA = new Vector2[size];
        clipB = new Vector2[size];
    }
}
