namespace HordeArena.Engine.Physics;

/// <summary>
/// The layers the engine gives meaning to, and layer-mask helpers. Layers run from 0 to 31; a mask has one bit per
/// layer. The game names the layers it uses itself.
/// </summary>
public static class Layers
{
    /// <summary>Where new objects start.</summary>
    public const int Default = 0;

    /// <summary>Objects on this layer are skipped by every physics query, whatever the mask says.</summary>
    public const int IgnoreQueries = 2;

    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;

    /// <summary>The mask holding only <paramref name="layer"/>.</summary>
    public static int Mask(int layer) => 1 << Check(layer);

    /// <summary>The mask holding the two layers.</summary>
    public static int Mask(int first, int second) => Mask(first) | Mask(second);

    /// <summary>The mask holding the three layers.</summary>
    public static int Mask(int first, int second, int third) => Mask(first) | Mask(second) | Mask(third);

    /// <summary>True when <paramref name="mask"/> holds <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & Mask(layer)) != 0;

    /// <summary><paramref name="mask"/> without <paramref name="layer"/>.</summary>
    public static int Without(int mask, int layer) => mask & ~Mask(layer);

    internal static int Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        return layer;
    }
}
