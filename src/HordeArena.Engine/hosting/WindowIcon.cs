using System.Numerics;
using HordeArena.Engine.UI;
using Raylib_cs;
using Color = HordeArena.Engine.Core.Color;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// A square picture made by code from layers of <see cref="VectorIcon"/> shapes, each in one colour, for the
/// window's title bar and task bar (and, saved as a PNG, for a desktop entry). Held as RGBA bytes, row 0 at the top.
/// </summary>
public sealed class WindowIcon
{
    // Samples per pixel along each axis: edges come out smooth without a filter.
    const int Samples = 4;

    /// <summary>Paints the layers, first at the back, over a transparent square of <paramref name="size"/> pixels.</summary>
    public WindowIcon(int size, params (VectorIcon Shape, Color Color)[] layers)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        Size = size;
        Pixels = new byte[size * size * 4];
        var premultiplied = new Vector4[size * size];
        foreach ((VectorIcon shape, Color color) in layers) Paint(premultiplied, size, shape, color);
        for (int i = 0; i < premultiplied.Length; i++)
        {
            Vector4 p = premultiplied[i];
            float a = p.W;
            Pixels[i * 4 + 0] = ToByte(a > 0f ? p.X / a : 0f);
            Pixels[i * 4 + 1] = ToByte(a > 0f ? p.Y / a : 0f);
            Pixels[i * 4 + 2] = ToByte(a > 0f ? p.Z / a : 0f);
            Pixels[i * 4 + 3] = ToByte(a);
        }
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    /// <summary>Red, green, blue and alpha of each pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Saves the icon as a PNG file; false when it cannot be written.</summary>
    public unsafe bool SavePng(string path)
    {
        // The result says whether it was written; raylib's own lines would only add to what the caller prints.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* data = Pixels) return Raylib.ExportImage(AsImage(data), path);
    }

    /// <summary>Gives the open window this icon (the window system keeps its own copy).</summary>
    internal unsafe void ApplyToWindow()
    {
        fixed (byte* data = Pixels) Raylib.SetWindowIcon(AsImage(data));
    }

    unsafe Image AsImage(byte* data) =>
        new() { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    static void Paint(Vector4[] pixels, int size, VectorIcon shape, Color color)
    {
        var ink = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        var coverage = new float[pixels.Length];
        const float weight = 1f / (Samples * Samples);
        foreach (Vector2[] part in shape.Parts)
        {
            // Only the pixels under the part's bounds are sampled.
            Vector2 min = part[0], max = part[0];
            foreach (Vector2 p in part) (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
            int x0 = Math.Max(0, (int)MathF.Floor(min.X * size)), x1 = Math.Min(size - 1, (int)MathF.Ceiling(max.X * size));
            int y0 = Math.Max(0, (int)MathF.Floor(min.Y * size)), y1 = Math.Min(size - 1, (int)MathF.Ceiling(max.Y * size));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int hits = 0;
                    for (int sy = 0; sy < Samples; sy++)
                    {
                        for (int sx = 0; sx < Samples; sx++)
                        {
                            var point = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                            if (Inside(part, point)) hits++;
                        }
                    }
                    // Parts of one shape may overlap; the shape covers a pixel at most once.
                    ref float c = ref coverage[y * size + x];
                    c = MathF.Min(1f, c + hits * weight);
                }
            }
        }
        for (int i = 0; i < pixels.Length; i++) pixels[i] = ink * coverage[i] + pixels[i] * (1f - ink.W * coverage[i]);
    }

    // Inside a convex polygon of either winding: the point is on the same side of every edge.
    static bool Inside(Vector2[] polygon, Vector2 point)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            float cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            int s = cross > 0f ? 1 : cross < 0f ? -1 : 0;
            if (s == 0) continue;
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
