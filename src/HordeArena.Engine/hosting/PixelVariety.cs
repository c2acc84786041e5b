namespace HordeArena.Engine.Hosting;

/// <summary>
/// How varied the pixels of a picture are: enough to tell a drawn frame from a blank or one-colour one
/// (the window smoke test judges its screenshot with it).
/// </summary>
public readonly record struct PixelVariety(int Width, int Height, int Colours, float DominantShare)
{
    /// <summary>A picture whose commonest colour covers this share of it or more reads as blank.</summary>
    public const float BlankShare = 0.995f;

    /// <summary>Nothing drawn to speak of: no pixels, one colour, or one colour nearly everywhere.</summary>
    public bool IsBlank => Width * Height == 0 || Colours < 2 || DominantShare >= BlankShare;

    /// <summary>The variety of pixels packed as 32-bit RGBA values, row by row.</summary>
    public static PixelVariety Of(ReadOnlySpan<uint> pixels, int width, int height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels do not fill {width}×{height}.", nameof(pixels));
        var counts = new Dictionary<uint, int>();
        int most = 0;
        foreach (uint p in pixels)
        {
            counts.TryGetValue(p, out int n);
            counts[p] = ++n;
            most = Math.Max(most, n);
        }
        return new PixelVariety(width, height, counts.Count, pixels.Length == 0 ? 0f : (float)most / pixels.Length);
    }

    /// <summary>The variety of a picture file (PNG and the other formats raylib reads); null when it cannot be read.</summary>
    public static PixelVariety? ReadFile(string path) => PictureFile.Read(path) is { } picture ? Of(picture.Pixels, picture.Width, picture.Height) : null;
}
