using HordeArena.Engine.Hosting;

namespace HordeArena.ContrastCheck;

/// <summary>
/// The contrast of a figure against the floor around it in a picture, as the web's accessibility guidelines reckon
/// it: (lighter + 0.05) / (darker + 0.05) of the two mean relative luminances. The figure's pixels are those of its
/// key colour in a key picture of the same frame; the floor's, a ring a few pixels wide around them, past a gap that
/// leaves out every figure's rim (blended with what lies behind) and the glow a bright figure spreads on the presets
/// with bloom, so the ring is the floor itself.
/// </summary>
public sealed class FigureContrast
{
    /// <summary>Fewer pixels of a figure than this and it is taken as not in the picture.</summary>
    public const int MinPixels = 12;

    const int KeyTolerance = 24;

    readonly int width, height;
    readonly int[] keyAt;
    readonly bool[] blocked;

    /// <summary>
    /// Measures figures on pictures of the frame <paramref name="keys"/> shows keyed in <paramref name="allKeys"/>, the
    /// floor taken from <paramref name="gap"/> pixels off any figure on.
    /// </summary>
    public FigureContrast(PictureFile keys, IReadOnlyList<(int R, int G, int B)> allKeys, int gap)
    {
        int w = width = keys.Width, h = height = keys.Height;
        keyAt = new int[w * h];
        for (int i = 0; i < keyAt.Length; i++) keyAt[i] = KeyOf(keys.At(i % w, i / w), allKeys);
        blocked = Grown(keyAt, w, h, gap);
    }

    // Every pixel within gap pixels (across and down) of a figure's: a box grown row-wise, then column-wise.
    static bool[] Grown(int[] keyAt, int w, int h, int gap)
    {
        var across = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            int last = int.MinValue / 2;
            for (int x = 0; x < w; x++)
            {
                if (keyAt[y * w + x] >= 0) last = x;
                across[y * w + x] = x - last <= gap;
            }
            last = int.MaxValue / 2;
            for (int x = w - 1; x >= 0; x--)
            {
                if (keyAt[y * w + x] >= 0) last = x;
                across[y * w + x] |= last - x <= gap;
            }
        }
        var grown = new bool[w * h];
        for (int x = 0; x < w; x++)
        {
            int last = int.MinValue / 2;
            for (int y = 0; y < h; y++)
            {
                if (across[y * w + x]) last = y;
                grown[y * w + x] = y - last <= gap;
            }
            last = int.MaxValue / 2;
            for (int y = h - 1; y >= 0; y--)
            {
                if (across[y * w + x]) last = y;
                grown[y * w + x] |= last - y <= gap;
            }
        }
        return grown;
    }

    /// <summary>
    /// The ratio for the figure keyed <paramref name="key"/>-th in <paramref name="picture"/>, against the floor up to
    /// <paramref name="reach"/> pixels from it, or null when it shows too few pixels.
    /// </summary>
    public double? Of(PictureFile picture, int key, int reach)
    {
        int w = width, h = height;
        double inside = 0, around = 0;
        int count = 0, aroundCount = 0;
        var counted = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (keyAt[y * w + x] != key) continue;
                inside += Luminance(picture.At(x, y));
                count++;
                for (int dy = -reach; dy <= reach; dy++)
                {
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                        int n = ny * w + nx;
                        if (blocked[n] || counted[n]) continue;
                        counted[n] = true;
                        around += Luminance(picture.At(nx, ny));
                        aroundCount++;
                    }
                }
            }
        }
        if (count < MinPixels || aroundCount == 0) return null;
        return Ratio(inside / count, around / aroundCount);
    }

    /// <summary>The mean relative luminance of the picture outside every figure and its rim.</summary>
    public double Floor(PictureFile picture)
    {
        double sum = 0;
        int count = 0;
        for (int i = 0; i < blocked.Length; i++)
        {
            if (blocked[i]) continue;
            sum += Luminance(picture.At(i % width, i / width));
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>(lighter + 0.05) / (darker + 0.05).</summary>
    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>The relative luminance of an sRGB colour (0 to 255 a channel).</summary>
    public static double Luminance((int R, int G, int B) c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    static double Linear(int channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    static int KeyOf((int R, int G, int B) c, IReadOnlyList<(int R, int G, int B)> allKeys)
    {
        (int r, int g, int b) = c;
        for (int k = 0; k < allKeys.Count; k++)
        {
            (int kr, int kg, int kb) = allKeys[k];
            if (Math.Abs(r - kr) <= KeyTolerance && Math.Abs(g - kg) <= KeyTolerance && Math.Abs(b - kb) <= KeyTolerance) return k;
        }
        return -1;
    }
}
