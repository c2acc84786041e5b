/*
 * Runs the shop page that offers items, sells rerolls and sums up what is carried. Build lays out
 * the widgets and subscribes to the shop, the run and the level's money events, whose handlers
 * just set a stale flag. The next late frame tick then reads offers, price, odds and carried items
 * afresh and writes them into the existing widgets. No widget is added after Build, so card i
 * stays tied to offer place i.
 */
using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The shop's items page: a card per offer, the reroll with its price, and a strip naming what is carried and
/// the synergies formed. It is drawn again whenever the offers, the items or the money change.
/// </summary>
public sealed class ItemShelf : Behaviour
{
    const int Chips = 12, ChipColumns = 4;

    readonly List<OfferCard> cards = new();
    readonly List<UIText> chips = new();
    ItemShop shop = null!;
    ItemRun run = null!;
    /// <summary>
    /// One label for each rarity value from 0 to 3. The index is cast to ItemRarity and also picks
    /// the entry of RarityChances, so the enum's values, this length and that array must agree.
    /// </summary>
    readonly UIText[] odds = new UIText[4];
    UIText rerollPrice = null!;
    UIImage rerollLook = null!;
    /// <summary>
    /// Starts true so that the first tick fills the texts, which Build leaves empty.
    /// </summary>
    bool stale = true;

    /// <summary>The reroll button.</summary>
    public UIPushButton Reroll { get; private set; } = null!;

    /// <summary>The offers' cards, in the order of their places.</summary>
    public IReadOnlyList<OfferCard> Cards => cards;

    /// <summary>The items page of the shop whose screen is <paramref name="shop"/>'s, if it has one: the controls a player (or the bot) presses.</summary>
    public static ItemShelf? Of(ShopUI shop) => shop.shopScreen?.GetComponentInChildren<ItemShelf>(includeInactive: true);

    /// <summary>Builds the page's widgets on <paramref name="page"/> for <paramref name="shop"/>'s offers.</summary>
    public static ItemShelf Build(Transform page, ItemShop shop, ItemRun run, LevelEvents events)
    {
        ItemShelf shelf = page.GameObject.AddComponent<ItemShelf>();
        shelf.shop = shop;
        shelf.run = run;
        // The number of cards is fixed here, and drawing later reads Offers at the same indexes,
        // so the array must not become shorter.
        for (int i = 0; i < shop.Offers.Length; i++)
        {
            shelf.cards.Add(new OfferCard(page, i, new Vector2(48f + i * (OfferCard.Size.X + 18f), ShopPages.ContentTop), shop));
        }
        shelf.Reroll = HudStyle.Button("Reroll", page, "REROLL", HudStyle.Gold, Anchors.TopRight, new Vector2(-48f, ShopPages.ContentTop), new Vector2(200f, 150f), () => shop.Reroll(), 34f);
        // Fetched before the price label is added under the same button, so the search cannot
        // return the price. The caption then moves to the top to leave room for the price below.
        UIText caption = shelf.Reroll.GameObject.GetComponentInChildren<UIText>(includeInactive: true)!;
        caption.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 18f), new Vector2(190f, 50f));
        shelf.rerollPrice = HudStyle.Label(shelf.Reroll.Transform, "Price", "", 40f, HudStyle.Dark, Anchors.Bottom, new Vector2(0f, -20f), new Vector2(190f, 56f), TextAlignment.MiddleCenter);
        shelf.rerollLook = shelf.Reroll.GetComponent<UIImage>()!;
        HudStyle.Label(page, "Stacking", "Percentages add\nChances multiply\nCaps in brackets", 22f, HudStyle.Muted, Anchors.TopRight,
            new Vector2(-48f, 322f), new Vector2(200f, 110f), TextAlignment.UpperCenter).Wrap = true;

        HudStyle.Label(page, "OddsTitle", "ODDS", 24f, HudStyle.Muted, Anchors.TopRight, new Vector2(-48f, 442f), new Vector2(200f, 30f), TextAlignment.MiddleCenter);
        for (int r = 0; r < shelf.odds.Length; r++)
        {
            shelf.odds[r] = HudStyle.Label(page, "Odds" + ItemLook.Caption((ItemRarity)r), "", 22f, ItemLook.Of((ItemRarity)r), Anchors.TopRight,
                new Vector2(-48f, 474f + r * 30f), new Vector2(200f, 30f), TextAlignment.MiddleCenter);
        }
        HudStyle.Label(page, "CarriedTitle", "CARRIED", 28f, HudStyle.Muted, Anchors.TopLeft, new Vector2(48f, 618f), new Vector2(400f, 40f), TextAlignment.MiddleLeft);
        for (int i = 0; i < Chips; i++)
        {
            // Chips fill row by row: chip 5 is in column 1 of row 1, at x = 48 + 372 = 420 and y =
            // 662 + 46 = 708.
            Vector2 at = new(48f + (i % ChipColumns) * 372f, 662f + (i / ChipColumns) * 46f);
            shelf.chips.Add(HudStyle.Label(page, "Carried" + i.ToString(CultureInfo.InvariantCulture), "", 26f, HudStyle.Text, Anchors.TopLeft, at, new Vector2(360f, 40f), TextAlignment.MiddleLeft));
        }
        shop.Changed += shelf.MarkStale;
        run.ItemGiven += _ => shelf.MarkStale();
        // Money matters to the drawing because the reroll's colour depends on what the player can
        // pay.
        events.MoneyEarned += _ => shelf.MarkStale();
        events.MoneySpent += _ => shelf.MarkStale();
        return shelf;
    }

    void MarkStale() => stale = true;

    protected override void OnEnabled() => stale = true;

    // Drawn at most once a frame, and only while the page is shown.
    protected override void OnLateFrameTick()
    {
        if (!stale) return;
        stale = false;
        for (int i = 0; i < cards.Count; i++) cards[i].Show(shop.Offers[i], shop, run);
        int price = shop.RerollPrice;
        rerollPrice.Text = "$" + price.ToString(CultureInfo.InvariantCulture);
        // This decides the colour alone; a press calls the shop's Reroll whichever colour is
        // shown.
        bool canReroll = shop.Wave > 0 && run.Player.money >= price;
        rerollLook.Color = canReroll ? HudStyle.Gold : HudStyle.Muted;
        float[] chances = shop.RarityChances();
        for (int r = 0; r < odds.Length; r++)
        {
            // Chances are fractions, each rounded by itself, so the four figures need not add up
            // to 100. Halves go to the even number: 0.125 shows as 12%.
            odds[r].Text = ItemLook.Caption((ItemRarity)r) + " " + MathF.Round(chances[r] * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
        ShowCarried();
    }

    void ShowCarried()
    {
        // Counts the chips used so far across both loops, so items come first and formed synergies
        // take what is left.
        int chip = 0;
        foreach (Item item in run.Distinct)
        {
            if (chip == Chips) break;
            Chip(chip++, ItemLook.NameWithCount(item, run.CountOf(item)), ItemLook.Of(item.rarity));
        }
        foreach (Synergy synergy in run.Formed)
        {
            if (chip == Chips) break;
            Chip(chip++, synergy.name, HudStyle.Gold);
        }
        int shown = run.Distinct.Count + run.Formed.Count;
        // The last chip gives way to the count and its own entry joins the hidden ones, hence the
        // + 1: with 15 entries, 11 stay visible and the chip says +4.
        if (shown > Chips) Chip(Chips - 1, "+" + (shown - Chips + 1).ToString(CultureInfo.InvariantCulture) + " more (CARRIED)", HudStyle.Muted);
        if (shown == 0) Chip(chip++, "Nothing yet: items stay for the level", HudStyle.Muted);
        // Blanks what an earlier, longer drawing may have left. After an overflow chip already
        // equals Chips, so nothing is cleared.
        for (; chip < Chips; chip++) chips[chip].Text = "";
    }

    void Chip(int i, string text, Color color)
    {
        chips[i].Text = text;
        chips[i].Color = color;
    }
}
