/*
 * Lays out one slot of the achievements list once and refills it for each page. AchievementsScreen
 * calls Build for every slot, then Show on each refresh with the achievement that falls there, or
 * null. The wording of the state and unlock lines comes from AchievementsScreen, while the colours
 * are picked here.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>One achievement's card on the list: name, what it asks, its state and what it unlocks.</summary>
public sealed class AchievementCard
{
    public required GameObject root;
    public required UIImage face;
    public required UIText name;
    public required UIText text;
    public required UIText status;
    public required UIText unlocks;

    static readonly Color Earned = Color.FromBytes(64, 54, 24, 235);

    /// <summary>Shows <paramref name="a"/>, or hides the card when the page has none for it.</summary>
    public void Show(Achievement? a, GoalCheck check, GameContent content)
    {
        // Past the last achievement a card is only hidden and keeps its old texts; the next one
        // shown overwrites them.
        root.SetActive(a is not null);
        if (a is null) return;
        bool earned = Achievements.IsEarned(a);
        // Each colour is set for both cases, since the same card may have held an earned
        // achievement on the page before.
        face.Color = earned ? Earned : HudStyle.PanelRaised;
        name.Text = a.name;
        name.Color = earned ? HudStyle.Gold : HudStyle.Text;
        text.Text = a.text;
        status.Text = AchievementsScreen.Status(a, check);
        status.Color = earned ? HudStyle.Gold : HudStyle.Muted;
        unlocks.Text = AchievementsScreen.Unlocks(a, content);
    }

    public static AchievementCard Build(Transform parent, int index, Vector2 at, Vector2 size)
    {
        UIImage face = UIFactory.CreateImage("Achievement" + index, parent, HudStyle.PanelRaised, UIShape.RoundedRectangle);
        face.CornerRadius = 16f;
        face.RaycastTarget = false;
        face.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, at, size);
        Transform t = face.Transform;
        // Leaves 16 units at each side: a card 500 wide gives 468, which the bottom row splits
        // into 234 for the status and 234 for the unlocks, starting at 250.
        float w = size.X - 32f;
        return new AchievementCard
        {
            root = face.GameObject,
            face = face,
            name = FeatureScreenBuilder.Text(t, "Name", new Vector2(16f, 8f), new Vector2(w, 38f), 30f, HudStyle.Text),
            text = Wrapped(FeatureScreenBuilder.Text(t, "Text", new Vector2(16f, 40f), new Vector2(w, 52f), 21f, HudStyle.Text)),
            status = FeatureScreenBuilder.Text(t, "Status", new Vector2(16f, 94f), new Vector2(w * 0.5f, 36f), 22f, HudStyle.Muted),
            unlocks = FeatureScreenBuilder.Text(t, "Unlocks", new Vector2(16f + w * 0.5f, 94f), new Vector2(w * 0.5f, 36f), 20f, HudStyle.Go, TextAlignment.MiddleRight),
        };
    }

    // Two lines, so a long goal never runs past its card.
    static UIText Wrapped(UIText text)
    {
        text.Wrap = true;
        return text;
    }
}
