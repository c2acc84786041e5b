using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the first start's notice of the drawing preset: a card over the scene's interface with its reason, a try control and OK.</summary>
public static class QualityNoticeBuilder
{
    // Over the menu, the HUD and the ads, under the screen fade.
    const int SortOrder = 950;

    static readonly Vector2 Size = new(1000f, 430f);

    public static QualityNotice Build()
    {
        Canvas canvas = ScaledCanvas.Create("QualityNoticeCanvas", SortOrder, Size + new Vector2(60f, 60f));
        QualityNotice notice = canvas.GameObject.AddComponent<QualityNotice>();
        UIImage backdrop = HudStyle.Modal(canvas.Transform, "QualityNotice", Size, out UIImage panel);
        Transform p = panel.Transform;
        notice.title = HudStyle.Label(p, "Title", "", 56f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 28f), new Vector2(900f, 70f), TextAlignment.MiddleCenter);
        notice.why = HudStyle.Label(p, "Why", "", 34f, HudStyle.Text, Anchors.Top, new Vector2(0f, 110f), new Vector2(900f, 170f), TextAlignment.MiddleCenter);
        notice.why.Wrap = true;
        notice.tryButton = HudStyle.Button("TryButton", p, "", HudStyle.Gold, Anchors.Bottom, new Vector2(-180f, -32f), new Vector2(320f, 90f), notice.OnTry, 40f);
        notice.tryCaption = notice.tryButton.Transform.Find("Text")!.GameObject.GetComponent<UIText>();
        notice.closeButton = HudStyle.Button("CloseButton", p, "OK", HudStyle.Go, Anchors.Bottom, new Vector2(180f, -32f), new Vector2(320f, 90f), notice.Close, 40f);
        notice.panel = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);
        return notice;
    }
}
