using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the end-of-level summary panel below the centre of the screen, clear of the "Victory!" text above it.</summary>
public static class LevelSummaryBuilder
{
    // Above the HUD, below the shop.
    const int SortOrder = 5;

    const float RowHeight = 56f;
    const float ColumnWidth = 700f;
    const float FootHeight = 116f;
    static readonly Vector2 FootButton = new(300f, 84f);

    public static LevelSummary Build()
    {
        int rows = (LevelSummary.Captions.Length + 1) / 2;
        var size = new Vector2(2 * ColumnWidth + 80f, 112f + rows * RowHeight + FootHeight);
        const float below = 70f;
        // The panel hangs from below the middle, so the window must hold it twice over, and the end text above it.
        Canvas canvas = ScaledCanvas.Create("SummaryCanvas", SortOrder, new Vector2(size.X + 60f, 2f * (below + size.Y) + 20f));
        LevelSummary summary = canvas.GameObject.AddComponent<LevelSummary>();
        UIImage panel = HudStyle.PanelAt("Summary", canvas.Transform, Anchors.Center, new Vector2(0f, below + size.Y / 2f), size, HudStyle.Panel.WithAlpha(0.92f));
        panel.CornerRadius = 28f;
        Transform p = panel.Transform;
        summary.panel = panel.GameObject;
        summary.title = HudStyle.Label(p, "LevelName", "", 56f, HudStyle.Text, Anchors.TopLeft, new Vector2(40f, 24f), new Vector2(ColumnWidth + 100f, 70f), TextAlignment.MiddleLeft);
        summary.outcome = HudStyle.Label(p, "Outcome", "", 44f, HudStyle.Gold, Anchors.TopRight, new Vector2(-40f, 24f), new Vector2(ColumnWidth - 180f, 70f), TextAlignment.MiddleRight);

        var values = new UIText[LevelSummary.Captions.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var at = new Vector2(40f + (i % 2) * ColumnWidth, 104f + (i / 2) * RowHeight);
            string caption = LevelSummary.Captions[i];
            HudStyle.Label(p, caption + "Caption", caption, 36f, HudStyle.Muted, Anchors.TopLeft, at, new Vector2(280f, RowHeight), TextAlignment.MiddleLeft);
            values[i] = HudStyle.Label(p, caption + "Value", "", 38f, HudStyle.Text, Anchors.TopLeft, at + new Vector2(280f, 0f), new Vector2(ColumnWidth - 320f, RowHeight), TextAlignment.MiddleRight);
        }
        summary.values = values;

        // The foot: how long until the menu, and what can be done before it.
        summary.menuIn = HudStyle.Label(p, "MenuIn", "", 34f, HudStyle.Muted, Anchors.BottomLeft, new Vector2(40f, -24f), new Vector2(460f, FootButton.Y), TextAlignment.MiddleLeft);
        summary.watchButton = HudStyle.Button("WatchAgainButton", p, "Watch again", HudStyle.Gold, Anchors.BottomRight, new Vector2(-60f - FootButton.X, -24f), FootButton, summary.OnWatchAgain, 36f).GameObject;
        summary.watchButton.SetActive(false);
        summary.retryButton = HudStyle.Button("RetryButton", p, "Retry", HudStyle.Go, Anchors.BottomRight, new Vector2(-40f, -24f), FootButton, summary.OnRetry, 40f).GameObject;
        summary.retryButton.SetActive(false);
        panel.GameObject.SetActive(false);
        return summary;
    }
}
