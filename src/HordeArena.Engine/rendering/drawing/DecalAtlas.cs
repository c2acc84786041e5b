using Raylib_cs;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>The shapes of surface marks, painted side by side into one texture so every mark draws in one batch.</summary>
internal static class DecalAtlas
{
    const int Cell = DecalShape.CellPixels;

    /// <summary>The texture coordinates across an atlas of <paramref name="cells"/> of cell <paramref name="index"/>, kept a little inside it.</summary>
    public static (float From, float To) Across(int index, int cells)
    {
        float inset = 1f / (Cell * cells);
        return (index / (float)cells + inset, (index + 1) / (float)cells - inset);
    }

    /// <summary>RGBA rows of <paramref name="shapes"/>' cells side by side: each shape's grey shade, and its coverage in alpha.</summary>
    public static byte[] Paint(IReadOnlyList<DecalShape> shapes)
    {
        int width = Cell * shapes.Count;
        var pixels = new byte[width * Cell * 4];
        for (int y = 0; y < Cell; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // From the cell's centre, in cell widths: the rim of the cell is at 0.5.
                float dx = (x % Cell + 0.5f) / Cell - 0.5f, dy = (y + 0.5f) / Cell - 0.5f;
                (float shade, float alpha) = shapes[x / Cell].Paint(dx, dy);
                int i = (y * width + x) * 4;
                byte s = (byte)(Math.Clamp(shade, 0f, 1f) * 255f);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = s;
                pixels[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }
        return pixels;
    }

    /// <summary>Paints <paramref name="shapes"/> (at least one) and loads the texture, mipmapped and filtered.</summary>
    public static unsafe Texture2D Load(IReadOnlyList<DecalShape> shapes)
    {
        byte[] pixels = Paint(shapes);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Cell * shapes.Count, Height = Cell, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
