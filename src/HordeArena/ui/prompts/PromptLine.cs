using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// A line of words and glyphs side by side ("[P] or [Menu] plays on."), from the left of its box or centred in
/// it, laid out again whenever a glyph changes its width.
/// </summary>
public sealed class PromptLine : Behaviour
{
    const float Gap = 8f;

    readonly List<(UIRect Rect, ButtonGlyph? Glyph, UIText? Text)> parts = [];
    UIRect? box;
    bool centred, dirty = true;

    /// <summary>The glyphs of the line, in order.</summary>
    public IEnumerable<ButtonGlyph> Glyphs => parts.Where(p => p.Glyph is not null).Select(p => p.Glyph!);

    /// <summary>The words of the line with every glyph's text in brackets ("[P] or [Menu] plays on."), as a player would read it.</summary>
    public string Said => string.Join(" ", parts.Select(p => p.Text?.Text ?? p.Glyph!.Said));

    /// <summary>A line of <paramref name="parts"/> in a box placed as a label is; glyphs a little taller than the words.</summary>
    public static PromptLine Build(Transform parent, string name, IReadOnlyList<PromptPart> parts, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 box, bool centred = false)
    {
        UIRect rect = UIFactory.CreateRect(name, parent);
        rect.PlaceAt(anchor, position, box);
        PromptLine line = rect.GameObject.AddComponent<PromptLine>();
        line.box = rect;
        line.centred = centred;
        line.Fill(parts, fontSize, color);
        return line;
    }

    void Fill(IReadOnlyList<PromptPart> newParts, float fontSize, Color color)
    {
        for (int i = 0; i < newParts.Count; i++)
        {
            PromptPart part = newParts[i];
            if (part.Text is { } words)
            {
                UIText text = UIFactory.CreateText("Words" + i, Transform, words, fontSize, color, TextAlignment.MiddleLeft);
                parts.Add((text.GetComponent<UIRect>()!, null, text));
            }
            else
            {
                ButtonGlyph glyph = ButtonGlyph.Create("Glyph" + i, Transform, part, fontSize * 1.3f, color);
                glyph.Resized += () => dirty = true;
                parts.Add((glyph.GetComponent<UIRect>()!, glyph, null));
            }
        }
        dirty = true;
        Layout();
    }

    protected override void OnLateFrameTick() => Layout();

    void Layout()
    {
        if (!dirty || box is null) return;
        dirty = false;
        float full = box.SizeDelta.X;
        var widths = new float[parts.Count];
        float total = 0f;
        for (int i = 0; i < parts.Count; i++)
        {
            (_, ButtonGlyph? glyph, UIText? text) = parts[i];
            widths[i] = glyph?.Width ?? text!.PreferredSize.X;
            total += widths[i] + (i > 0 ? Gap : 0f);
        }
        float x = centred ? MathF.Max((full - total) / 2f, 0f) : 0f;
        for (int i = 0; i < parts.Count; i++)
        {
            (UIRect rect, ButtonGlyph? glyph, _) = parts[i];
            // Words keep a box to the line's end, so a wider font than measured here still stays in it.
            float width = glyph is null ? MathF.Max(full - x, widths[i]) : widths[i];
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, 0f);
            rect.SizeDelta = new Vector2(width, glyph is null ? box.SizeDelta.Y : rect.SizeDelta.Y);
            x += widths[i] + Gap;
        }
    }
}
