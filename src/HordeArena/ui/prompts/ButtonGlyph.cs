using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// A key cap or pad button drawn with the interface's own shapes, kept up to date: a rebinding, the other hands
/// or another pad redraws it (and tells its line to lay out again).
/// </summary>
public sealed class ButtonGlyph : Behaviour
{
    // Wide enough for the widest bold sans a system may draw with, so a word never spills out of its face.
    const float Em = 0.68f;

    public PromptPart part = PromptPart.Say("");

    /// <summary>The colour of words standing in for a pad the game does not know (the line's text colour).</summary>
    public Color wordColor = HudStyle.Text;

    UIRect? rect;
    UIImage? face, mark;
    UIText? label;
    GlyphLook? shown;
    float height;

    /// <summary>Raised when its width changed.</summary>
    public event Action? Resized;

    /// <summary>The width it takes, in reference pixels.</summary>
    public float Width { get; private set; }

    /// <summary>A glyph <paramref name="height"/> tall under <paramref name="parent"/>, placed by the caller.</summary>
    public static ButtonGlyph Create(string name, Transform parent, PromptPart part, float height, Color wordColor)
    {
        UIRect rect = UIFactory.CreateRect(name, parent);
        ButtonGlyph glyph = rect.GameObject.AddComponent<ButtonGlyph>();
        glyph.rect = rect;
        glyph.part = part;
        glyph.height = height;
        glyph.wordColor = wordColor;
        glyph.face = UIFactory.CreateImage("Face", rect.Transform, Color.White, UIShape.RoundedRectangle);
        glyph.face.RaycastTarget = false;
        glyph.face.GetComponent<UIRect>()!.Stretch();
        glyph.mark = UIFactory.CreateImage("Mark", glyph.face.Transform, Color.White, UIShape.Icon);
        glyph.mark.RaycastTarget = false;
        glyph.mark.GetComponent<UIRect>()!.Stretch();
        glyph.label = UIFactory.CreateText("Label", rect.Transform, "", height * 0.6f, Color.White);
        glyph.label.GetComponent<UIRect>()!.Stretch();
        glyph.Refresh();
        return glyph;
    }

    /// <summary>Places it by anchor and pivot, as a label is placed; its size is its own.</summary>
    public ButtonGlyph At(Vector2 anchor, Vector2 position)
    {
        rect!.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        return this;
    }

    /// <summary>What it shows now.</summary>
    public GlyphLook? Shown => shown;

    /// <summary>How a player would read it: words as they are, a glyph in brackets ("[Menu]", "[Cross]").</summary>
    public string Said => shown is null ? "" : shown.Words ? shown.Text : "[" + (shown.Mark is not null ? shown.Name : shown.Text) + "]";

    protected override void OnFrameTick() => Refresh();

    /// <summary>Draws it anew if what it shows has changed.</summary>
    public void Refresh()
    {
        GlyphLook look = part.Look();
        if (look == shown || rect is null || face is null || mark is null || label is null) return;
        shown = look;
        float fontSize = look.Text.Length > 2 ? height * 0.56f : height * 0.62f;
        label.Text = look.Text;
        label.FontSize = look.Words ? height * 0.72f : fontSize;
        label.Color = look.Words ? wordColor : look.Ink;
        face.GameObject.SetActive(!look.Words);
        face.Color = look.Face;
        face.Shape = look.Round ? UIShape.Circle : UIShape.RoundedRectangle;
        face.CornerRadius = height * 0.28f;
        mark.GameObject.SetActive(look.Mark is not null);
        mark.Icon = look.Mark;
        mark.Color = look.Ink;
        float width = look.Round ? height : look.Words ? look.Text.Length * Em * label.FontSize : MathF.Max(height * 1.1f, look.Text.Length * Em * fontSize + height * 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        if (width == Width) return;
        Width = width;
        Resized?.Invoke();
    }
}
