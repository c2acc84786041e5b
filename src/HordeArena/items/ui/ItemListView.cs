using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The items carried with their texts, in columns of fixed entries: each entry the item's name in its rarity's
/// colour with the count, and its lines under it. When more are carried than fit, the last entry says how many
/// more. Shown in the shop and in the pause overlay.
/// </summary>
public sealed class ItemListView
{
    const float NameHeight = 32f;

    readonly List<(UIText Name, UIText Lines)> entries = new();
    readonly bool stacking;

    /// <summary>
    /// Entries of <paramref name="entrySize"/> in <paramref name="columns"/> columns of <paramref name="rows"/>, from
    /// <paramref name="at"/> (top left) under <paramref name="parent"/>; with <paramref name="stacking"/> each line
    /// says how copies stack too.
    /// </summary>
    public ItemListView(Transform parent, Vector2 at, Vector2 entrySize, int columns, int rows, float gap = 20f, bool stacking = true)
    {
        this.stacking = stacking;
        for (int i = 0; i < columns * rows; i++)
        {
            Vector2 place = at + new Vector2((i / rows) * (entrySize.X + gap), (i % rows) * entrySize.Y);
            string n = i.ToString(CultureInfo.InvariantCulture);
            UIText name = HudStyle.Label(parent, "ItemName" + n, "", 26f, HudStyle.Text, Anchors.TopLeft, place, new Vector2(entrySize.X, NameHeight), TextAlignment.MiddleLeft);
            UIText lines = HudStyle.Label(parent, "ItemLines" + n, "", 21f, HudStyle.Muted, Anchors.TopLeft, place + new Vector2(0f, NameHeight),
                new Vector2(entrySize.X, entrySize.Y - NameHeight - 4f), TextAlignment.UpperLeft);
            lines.Wrap = true;
            entries.Add((name, lines));
        }
    }

    /// <summary>Shows what <paramref name="run"/> carries, or <paramref name="none"/> when it carries nothing.</summary>
    public void Show(ItemRun run, string none)
    {
        IReadOnlyList<Item> items = run.Distinct;
        int room = entries.Count, shown = items.Count > room ? room - 1 : items.Count;
        for (int i = 0; i < entries.Count; i++)
        {
            (UIText name, UIText lines) = entries[i];
            if (i < shown)
            {
                Item item = items[i];
                name.Text = ItemLook.NameWithCount(item, run.CountOf(item));
                name.Color = ItemLook.Of(item.rarity);
                lines.Text = string.Join(" · ", stacking ? item.Lines() : item.effects.Select(e => e.Describe()));
            }
            else if (i == shown && items.Count > room)
            {
                name.Text = "+" + (items.Count - shown).ToString(CultureInfo.InvariantCulture) + " more";
                name.Color = HudStyle.Muted;
                lines.Text = "";
            }
            else
            {
                name.Text = i == 0 && items.Count == 0 ? none : "";
                name.Color = HudStyle.Muted;
                lines.Text = "";
            }
        }
    }
}
