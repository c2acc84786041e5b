namespace HordeArena.Engine.UI;

/// <summary>How an image shows only part of itself according to its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The image is drawn whole.</summary>
    None,

    /// <summary>A band from the left or right edge, as wide as the fill amount.</summary>
    Horizontal,

    /// <summary>A band from the bottom or top edge, as tall as the fill amount.</summary>
    Vertical,

    /// <summary>A sector about the centre, sweeping fill amount × 360 degrees from the origin edge.</summary>
    Radial360,
}
