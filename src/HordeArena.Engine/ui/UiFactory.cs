using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>Builds the common interface objects: a canvas, plain rectangles, images, labels, buttons and sliders.</summary>
public static class UiFactory
{
    /// <summary>A canvas object at the root of the current scene.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        Canvas canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/> (a group, a panel without a picture).</summary>
    public static UiRect CreateRect(string name, Transform parent)
    {
        var obj = new GameObject(name, parent.GameObject.Scene);
        obj.Transform.SetParent(parent, keepWorld: false);
        return obj.AddComponent<UiRect>();
    }

    /// <summary>An image element of <paramref name="color"/> under <paramref name="parent"/>.</summary>
    public static UiImage CreateImage(string name, Transform parent, Color color, UiShape shape = UiShape.Rectangle)
    {
        UiImage image = CreateRect(name, parent).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A text element under <paramref name="parent"/>.</summary>
    public static UiText CreateText(string name, Transform parent, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        UiText label = CreateRect(name, parent).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred label in a child named "Text".</summary>
    public static UiButton CreateButton(string name, Transform parent, string label, Color color, Color labelColor, float fontSize = 40f)
    {
        UiImage image = CreateImage(name, parent, color, UiShape.RoundedRectangle);
        image.GetComponent<UiRect>()!.SizeDelta = new Vector2(320f, 96f);
        CreateText("Text", image.Transform, label, fontSize, labelColor).GetComponent<UiRect>()!.Stretch();
        return image.GameObject.AddComponent<UiButton>();
    }

    /// <summary>
    /// A slider with children "Background", "Fill Area/Fill" and "Handle Slide Area/Handle"; the handle's
    /// slide area is inset by half the handle so the handle's centre spans the whole value range.
    /// </summary>
    public static UiSlider CreateSlider(string name, Transform parent, Color track, Color fill, Color handle)
    {
        UiRect root = CreateRect(name, parent);
        root.SizeDelta = new Vector2(480f, 40f);
        const float handleSize = 56f;

        UiImage background = CreateImage("Background", root.Transform, track, UiShape.RoundedRectangle);
        background.CornerRadius = 20f;
        UiRect backgroundRect = background.GetComponent<UiRect>()!;
        backgroundRect.Stretch();
        backgroundRect.SizeDelta = new Vector2(0f, -12f);

        UiRect fillArea = CreateRect("Fill Area", root.Transform);
        fillArea.Stretch();
        fillArea.SizeDelta = new Vector2(0f, -12f);
        UiImage fillImage = CreateImage("Fill", fillArea.Transform, fill, UiShape.RoundedRectangle);
        fillImage.CornerRadius = 20f;
        fillImage.RaycastTarget = false;
        UiRect fillRect = fillImage.GetComponent<UiRect>()!;
        fillRect.Stretch();
        fillRect.Pivot = Anchors.Left;

        UiRect slideArea = CreateRect("Handle Slide Area", root.Transform);
        slideArea.Stretch();
        slideArea.SizeDelta = new Vector2(-handleSize, 0f);
        UiImage handleImage = CreateImage("Handle", slideArea.Transform, handle, UiShape.Circle);
        UiRect handleRect = handleImage.GetComponent<UiRect>()!;
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        handleRect.SizeDelta = new Vector2(handleSize, handleSize);

        UiSlider slider = root.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        return slider;
    }
}
