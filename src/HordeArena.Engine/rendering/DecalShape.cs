namespace HordeArena.Engine.Rendering;

/// <summary>
/// The painted shape of a mark on a surface; its colour comes with the mark. The game makes its shapes once, each
/// with the code that paints it, and every shape takes a cell of one texture, so all marks draw in one batch.
/// </summary>
public sealed class DecalShape
{
    /// <summary>Pixels each way of a shape's cell.</summary>
    public const int CellPixels = 64;

    static readonly List<DecalShape> made = new();

    readonly DecalPainter paint;

    /// <summary>A shape painted by <paramref name="paint"/>, the next cell of the marks' texture.</summary>
    public DecalShape(DecalPainter paint)
    {
        this.paint = paint;
        lock (made)
        {
            Index = made.Count;
            made.Add(this);
        }
    }

    /// <summary>Its cell in the marks' texture: the order it was made in.</summary>
    internal int Index { get; }

    /// <summary>How many shapes have been made, the cells of the marks' texture.</summary>
    internal static int Count
    {
        get
        {
            lock (made) return made.Count;
        }
    }

    /// <summary>The first <paramref name="count"/> shapes made, in order.</summary>
    internal static DecalShape[] First(int count)
    {
        lock (made) return made.GetRange(0, count).ToArray();
    }

    /// <summary>The shade and coverage at a point of the cell.</summary>
    internal (float Shade, float Alpha) Paint(float x, float y) => paint(x, y);
}
