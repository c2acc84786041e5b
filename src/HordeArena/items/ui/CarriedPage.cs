/*
 * Fills the shop page that lists the carried items and the synergies. Build creates the widgets
 * once with empty texts and subscribes to the run; after that, a given item or a new showing of
 * the page just sets a flag, and the next late frame tick writes the texts from the run. Synergy
 * row i stands for entry i of the run's synergies, so that list must keep its order and must not
 * shrink after Build.
 */
using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The shop's page of what is carried: every item with its texts, and every synergy, formed (in gold) or not, with what it needs and does.</summary>
public sealed class CarriedPage : Behaviour
{
    // As many as the page holds under its title.
    const int MaxSynergies = 11;

    ItemRun run = null!;
    ItemListView list = null!;
    readonly List<(UIText Name, UIText Line)> synergies = new();
    bool stale = true;

    public static CarriedPage Build(Transform page, ItemRun run)
    {
        CarriedPage carried = page.GameObject.AddComponent<CarriedPage>();
        carried.run = run;
        carried.list = new ItemListView(page, new Vector2(48f, ShopPages.ContentTop), new Vector2(400f, 98f), columns: 2, rows: 7, gap: 16f);
        HudStyle.Label(page, "SynergiesTitle", "SYNERGIES", 28f, HudStyle.Muted, Anchors.TopRight, new Vector2(-48f, ShopPages.ContentTop - 4f), new Vector2(620f, 40f), TextAlignment.MiddleLeft);
        // Rows are made for the synergies known now, and those past the limit get none. Each row
        // takes 58 units: the name, then its effects 27 below.
        for (int i = 0; i < Math.Min(run.Synergies.Count, MaxSynergies); i++)
        {
            float y = ShopPages.ContentTop + 44f + i * 58f;
            string n = i.ToString(CultureInfo.InvariantCulture);
            UIText name = HudStyle.Label(page, "Synergy" + n, "", 23f, HudStyle.Text, Anchors.TopRight, new Vector2(-48f, y), new Vector2(620f, 28f), TextAlignment.MiddleLeft);
            UIText line = HudStyle.Label(page, "SynergyLine" + n, "", 19f, HudStyle.Muted, Anchors.TopRight, new Vector2(-48f, y + 27f), new Vector2(620f, 26f), TextAlignment.MiddleLeft);
            carried.synergies.Add((name, line));
        }
        run.ItemGiven += _ => carried.stale = true;
        return carried;
    }

    protected override void OnEnabled() => stale = true;

    protected override void OnLateFrameTick()
    {
        if (!stale) return;
        // Cleared before drawing, so a change raised meanwhile sets it again and is drawn on the
        // next tick.
        stale = false;
        list.Show(run, "Nothing carried yet: buy items on the ITEMS page");
        for (int i = 0; i < synergies.Count; i++)
        {
            Synergy s = run.Synergies[i];
            bool formed = run.Formed.Contains(s);
            synergies[i].Name.Text = s.name + "  (" + s.Needs + ")";
            synergies[i].Name.Color = formed ? HudStyle.Gold : HudStyle.Text;
            synergies[i].Line.Text = string.Join(" · ", s.effects.Select(e => e.Describe()));
        }
    }
}
