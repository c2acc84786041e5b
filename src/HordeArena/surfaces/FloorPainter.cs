using System.Runtime.CompilerServices;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Paints an arena's floor pattern into a texture of <see cref="TilesAcross"/> tiles each way that repeats
/// without a seam. Every tile, stone or plate gets its own shade from a hash of its place, so a painting is
/// the same every time and touches no game randomness.
/// </summary>
public static class FloorPainter
{
    /// <summary>Pixels each way of a floor texture.</summary>
    public const int Size = 1024;

    /// <summary>Tiles each way in one repeat of the texture.</summary>
    public const int TilesAcross = 16;

    static readonly ConditionalWeakTable<ArenaFloor, SurfaceTexture> textures = new();

    /// <summary>The texture of <paramref name="floor"/>, made once per floor record so that building its arena again reuses it.</summary>
    public static SurfaceTexture Texture(ArenaFloor floor, Color arenaFloorColor) =>
        textures.GetValue(floor, f => new SurfaceTexture(Size, f.tileSize * TilesAcross, (pixels, size) => Paint(f, arenaFloorColor, pixels, size)));

    /// <summary>Paints <paramref name="floor"/> into <paramref name="pixels"/>, RGBA rows of <paramref name="size"/> pixels (a multiple of <see cref="TilesAcross"/>).</summary>
    public static void Paint(ArenaFloor floor, Color arenaFloorColor, byte[] pixels, int size)
    {
        if (size % TilesAcross != 0 || pixels.Length != size * size * 4) throw new ArgumentException($"A floor is painted {TilesAcross} tiles across into a square of whole tiles.", nameof(size));
        var painter = new Painter(floor, arenaFloorColor, size);
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                Color c = painter.At(x, y);
                int i = (y * size + x) * 4;
                pixels[i] = Byte(c.R);
                pixels[i + 1] = Byte(c.G);
                pixels[i + 2] = Byte(c.B);
                pixels[i + 3] = 255;
            }
        });
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    sealed class Painter(ArenaFloor floor, Color arenaFloorColor, int size)
    {
        readonly Color main = floor.color ?? arenaFloorColor;
        readonly Color line = floor.lineColor ?? (floor.color ?? arenaFloorColor) * 0.55f;
        readonly float variation = floor.variation;
        readonly int tile = size / TilesAcross;

        public Color At(int x, int y)
        {
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            // A fine grain on every pattern, so no surface is perfectly flat.
            float grain = 1f + 0.05f * Signed(Hash(x, y, 1));
            return floor.pattern switch
            {
                FloorPattern.Tiles => Tiles(x, y, u, v) * grain,
                FloorPattern.Flagstones => Flagstones(x, y, u, v) * grain,
                FloorPattern.Dirt => Dirt(x, y, u, v) * grain,
                FloorPattern.Sand => Sand(u, v) * grain,
                _ => Metal(x, y, u, v) * grain,
            };
        }

        Color Tiles(int x, int y, float u, float v)
        {
            int fx = x % tile, fy = y % tile;
            float joint = MathF.Max(1f, tile * 0.05f);
            float fromEdge = MathF.Min(MathF.Min(fx, fy), MathF.Min(tile - 1 - fx, tile - 1 - fy)) + 0.5f;
            if (fromEdge < joint) return line;
            float shade = 1f + 0.5f * variation * Signed(Hash(x / tile, y / tile, 2));
            float mottle = 1f + 0.3f * variation * Signed(Fbm(u, v, 8, 3, 3));
            Color c = main * (shade * mottle);
            // A raised rim: lit along the tile's upper and left sides, shaded along the others.
            if (fromEdge < joint * 2.5f) c *= MathF.Min(fx, fy) <= MathF.Min(tile - 1 - fx, tile - 1 - fy) ? 1.1f : 0.86f;
            return c;
        }

        Color Flagstones(int x, int y, float u, float v)
        {
            // Stones are the cells of points scattered one per tile; the texture repeats every TilesAcross cells.
            float px = (x + 0.5f) / tile, py = (y + 0.5f) / tile;
            int cx = (int)MathF.Floor(px), cy = (int)MathF.Floor(py);
            float best = float.MaxValue, second = float.MaxValue;
            float bx = 0, by = 0, sx = 0, sy = 0;
            int stone = 0;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int gx = cx + dx, gy = cy + dy;
                    int hx = Wrap(gx, TilesAcross), hy = Wrap(gy, TilesAcross);
                    float ox = gx + 0.15f + 0.7f * Hash(hx, hy, 4), oy = gy + 0.15f + 0.7f * Hash(hx, hy, 5);
                    float d = (ox - px) * (ox - px) + (oy - py) * (oy - py);
                    if (d < best)
                    {
                        second = best; sx = bx; sy = by;
                        best = d; bx = ox; by = oy;
                        stone = hy * TilesAcross + hx;
                    }
                    else if (d < second)
                    {
                        second = d; sx = ox; sy = oy;
                    }
                }
            }
            // Distance to the line halfway between the two nearest points: the crack.
            float apart = MathF.Sqrt((sx - bx) * (sx - bx) + (sy - by) * (sy - by));
            float toCrack = (second - best) / (2f * MathF.Max(apart, 1e-4f));
            const float Crack = 0.035f;
            if (toCrack < Crack) return line;
            float shade = 1f + 0.6f * variation * Signed(Hash(stone, 0, 6));
            Color c = Color.Lerp(main, line, 0.3f * variation * Hash(stone, 0, 7)) * shade;
            c *= 1f + 0.35f * variation * Signed(Fbm(u, v, 16, 3, 8));
            if (toCrack < Crack * 3f) c *= 0.82f + 0.18f * (toCrack - Crack) / (Crack * 2f);
            return c;
        }

        Color Dirt(int x, int y, float u, float v)
        {
            float patch = Signed(Fbm(u, v, 4, 5, 9)) * (0.5f + variation);
            Color c = patch < 0f ? Color.Lerp(main, line, MathF.Min(-patch, 1f)) : main * (1f + 0.35f * patch);
            // Small stones, one chance per few pixels.
            int cell = Math.Max(2, tile / 4);
            int gx = x / cell, gy = y / cell;
            if (Hash(gx, gy, 10) < 0.12f)
            {
                float ox = (gx + 0.3f + 0.4f * Hash(gx, gy, 11)) * cell, oy = (gy + 0.3f + 0.4f * Hash(gx, gy, 12)) * cell;
                float r = cell * (0.18f + 0.15f * Hash(gx, gy, 13));
                float dx = x + 0.5f - ox, dy = y + 0.5f - oy;
                if (dx * dx + dy * dy < r * r) return main * (dy < 0f ? 1.3f : 1.05f);
                if (dx * dx + (dy - r * 0.5f) * (dy - r * 0.5f) < r * r) c *= 0.8f;
            }
            return c;
        }

        Color Sand(float u, float v)
        {
            // Ripples run across the texture a whole number of times, bent by noise that repeats with it.
            float bend = Fbm(u, v, 4, 3, 14);
            float ripple = PortableMath.Sin(MathF.Tau * (v * TilesAcross * 2 + bend * 3f));
            float patch = Signed(Fbm(u, v, 2, 3, 15));
            return main * (1f + 0.06f * (0.5f + variation) * ripple) * (1f + 0.3f * variation * patch);
        }

        Color Metal(int x, int y, float u, float v)
        {
            int fx = x % tile, fy = y % tile;
            float seam = MathF.Max(1f, tile * 0.035f);
            float fromEdge = MathF.Min(MathF.Min(fx, fy), MathF.Min(tile - 1 - fx, tile - 1 - fy)) + 0.5f;
            if (fromEdge < seam) return line;
            Color c = main * (1f + 0.3f * variation * Signed(Hash(x / tile, y / tile, 16)));
            // Brushed streaks along the rows.
            c *= 1f + 0.06f * Signed(Fbm(u, v, 64, 1, 17 + y));
            // Rivets near each corner.
            float inset = tile * 0.1f, rivet = MathF.Max(1f, tile * 0.04f);
            float rx = MathF.Min(fx + 0.5f - inset, tile - 0.5f - fx - inset), ry = MathF.Min(fy + 0.5f - inset, tile - 0.5f - fy - inset);
            float toRivet = MathF.Sqrt(rx * rx + ry * ry);
            if (MathF.Abs(rx) < rivet * 2f && MathF.Abs(ry) < rivet * 2f)
            {
                if (toRivet < rivet) return main * 1.35f;
                if (toRivet < rivet * 1.5f) return c * 0.7f;
            }
            // Tread: short raised bars, turned one way and the other in a checker.
            int cell = Math.Max(4, tile / 6);
            int gx = fx / cell, gy = fy / cell;
            float a = (fx % cell + 0.5f) / cell - 0.5f, b = (fy % cell + 0.5f) / cell - 0.5f;
            float along = ((gx + gy) & 1) == 0 ? a + b : a - b, across = ((gx + gy) & 1) == 0 ? a - b : a + b;
            if (fromEdge > inset * 2f && MathF.Abs(along) < 0.45f && MathF.Abs(across) < 0.12f) c *= across < 0f ? 1.2f : 0.92f;
            return c;
        }

        // Smooth noise on a lattice of `period` cells across the texture, layered `octaves` times at twice the detail.
        static float Fbm(float u, float v, int period, int octaves, int salt)
        {
            float sum = 0f, amplitude = 0.5f, total = 0f;
            for (int o = 0; o < octaves; o++)
            {
                sum += amplitude * Noise(u * period, v * period, period, salt + o * 31);
                total += amplitude;
                amplitude *= 0.5f;
                period *= 2;
            }
            return sum / total;
        }

        static float Noise(float x, float y, int period, int salt)
        {
            int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
            float tx = x - ix, ty = y - iy;
            tx = tx * tx * (3f - 2f * tx);
            ty = ty * ty * (3f - 2f * ty);
            int x0 = Wrap(ix, period), x1 = Wrap(ix + 1, period), y0 = Wrap(iy, period), y1 = Wrap(iy + 1, period);
            float top = Lerp(Hash(x0, y0, salt), Hash(x1, y0, salt), tx);
            float bottom = Lerp(Hash(x0, y1, salt), Hash(x1, y1, salt), tx);
            return Lerp(top, bottom, ty);
        }

        static float Lerp(float a, float b, float t) => a + (b - a) * t;

        static int Wrap(int i, int period) => ((i % period) + period) % period;

        static float Signed(float unit) => unit * 2f - 1f;

        // A well-mixed number in [0, 1) from a place and a salt.
        static float Hash(int x, int y, int salt)
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)salt * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
