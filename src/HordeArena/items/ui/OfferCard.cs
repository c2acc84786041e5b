/*
 * Builds one card's widgets once, then only rewrites their texts, colours and visibility. The
 * constructor lays out the fixed tree under the page and ties both buttons to the card's place
 * rather than to an offer, so a press hands the shop that number. Show must run before the card
 * says anything useful, and again after the offer, its lock or the player's money changes, because
 * nothing here listens for those changes.
 */
using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>One offer's card on the shop's items page: rarity, name, tags, what it does, the synergy it would complete, its price and lock.</summary>
public sealed class OfferCard
{
    /// <summary>
    /// The constructor's fixed offsets rely on this height: the synergy row ends at 318 + 30 = 348
    /// and the buttons start at 450 - 14 - 72 = 364, so a height under 434 makes them overlap.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 450f);

    readonly UIImage band;
    readonly UIText rarity, name, tags, lines, forms, price, lockCaption;
    readonly UIImage lockLook;

    /// <summary>The card's buy button.</summary>
    public UIPushButton Buy { get; }

    /// <summary>The card's lock button.</summary>
    public UIPushButton Lock { get; }

    public OfferCard(Transform page, int place, Vector2 at, ItemShop shop)
    {
        Transform t = HudStyle.PanelAt("Offer" + place.ToString(CultureInfo.InvariantCulture), page, Anchors.TopLeft, at, Size, HudStyle.PanelRaised).Transform;
        band = UIFactory.CreateImage("Rarity", t, ItemLook.Common, UIShape.RoundedRectangle);
        band.RaycastTarget = false;
        // The width follows the card's: 300 - 16 = 284, centred, leaves 8 at each side, the same
        // as the gap above.
        band.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 8f), new Vector2(Size.X - 16f, 40f));
        rarity = HudStyle.Label(band.Transform, "Caption", "", 24f, HudStyle.Dark, Anchors.Center, Vector2.Zero, new Vector2(270f, 36f), TextAlignment.MiddleCenter);
        name = HudStyle.Label(t, "Name", "", 32f, HudStyle.Text, Anchors.Top, new Vector2(0f, 54f), new Vector2(280f, 76f), TextAlignment.MiddleCenter);
        name.Wrap = true;
        tags = HudStyle.Label(t, "Tags", "", 22f, HudStyle.Muted, Anchors.Top, new Vector2(0f, 130f), new Vector2(280f, 26f), TextAlignment.MiddleCenter);
        lines = HudStyle.Label(t, "Lines", "", 24f, HudStyle.Text, Anchors.Top, new Vector2(0f, 162f), new Vector2(280f, 154f), TextAlignment.UpperCenter);
        lines.Wrap = true;
        forms = HudStyle.Label(t, "Forms", "", 22f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 318f), new Vector2(280f, 30f), TextAlignment.MiddleCenter);
        Buy = HudStyle.Button("Buy", t, "", HudStyle.Go, Anchors.BottomLeft, new Vector2(14f, -14f), new Vector2(170f, 72f), () => shop.Buy(place), 36f);
        // The button's own caption serves as the price, so hiding the button hides the price too.
        price = Buy.GameObject.GetComponentInChildren<UIText>(includeInactive: true)!;
        Lock = HudStyle.Button("Lock", t, "LOCK", HudStyle.Muted, Anchors.BottomRight, new Vector2(-14f, -14f), new Vector2(96f, 72f), () => shop.ToggleLock(place), 22f);
        lockCaption = Lock.GameObject.GetComponentInChildren<UIText>(includeInactive: true)!;
        lockLook = Lock.GetComponent<UIImage>()!;
    }

    /// <summary>Shows <paramref name="offer"/> (none before the first wave is over), priced for this visit.</summary>
    public void Show(ItemOffer? offer, ItemShop shop, ItemRun run)
    {
        bool sold = offer is { Sold: true };
        // Both patterns also fail on null, so an empty place hides its buttons just as a sold one
        // does.
        Buy.GameObject.SetActive(offer is { Sold: false });
        Lock.GameObject.SetActive(offer is { Sold: false });
        if (offer is null || sold)
        {
            band.Color = HudStyle.Track;
            rarity.Text = "";
            name.Text = sold ? "SOLD" : "After a wave";
            tags.Text = lines.Text = forms.Text = "";
            // The price and lock caption keep their old values under the hidden buttons; the steps
            // below rewrite them in the same call that shows the buttons again.
            return;
        }
        Item item = offer.Item;
        band.Color = ItemLook.Of(item.rarity);
        rarity.Text = ItemLook.Caption(item.rarity);
        name.Text = item.name;
        tags.Text = ItemLook.Tags(item);
        lines.Text = string.Join("\n", item.Lines());
        Synergy? completes = run.WouldForm(item);
        forms.Text = completes is null ? "" : "Forms " + completes.name;
        int cost = shop.PriceOf(item);
        price.Text = "$" + cost.ToString(CultureInfo.InvariantCulture);
        // Money equal to the cost is enough: 50 against 50 gives Go, against 51 Muted. Only the
        // colour changes; a press still calls the shop.
        Buy.GetComponent<UIImage>()!.Color = run.Player.money >= cost ? HudStyle.Go : HudStyle.Muted;
        lockCaption.Text = offer.Locked ? "LOCKED" : "LOCK";
        lockLook.Color = offer.Locked ? HudStyle.Gold : HudStyle.Muted;
    }
}
