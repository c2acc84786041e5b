namespace HordeArena.Engine.UI;

/// <summary>Where a text block sits in its rectangle, and how its lines align.</summary>
public enum TextAlignment
{
    /// <summary>Top, left.</summary>
    UpperLeft,

    /// <summary>Top, centred.</summary>
    UpperCenter,

    /// <summary>Top, right.</summary>
    UpperRight,

    /// <summary>Middle, left.</summary>
    MiddleLeft,

    /// <summary>Middle, centred.</summary>
    MiddleCenter,

    /// <summary>Middle, right.</summary>
    MiddleRight,

    /// <summary>Bottom, left.</summary>
    LowerLeft,

    /// <summary>Bottom, centred.</summary>
    LowerCenter,

    /// <summary>Bottom, right.</summary>
    LowerRight,
}
