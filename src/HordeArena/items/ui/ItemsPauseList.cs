using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The items carried and the synergies formed, on a panel beside the pause overlay's, shown while anything is
/// carried; what each does without the stacking notes, which the shop gives.
/// </summary>
public sealed class ItemsPauseList : Behaviour
{
    ItemRun run = null!;
    ItemListView list = null!;
    UIImage panel = null!;
    UIText synergies = null!;

    // Left of the pause panel (620 wide, centred): the overlay then needs this much of the window.
    static readonly Vector2 Needs = new(2f * (560f + 230f) + 40f, 820f);

    public static ItemsPauseList Build(GamePause pause, ItemRun run)
    {
        GameObject overlay = pause.overlay!;
        ItemsPauseList view = overlay.AddComponent<ItemsPauseList>();
        view.run = run;
        // On the pause panel, so it steps aside with it for the options.
        Transform beside = pause.panel?.Transform ?? overlay.Transform;
        view.panel = HudStyle.PanelAt("ItemsPanel", beside, Anchors.Center, new Vector2(-560f, 0f), new Vector2(460f, 720f), HudStyle.Panel.WithAlpha(0.96f));
        if (overlay.Transform.Parent?.GameObject.GetComponent<ScaledCanvas>() is { } scaled)
        {
            Vector2 own = scaled.fits;
            Func<Vector2>? before = scaled.fitting;
            scaled.fitting = () =>
            {
                Vector2 needs = before?.Invoke() ?? own;
                return view.panel.GameObject.ActiveInHierarchy ? Vector2.Max(needs, Needs) : needs;
            };
        }
        Transform p = view.panel.Transform;
        HudStyle.Label(p, "Title", "ITEMS", 40f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 18f), new Vector2(420f, 52f), TextAlignment.MiddleCenter);
        view.list = new ItemListView(p, new Vector2(22f, 80f), new Vector2(416f, 84f), columns: 1, rows: 6, stacking: false);
        view.synergies = HudStyle.Label(p, "Synergies", "", 22f, HudStyle.Gold, Anchors.Bottom, new Vector2(0f, -16f), new Vector2(416f, 106f), TextAlignment.LowerLeft);
        view.synergies.Wrap = true;
        return view;
    }

    protected override void OnEnabled()
    {
        if (run is null) return;
        panel.GameObject.SetActive(run.Carried.Count > 0);
        list.Show(run, "");
        synergies.Text = run.Formed.Count == 0 ? "" : "Synergies: " + string.Join(", ", run.Formed.Select(s => s.name));
    }
}
