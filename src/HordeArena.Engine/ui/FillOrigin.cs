namespace HordeArena.Engine.UI;

/// <summary>
/// Where a fill starts: the edge a horizontal or vertical band grows from, or the direction from the
/// centre where a radial sweep begins (Top is twelve o'clock).
/// </summary>
public enum FillOrigin
{
    /// <summary>From the left edge.</summary>
    Left,

    /// <summary>From the right edge.</summary>
    Right,

    /// <summary>From the top edge.</summary>
    Top,

    /// <summary>From the bottom edge.</summary>
    Bottom,
}
