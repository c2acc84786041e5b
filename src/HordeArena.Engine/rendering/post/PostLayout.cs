namespace HordeArena.Engine.Rendering.Post;

/// <summary>
/// The sizes of the targets that finish a frame after drawing: the scene at the window's size, then a chain of
/// bloom levels, each half the one before. The lowest preset has none and draws straight into the window.
/// </summary>
internal readonly record struct PostLayout(int Width, int Height, int FirstShift, int Levels)
{
    /// <summary>No targets: the frame goes straight to the window.</summary>
    public static readonly PostLayout None;

    const int SmallestSide = 4;

    /// <summary>True when the frame is drawn into targets and finished.</summary>
    public bool Active => Levels > 0;

    /// <summary>
    /// The layout for a window of that size at that preset: the middle preset starts its bloom at a quarter of the
    /// window and goes three levels down, the highest starts at half and goes five, stopping early where a level
    /// would fall below a few pixels.
    /// </summary>
    public static PostLayout For(RenderQuality quality, int width, int height)
    {
        if (quality == RenderQuality.Low || width <= 0 || height <= 0) return None;
        (int first, int wanted) = quality == RenderQuality.High ? (1, 5) : (2, 3);
        int levels = 0;
        while (levels < wanted && Math.Min(width >> (first + levels), height >> (first + levels)) >= SmallestSide) levels++;
        // A window too small for one level still finishes its frame, with a single level of what it has.
        return new PostLayout(width, height, first, Math.Max(levels, 1));
    }

    /// <summary>Width of bloom level <paramref name="level"/> (0 the largest).</summary>
    public int LevelWidth(int level) => Math.Max(1, Width >> (FirstShift + level));

    /// <summary>Height of bloom level <paramref name="level"/> (0 the largest).</summary>
    public int LevelHeight(int level) => Math.Max(1, Height >> (FirstShift + level));
}
