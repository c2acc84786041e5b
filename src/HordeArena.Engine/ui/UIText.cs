using System.Numerics;

namespace HordeArena.Engine.UI;

/// <summary>
/// A text label drawn in the system's sans-serif font (or the built-in one when there is none), sized in
/// reference pixels and placed in its rectangle by <see cref="Alignment"/>. Text may overflow the rectangle.
/// </summary>
public sealed class UIText : UIGraphic
{
    readonly TextLayout layout = new();
    string text = "";

    /// <summary>Labels let the pointer through unless told otherwise.</summary>
    public UIText() : base(raycastTarget: false) { }

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in reference pixels (the height of a line of the font).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at spaces to keep them within the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Width of the widest line and height of the text block, in reference pixels.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            float width = GetComponent<UIRect>() is UIRect rect ? rect.Width : 0f;
            return Layout(width, UIFonts.Metrics).Size;
        }
    }

    internal TextLayout Layout(float rectWidth, FontMetrics metrics)
    {
        layout.Update(text, FontSize, Wrap ? rectWidth : 0f, metrics);
        return layout;
    }
}
