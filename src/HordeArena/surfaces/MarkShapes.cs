using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>The shapes of the marks a fight leaves (<see cref="Marks"/>), painted by code in white with their coverage in alpha.</summary>
public static class MarkShapes
{
    const int Cell = DecalShape.CellPixels;

    /// <summary>A small splash with droplets around it.</summary>
    public static readonly DecalShape Splash = new(PaintSplash);

    /// <summary>A wide uneven pool.</summary>
    public static readonly DecalShape Puddle = new(PaintPuddle);

    /// <summary>A soft burnt patch with a ragged rim.</summary>
    public static readonly DecalShape Scorch = new(PaintScorch);

    /// <summary>A dark hole with soot around it, a little grey.</summary>
    public static readonly DecalShape Hole = new(PaintHole);

    static (float Shade, float Alpha) PaintSplash(float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y), a = MathF.Atan2(y, x);
        float rim = 0.2f * (1f + 0.25f * MathF.Sin(3f * a + 1f) + 0.15f * MathF.Sin(7f * a + 2f));
        float cover = Edge(d, rim);
        // Droplets thrown around the splash.
        for (int k = 0; k < 6; k++)
        {
            float at = k * 1.13f + 0.4f, reach = 0.28f + 0.06f * (k % 3);
            float px = MathF.Cos(at) * reach, py = MathF.Sin(at) * reach;
            float r = 0.025f + 0.012f * (k % 2);
            cover = MathF.Max(cover, Edge(MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py)), r));
        }
        return (0.85f + 0.15f * d / 0.3f, cover);
    }

    static (float Shade, float Alpha) PaintPuddle(float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y), a = MathF.Atan2(y, x);
        float rim = 0.34f * (1f + 0.12f * MathF.Sin(2f * a + 0.5f) + 0.1f * MathF.Sin(5f * a + 2.5f) + 0.05f * MathF.Sin(11f * a));
        return (0.75f + 0.25f * d / 0.4f, Edge(d, rim) * 0.95f);
    }

    static (float Shade, float Alpha) PaintScorch(float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y), a = MathF.Atan2(y, x);
        float rim = 0.46f * (1f + 0.08f * MathF.Sin(6f * a + 1f) + 0.05f * MathF.Sin(13f * a + 2f));
        float t = Math.Clamp(1f - d / rim, 0f, 1f);
        return (1f, MathF.Pow(t, 0.6f));
    }

    static (float Shade, float Alpha) PaintHole(float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d < 0.1f) return (0f, 1f);
        float t = Math.Clamp(1f - (d - 0.1f) / 0.3f, 0f, 1f);
        return (0.5f, 0.8f * t * t);
    }

    // Full inside radius r, fading over a little more than a pixel at it.
    static float Edge(float d, float r) => Math.Clamp((r - d) * Cell * 0.7f + 0.5f, 0f, 1f);
}
