using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the end-of-level summary panel below the centre of the screen, clear of the "Victory!" text above it.</summary>
public static class LevelSummaryBuilder
{
    // Above the HUD, below the shop.
    const int SortOrder = 5;

    const float RowHeight = 64f;
    const float ColumnWidth = 560f;
    static readonly Vector2 WatchSize = new(320f, 84f);

    public static LevelSummary Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("SummaryCanvas", SortOrder);
        LevelSummary summary = canvas.GameObject.AddComponent<LevelSummary>();
        int rows = (LevelSummary.Captions.Length + 1) / 2;
        var size = new Vector2(2 * ColumnWidth + 80f, 130f + rows * RowHeight + 30f);
        UIImage panel = HudStyle.PanelAt("Summary", canvas.Transform, Anchors.Center, new Vector2(0f, 80f + size.Y / 2f), size, HudStyle.Panel.WithAlpha(0.92f));
        panel.CornerRadius = 28f;
        Transform p = panel.Transform;
        summary.panel = panel.GameObject;
        summary.title = HudStyle.Label(p, "LevelName", "", 56f, HudStyle.Text, Anchors.TopLeft, new Vector2(40f, 24f), new Vector2(ColumnWidth + 100f, 70f), TextAlignment.MiddleLeft);
        summary.outcome = HudStyle.Label(p, "Outcome", "", 44f, HudStyle.Gold, Anchors.TopRight, new Vector2(-40f, 24f), new Vector2(ColumnWidth - 100f, 70f), TextAlignment.MiddleRight);

        var values = new UIText[LevelSummary.Captions.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var at = new Vector2(40f + (i % 2) * (ColumnWidth + 0f), 120f + (i / 2) * RowHeight);
            string caption = LevelSummary.Captions[i];
            HudStyle.Label(p, caption + "Caption", caption, 36f, HudStyle.Muted, Anchors.TopLeft, at, new Vector2(300f, RowHeight), TextAlignment.MiddleLeft);
            values[i] = HudStyle.Label(p, caption + "Value", "", 40f, HudStyle.Text, Anchors.TopLeft, at + new Vector2(290f, 0f), new Vector2(ColumnWidth - 310f, RowHeight), TextAlignment.MiddleRight);
        }
        summary.values = values;
        // Beside the panel's foot, where the screen has room to spare: below it there is none.
        summary.watchButton = HudStyle.Button("WatchAgainButton", p, "Watch again", HudStyle.Gold, Anchors.BottomRight, new Vector2(24f + WatchSize.X, 0f), WatchSize, summary.OnWatchAgain, 36f).GameObject;
        summary.watchButton.SetActive(false);
        panel.GameObject.SetActive(false);
        return summary;
    }
}
