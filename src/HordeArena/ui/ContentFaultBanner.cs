using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The faults of a content file saved while the game runs, over the top of the screen above everything else,
/// until a good save: the game plays on with the content it had.
/// </summary>
public static class ContentFaultBanner
{
    public const string Name = "ContentFaults";

    /// <summary>The heading above the faults.</summary>
    public const string Heading = "The content was not loaded again; the game plays the last good content:";

    // Above the display overlay, so no screen of the game hides it.
    const int SortOrder = 1200;

    // Enough to find the first faults; the terminal has them all.
    const int MaxLines = 6;

    const float Width = 1760f, FontSize = 26f, Inset = 14f;

    /// <summary>Puts a banner with <paramref name="faults"/> (one per line) in the current scene; returns its canvas.</summary>
    public static GameObject Show(string faults)
    {
        string[] lines = faults.Split('\n');
        int shown = Math.Min(lines.Length, MaxLines);
        string text = string.Join('\n', lines, 0, shown);
        if (lines.Length > shown) text += $"\n... and {lines.Length - shown} more on standard error";

        Canvas canvas = UIFactory.CreateCanvas(Name, SortOrder);
        UIImage panel = HudStyle.PanelAt("Panel", canvas.Transform, Anchors.Top, new Vector2(0f, 12f), new Vector2(Width, 0f), Color.FromBytes(70, 14, 18, 240));
        panel.CornerRadius = 12f;
        HudStyle.Label(panel.Transform, "Heading", Heading, FontSize, HudStyle.Gold, Anchors.TopLeft, new Vector2(Inset, Inset), new Vector2(Width - 2f * Inset, FontSize), TextAlignment.UpperLeft);
        const float top = 2f * Inset + FontSize;
        UIText label = HudStyle.Label(panel.Transform, "Faults", text, FontSize, HudStyle.Text, Anchors.TopLeft, new Vector2(Inset, top), new Vector2(Width - 2f * Inset, 0f), TextAlignment.UpperLeft);
        label.Wrap = true;
        // As tall as the faults once long ones wrap.
        float height = label.PreferredSize.Y;
        label.GetComponent<UIRect>()!.SizeDelta = new Vector2(Width - 2f * Inset, height);
        panel.GetComponent<UIRect>()!.SizeDelta = new Vector2(Width, top + height + Inset);
        return canvas.GameObject;
    }
}
