namespace HordeArena.Engine.UI;

/// <summary>The outline an image fills, drawn as vectors so it stays sharp at any screen size.</summary>
public enum UIShape
{
    /// <summary>The whole rectangle.</summary>
    Rectangle,

    /// <summary>The rectangle with corners rounded by <see cref="UIImage.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rectangle.</summary>
    Circle,

    /// <summary>The ellipse's rim, <see cref="UIImage.RingThickness"/> wide.</summary>
    Ring,

    /// <summary>The convex parts of <see cref="UIImage.Icon"/>.</summary>
    Icon,
}
