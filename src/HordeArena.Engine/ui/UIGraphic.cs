using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>Something an interface element draws: an image or a text label. Needs a <see cref="UIRect"/> on its object.</summary>
public abstract class UIGraphic : Component
{
    private protected UIGraphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    /// <summary>Colour and opacity; multiplies a picture's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The hover, press or disabled tint a button lays over its graphic, multiplied into <see cref="Color"/> when drawn.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour actually drawn.</summary>
    internal Color DrawColor
    {
        get
        {
            Color c = Color, t = Tint;
            return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        }
    }
}
