namespace HordeArena.Engine.Rendering;

/// <summary>
/// A square texture painted by code, laid over a surface from above in world units: one repeat covers
/// <see cref="WorldSize"/> units each way. The presets above the lowest draw it in place of the material's
/// colour; the lowest keeps the plain colour. Painted only when a window first draws it.
/// </summary>
public sealed class SurfaceTexture
{
    readonly Action<byte[], int> paint;

    /// <summary>A texture of <paramref name="size"/> pixels each way; <paramref name="paint"/> fills its RGBA bytes, row by row, and must repeat seamlessly at its edges.</summary>
    public SurfaceTexture(int size, float worldSize, Action<byte[], int> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        if (!(worldSize > 0f)) throw new ArgumentOutOfRangeException(nameof(worldSize), worldSize, "a size above 0");
        Size = size;
        WorldSize = worldSize;
        this.paint = paint;
    }

    /// <summary>Pixels each way.</summary>
    public int Size { get; }

    /// <summary>World units one repeat of the texture covers each way.</summary>
    public float WorldSize { get; }

    /// <summary>The painted RGBA bytes, row by row.</summary>
    public byte[] Paint()
    {
        var pixels = new byte[Size * Size * 4];
        paint(pixels, Size);
        return pixels;
    }
}
