using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The short notice of an achievement just earned: a small card in the window's lower right corner, clear of
/// the HUD's panels and of the middle where the play is, shown for a few seconds; several wait their turn.
/// </summary>
public sealed class AchievementNotice : Behaviour
{
    public const float ShowSeconds = 4f;
    public static readonly Vector2 Size = new(520f, 124f);

    public GameObject? card;
    public UIText? title;
    public UIText? text;
    readonly Queue<Achievement> waiting = new();
    float left;

    /// <summary>The achievement shown now; null when the card is hidden.</summary>
    public Achievement? Shown { get; private set; }

    /// <summary>Shows <paramref name="a"/> now, or after those already waiting.</summary>
    public void Show(Achievement a)
    {
        waiting.Enqueue(a);
        if (Shown is null) Next();
    }

    // Real time, so a pause or hit-stop does not hold the card up.
    protected override void OnFrameTick()
    {
        if (Shown is null) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Next();
    }

    void Next()
    {
        Shown = waiting.Count > 0 ? waiting.Dequeue() : null;
        card?.SetActive(Shown is not null);
        if (Shown is null) return;
        left = ShowSeconds;
        if (title is not null) title.Text = "Achievement: " + Shown.name;
        if (text is not null) text.Text = Shown.text;
    }

    public static AchievementNotice Build()
    {
        // Above the HUD, below the pause and the shop, which cover the play anyway.
        Canvas canvas = ScaledCanvas.Create("AchievementCanvas", 5, Vector2.Zero);
        AchievementNotice notice = canvas.GameObject.AddComponent<AchievementNotice>();
        UIImage card = UIFactory.CreateImage("AchievementCard", canvas.Transform, HudStyle.Panel, UIShape.RoundedRectangle);
        card.CornerRadius = 18f;
        card.RaycastTarget = false;
        card.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, new Vector2(-20f, -150f), Size);
        UIImage stripe = UIFactory.CreateImage("Stripe", card.Transform, HudStyle.Gold, UIShape.RoundedRectangle);
        stripe.RaycastTarget = false;
        stripe.GetComponent<UIRect>()!.PlaceAt(Anchors.Left, new Vector2(10f, 0f), new Vector2(8f, Size.Y - 24f));
        notice.title = Line(card.Transform, "Title", 28f, HudStyle.Gold, 14f);
        notice.text = Line(card.Transform, "Text", 22f, HudStyle.Text, 52f);
        // Two lines, so a long goal never runs past the card.
        notice.text.Wrap = true;
        notice.text.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(32f, 52f), new Vector2(Size.X - 48f, 62f));
        notice.card = card.GameObject;
        card.GameObject.SetActive(false);
        // While it shows, the arrows and damage numbers keep clear of it as of the HUD's own panels.
        HudPanels.Keep(card);
        return notice;
    }

    static UIText Line(Transform card, string name, float size, Color color, float top)
    {
        UIText line = UIFactory.CreateText(name, card, "", size, color, TextAlignment.MiddleLeft);
        line.RaycastTarget = false;
        line.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(32f, top), new Vector2(Size.X - 48f, size + 8f));
        return line;
    }
}
