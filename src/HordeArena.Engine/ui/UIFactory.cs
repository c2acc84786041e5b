using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>Builds the common interface objects: a canvas, plain rectangles, images, labels, buttons and sliders.</summary>
public static class UIFactory
{
    /// <summary>A canvas object at the root of the current scene.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        Canvas canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/> (a group, a panel without a picture).</summary>
    public static UIRect CreateRect(string name, Transform parent)
    {
        var obj = new GameObject(name, parent.GameObject.Scene);
        obj.Transform.SetParent(parent, keepWorld: false);
        return obj.AddComponent<UIRect>();
    }

    /// <summary>An image element of <paramref name="color"/> under <paramref name="parent"/>.</summary>
    public static UIImage CreateImage(string name, Transform parent, Color color, UIShape shape = UIShape.Rectangle)
    {
        UIImage image = CreateRect(name, parent).GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A text element under <paramref name="parent"/>.</summary>
    public static UIText CreateText(string name, Transform parent, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        UIText label = CreateRect(name, parent).GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred label in a child named "Text".</summary>
    public static UIPushButton CreateButton(string name, Transform parent, string label, Color color, Color labelColor, float fontSize = 40f)
    {
        UIImage image = CreateImage(name, parent, color, UIShape.RoundedRectangle);
        image.GetComponent<UIRect>()!.SizeDelta = new Vector2(320f, 96f);
        CreateText("Text", image.Transform, label, fontSize, labelColor).GetComponent<UIRect>()!.Stretch();
        return image.GameObject.AddComponent<UIPushButton>();
    }

    /// <summary>
    /// A slider with children "Background", "Fill Area/Fill" and "Handle Slide Area/Handle"; the handle's
    /// slide area is inset by half the handle so the handle's centre spans the whole value range.
    /// </summary>
    public static UISlider CreateSlider(string name, Transform parent, Color track, Color fill, Color handle)
    {
        UIRect root = CreateRect(name, parent);
        root.SizeDelta = new Vector2(480f, 40f);
        const float handleSize = 56f;

        UIImage background = CreateImage("Background", root.Transform, track, UIShape.RoundedRectangle);
        background.CornerRadius = 20f;
        UIRect backgroundRect = background.GetComponent<UIRect>()!;
        backgroundRect.Stretch();
        backgroundRect.SizeDelta = new Vector2(0f, -12f);

        UIRect fillArea = CreateRect("Fill Area", root.Transform);
        fillArea.Stretch();
        fillArea.SizeDelta = new Vector2(0f, -12f);
        UIImage fillImage = CreateImage("Fill", fillArea.Transform, fill, UIShape.RoundedRectangle);
        fillImage.CornerRadius = 20f;
        fillImage.RaycastTarget = false;
        UIRect fillRect = fillImage.GetComponent<UIRect>()!;
        fillRect.Stretch();
        fillRect.Pivot = Anchors.Left;

        UIRect slideArea = CreateRect("Handle Slide Area", root.Transform);
        slideArea.Stretch();
        slideArea.SizeDelta = new Vector2(-handleSize, 0f);
        UIImage handleImage = CreateImage("Handle", slideArea.Transform, handle, UIShape.Circle);
        UIRect handleRect = handleImage.GetComponent<UIRect>()!;
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        handleRect.SizeDelta = new Vector2(handleSize, handleSize);

        UISlider slider = root.GameObject.AddComponent<UISlider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        return slider;
    }
}
