namespace HordeArena;

/// <summary>A banner's size in device-independent points.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The standard phone banner.</summary>
    public static readonly AdSize Banner = new(320f, 50f);
}
