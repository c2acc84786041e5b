using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The menu's list of achievements, a page of cards at a time: each its name and what it asks, then when it was
/// earned or how far along it is, and what it unlocks; earned ones in gold.
/// </summary>
public sealed class AchievementsScreen : Behaviour
{
    public const int Columns = 3, Rows = 4, PerPage = Columns * Rows;
    static readonly Vector2 Card = new(500f, 136f);
    const float Gap = 16f;

    public MenuUI? menu;
    public GameObject? screen;
    public GameContent? content;
    public Achievement[] all = [];
    public AchievementCard[] cards = [];
    public UIText? summary;
    public Pager? pager;

    /// <summary>Shows the screen at its first page, read afresh.</summary>
    public void Open()
    {
        pager!.page = 0;
        Refresh();
        menu?.SetScreen(screen);
    }

    /// <summary>The line under an achievement's text: when it was earned, or how far along it is.</summary>
    public static string Status(Achievement a, GoalCheck check) =>
        Achievements.IsEarned(a)
            ? Achievements.EarnedAt(a) is DateTime at ? "Earned " + at.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "Earned"
            : a.goal!.Progress(check) is var (have, need) ? Count(have) + " / " + Count(need) : "Not yet";

    /// <summary>What earning <paramref name="a"/> opens, as the card says it; empty when nothing.</summary>
    public static string Unlocks(Achievement a, GameContent content)
    {
        IEnumerable<string> names = content.Set.All<PlayerCharacter>().Where(c => c.unlockedByAchievement == a).Select(c => c.displayName)
            .Concat(content.Set.All<Item>().Where(i => i.unlockedBy == a).Select(i => i.name));
        string list = string.Join(", ", names);
        return list.Length == 0 ? "" : "Unlocks " + list;
    }

    void Refresh()
    {
        Achievements.Reload();
        Records.Reload();
        var check = new GoalCheck(content!);
        int earned = all.Count(Achievements.IsEarned);
        if (summary is not null) summary.Text = $"{earned} of {all.Length} earned";
        pager!.Show(all.Length);
        for (int i = 0; i < cards.Length; i++)
        {
            int index = pager.First + i;
            cards[i].Show(index < all.Length ? all[index] : null, check, content!);
        }
    }

    // Levels first, then play, totals, characters, synergies and modes; in their files' order within each.
    static readonly Type[] KindOrder = [typeof(ClearLevelGoal), typeof(FlawlessWavesGoal), typeof(LifetimeGoal), typeof(CharacterGoal), typeof(SynergyGoal), typeof(EndlessWaveGoal)];

    static Achievement[] InShownOrder(IReadOnlyList<Achievement> all) =>
        [.. all.Select((a, i) => (a, i)).OrderBy(p => Array.IndexOf(KindOrder, p.a.goal!.GetType()) is int k and >= 0 ? k : KindOrder.Length).ThenBy(p => p.i).Select(p => p.a)];

    static string Count(long n) => n.ToString("#,0", CultureInfo.InvariantCulture);

    public static AchievementsScreen Build(MenuContext context)
    {
        MenuUI menu = context.Menu;
        AchievementsScreen list = menu.GameObject.AddComponent<AchievementsScreen>();
        (list.menu, list.content, list.all) = (menu, context.Content, InShownOrder(context.Content.Set.All<Achievement>()));
        var size = new Vector2(Columns * Card.X + (Columns - 1) * Gap + 100f, 150f + Rows * Card.Y + (Rows - 1) * Gap + 150f);
        GameObject panel = FeatureScreenBuilder.Build(menu, "AchievementsScreen", "Achievements", "Achievements", size, list.Open);
        Transform p = panel.Transform;
        list.summary = FeatureScreenBuilder.Text(p, "Summary", new Vector2(50f, 100f), new Vector2(size.X - 100f, 40f), 30f, HudStyle.Gold, TextAlignment.MiddleCenter);
        list.cards = new AchievementCard[PerPage];
        for (int i = 0; i < PerPage; i++)
        {
            var at = new Vector2(50f + (i % Columns) * (Card.X + Gap), 150f + (i / Columns) * (Card.Y + Gap));
            list.cards[i] = AchievementCard.Build(p, i, at, Card);
        }
        list.pager = Pager.Build(p, PerPage, list.Refresh);
        list.screen = panel;
        return list;
    }
}
