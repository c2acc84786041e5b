using Raylib_cs;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>The shapes of surface marks, painted by code side by side into one texture so every mark draws in one batch.</summary>
internal static class DecalAtlas
{
    /// <summary>Pixels each way of one shape's cell.</summary>
    public const int Cell = 64;

    static readonly int Shapes = Enum.GetValues<DecalShape>().Length;

    /// <summary>The texture coordinates across the atlas of <paramref name="shape"/>'s cell, kept a little inside it.</summary>
    public static (float From, float To) Across(DecalShape shape)
    {
        float inset = 1f / (Cell * Shapes);
        return (((int)shape) / (float)Shapes + inset, ((int)shape + 1) / (float)Shapes - inset);
    }

    /// <summary>Paints every shape in white with its coverage in alpha (a hole's soot a little grey) and loads the texture, mipmapped and filtered.</summary>
    public static unsafe Texture2D Load()
    {
        int width = Cell * Shapes;
        var pixels = new byte[width * Cell * 4];
        for (int y = 0; y < Cell; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var shape = (DecalShape)(x / Cell);
                // From the cell's centre, in cell widths: the rim of the cell is at 0.5.
                float dx = (x % Cell + 0.5f) / Cell - 0.5f, dy = (y + 0.5f) / Cell - 0.5f;
                (float shade, float alpha) = Paint(shape, dx, dy);
                int i = (y * width + x) * 4;
                byte s = (byte)(Math.Clamp(shade, 0f, 1f) * 255f);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = s;
                pixels[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = Cell, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    static (float Shade, float Alpha) Paint(DecalShape shape, float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y), a = MathF.Atan2(y, x);
        switch (shape)
        {
            case DecalShape.Splash:
            {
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
            case DecalShape.Pool:
            {
                float rim = 0.34f * (1f + 0.12f * MathF.Sin(2f * a + 0.5f) + 0.1f * MathF.Sin(5f * a + 2.5f) + 0.05f * MathF.Sin(11f * a));
                return (0.75f + 0.25f * d / 0.4f, Edge(d, rim) * 0.95f);
            }
            case DecalShape.Scorch:
            {
                float rim = 0.46f * (1f + 0.08f * MathF.Sin(6f * a + 1f) + 0.05f * MathF.Sin(13f * a + 2f));
                float t = Math.Clamp(1f - d / rim, 0f, 1f);
                return (1f, MathF.Pow(t, 0.6f));
            }
            default:
            {
                if (d < 0.1f) return (0f, 1f);
                float t = Math.Clamp(1f - (d - 0.1f) / 0.3f, 0f, 1f);
                return (0.5f, 0.8f * t * t);
            }
        }
    }

    // Full inside radius r, fading over a little more than a pixel at it.
    static float Edge(float d, float r) => Math.Clamp((r - d) * Cell * 0.7f + 0.5f, 0f, 1f);
}
