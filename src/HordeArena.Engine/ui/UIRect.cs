using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>
/// The layout rectangle of an interface element, in reference pixels of its canvas, y downward.
/// Its anchors are fractions of the parent's rectangle; the anchored position is the pivot's offset from
/// the anchor point, and the size is the anchor span plus <see cref="SizeDelta"/>. The object's
/// <see cref="Transform.LocalScale"/> scales the element and its children about the pivot.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>Result of the last layout pass, read by hit testing and drawing.</summary>
    internal UIFrame frame;
    internal Rect laidOutRect;
    internal UIGraphic? graphic;
    internal Canvas? canvas;

    /// <summary>Lower corner of the anchor span as fractions of the parent (0, 0 is its top left).</summary>
    public Vector2 AnchorMin { get; set; } = Anchors.Center;

    /// <summary>Upper corner of the anchor span as fractions of the parent (1, 1 is its bottom right).</summary>
    public Vector2 AnchorMax { get; set; } = Anchors.Center;

    /// <summary>The point of the rectangle, as fractions of its size, that the position and the scale refer to.</summary>
    public Vector2 Pivot { get; set; } = Anchors.Center;

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchor span, in reference pixels: the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The layout rectangle in reference pixels, in the parent's layout space.</summary>
    public Rect Rect => ComputeFrame().Rect;

    /// <summary>Layout width in reference pixels.</summary>
    public float Width => Rect.Width;

    /// <summary>Layout height in reference pixels.</summary>
    public float Height => Rect.Height;

    /// <summary>Where the element covers the screen, in pixels, with every scale applied.</summary>
    public Rect ScreenRect => ComputeFrame().ScreenRect;

    /// <summary>The pivot's position on the screen in pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            UIFrame f = ComputeFrame();
            return f.Placement.ToScreen(f.Rect.Min + f.Rect.Size * Pivot);
        }
    }

    /// <summary>Moves the element so its pivot lands on <paramref name="screenPoint"/> (pixels).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        UIFrame parent = ParentFrame();
        AnchoredPosition = parent.Placement.FromScreen(screenPoint) - AnchorPoint(parent.Rect);
    }

    /// <summary>True when the screen point (pixels) lies on the element.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>A fixed-size box whose anchor and pivot are both <paramref name="anchor"/>, offset by <paramref name="position"/>.</summary>
    public void PlaceAt(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Anchors.TopLeft;
        AnchorMax = Anchors.BottomRight;
        Pivot = Anchors.Center;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
    }

    /// <summary>Lays the element out inside its parent's frame.</summary>
    internal UIFrame Place(in UIFrame parent)
    {
        Rect p = parent.Rect;
        Vector2 a0 = p.Min + p.Size * AnchorMin;
        Vector2 a1 = p.Min + p.Size * AnchorMax;
        Vector2 size = a1 - a0 + SizeDelta;
        Vector2 pivotAt = AnchorPoint(p) + AnchoredPosition;
        Vector2 min = pivotAt - Pivot * size;
        Vector3 s = Transform.LocalScale;
        return new UIFrame(new Rect(min.X, min.Y, size.X, size.Y), parent.Placement.ScaledAbout(pivotAt, new Vector2(s.X, s.Y)));
    }

    internal UIFrame ComputeFrame() => Place(ParentFrame());

    Vector2 AnchorPoint(Rect parent)
    {
        Vector2 a0 = parent.Min + parent.Size * AnchorMin;
        Vector2 a1 = parent.Min + parent.Size * AnchorMax;
        return a0 + (a1 - a0) * Pivot;
    }

    // The nearest canvas or element above this one; objects without either are passed through.
    UIFrame ParentFrame()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            GameObject g = t.GameObject;
            if (g.GetComponent<Canvas>() is Canvas canvas) return canvas.RootFrame();
            if (g.GetComponent<UIRect>() is UIRect rect) return rect.ComputeFrame();
        }
        return UIFrame.Screen;
    }
}
