using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the shop screen over the HUD and wires it into <see cref="ShopUI"/>: the money, a close control and the
/// pages' tabs at the top, and the weapons page: what the weapons' effects do, a grid of weapon slots, one per
/// weapon of the game in id order, and the refills and the speed series along the bottom.
/// </summary>
public static class ShopScreenBuilder
{
    /// <summary>Slots in a row of the weapon grid.</summary>
    public const int Columns = 6;

    // Rows the grid shows at full size; more rows make every card smaller to fit.
    const int FullSizeRows = 3;

    // As wide as a 4:3 window leaves the canvas.
    static readonly Vector2 PanelSize = new(1640f, 1000f);
    static readonly Vector2 SlotSize = new(250f, 230f);
    const float Gap = 10f, GridTop = ShopPages.ContentTop;

    /// <summary>The colour of a card's top edge, by the weapon's tier (1 to 4).</summary>
    public static readonly Color[] TierColors =
    [
        Color.FromBytes(150, 160, 182), Color.FromBytes(72, 190, 108), Color.FromBytes(80, 150, 240), Color.FromBytes(190, 110, 240),
    ];

    /// <summary>Builds the shop with a slot for each of <paramref name="weaponSlots"/> weapons.</summary>
    public static ShopUI Build(GameObject host, int weaponSlots)
    {
        ShopUI shop = host.AddComponent<ShopUI>();
        Canvas canvas = ScaledCanvas.Create("ShopCanvas", 10, PanelSize + new Vector2(60f, 60f));

        UIImage backdrop = HudStyle.Modal(canvas.Transform, "ShopScreen", PanelSize, out UIImage panel);
        shop.shopScreen = backdrop.GameObject;
        Transform p = panel.Transform;
        ShopControls controls = backdrop.GameObject.AddComponent<ShopControls>();
        controls.Panel = panel.GetComponent<UIRect>()!;

        HudStyle.Label(p, "Title", "SHOP", 64f, HudStyle.Text, Anchors.TopLeft, new Vector2(48f, 16f), new Vector2(400f, 84f), TextAlignment.MiddleLeft);
        PromptLine.Build(p, "CloseHint", [PromptPart.Bound(KeyBindings.Shop, PromptHands.LastUsed), PromptPart.Say("closes")], 24f, HudStyle.Muted,
            Anchors.TopLeft, new Vector2(48f, 100f), new Vector2(220f, 40f));
        // Money and the close control keep above the pages' tabs.
        HudStyle.IconAt("CoinIcon", p, HudStyle.Coin, HudStyle.Gold, Anchors.TopRight, new Vector2(-400f, 20f), 56f);
        shop.playerMoneyText = HudStyle.Label(p, "Money", "$0", 60f, HudStyle.Gold, Anchors.TopRight, new Vector2(-124f, 6f), new Vector2(260f, 80f), TextAlignment.MiddleLeft);
        controls.Close = HudStyle.Button("CloseButton", p, "X", HudStyle.Health, Anchors.TopRight, new Vector2(-36f, 8f), new Vector2(76f, 76f), () => shop.ToggleShop(false), 44f);

        Transform weapons = ShopPages.Add(p).AddPage("WeaponsPage", "WEAPONS");
        var info = backdrop.GameObject.AddComponent<ShopWeaponInfo>();
        // What the weapons on sale do to what they hit; as wide as the head leaves beside the tabs.
        info.legend = HudStyle.Label(weapons, "Effects", "", 22f, HudStyle.Muted, Anchors.TopLeft, new Vector2(280f, 12f), new Vector2(660f, 132f), TextAlignment.MiddleLeft);
        info.legend.Wrap = true;

        var slots = new ShopSlot[Math.Max(1, weaponSlots)];
        int rows = (slots.Length + Columns - 1) / Columns;
        float scale = rows <= FullSizeRows ? 1f : (float)FullSizeRows / rows;
        float left = (PanelSize.X - (Columns * SlotSize.X + (Columns - 1) * Gap) * scale) / 2f;
        for (int i = 0; i < slots.Length; i++)
        {
            Vector2 at = new(left + (i % Columns) * (SlotSize.X + Gap) * scale, GridTop + (i / Columns) * (SlotSize.Y + Gap) * scale);
            slots[i] = WeaponSlot(weapons, "WeaponSlot" + i, at, shop);
            if (scale < 1f) slots[i].Card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        slots[0].Button.FocusFirst = true;
        shop.weaponButtons = Array.ConvertAll(slots, s => s.Card);
        controls.Slots = info.slots = slots;
        backdrop.GameObject.AddComponent<ShopTiers>().slots = slots;

        const float stripY = -20f;
        shop.refillHealthText = SideButton(weapons, "RefillHealth", "REFILL HEALTH", HudStyle.Heart, HudStyle.Health, new Vector2(-530f, stripY), shop.OnRefillHealthButton, out Transform health);
        shop.refillAmmoText = SideButton(weapons, "RefillAmmo", "REFILL AMMO", HudStyle.Bullet, HudStyle.Gold, new Vector2(0f, stripY), shop.OnRefillAmmoButton, out Transform ammo);
        shop.increaseSpeedText = SideButton(weapons, "IncreaseSpeed", "MOVE SPEED", HudStyle.Speed, HudStyle.Go, new Vector2(530f, stripY), shop.OnUpgradeMoveSpeedButton, out Transform speed);
        shop.increaseSpeedProgressBar = HudStyle.Bar("SpeedProgress", speed, HudStyle.Go, Anchors.Bottom, new Vector2(0f, -10f), new Vector2(460f, 14f));
        controls.RefillHealth = health.GameObject.GetComponent<UIPushButton>()!;
        controls.RefillAmmo = ammo.GameObject.GetComponent<UIPushButton>()!;
        controls.IncreaseSpeed = speed.GameObject.GetComponent<UIPushButton>()!;

        backdrop.GameObject.SetActive(false);
        return shop;
    }

    // Children are found by path: "WeaponName", "WeaponIcon", "UpgradeButton" with "ProgressBar", "Upgrade", "UpgradeCost";
    // beside them the card's own lines, its tier's edge and the face that covers it while its tier is not yet offered.
    static ShopSlot WeaponSlot(Transform parent, string name, Vector2 at, ShopUI shop)
    {
        UIImage tile = HudStyle.PanelAt(name, parent, Anchors.TopLeft, at, SlotSize, HudStyle.PanelRaised);
        Transform t = tile.Transform;
        UIImage edge = UIFactory.CreateImage("TierEdge", t, TierColors[0], UIShape.RoundedRectangle);
        edge.CornerRadius = 3f;
        edge.RaycastTarget = false;
        edge.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 4f), new Vector2(SlotSize.X - 24f, 6f));
        UIImage icon = UIFactory.CreateImage("WeaponIcon", t, Color.White);
        icon.RaycastTarget = false;
        icon.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(6f, 14f), new Vector2(60f, 60f));
        UIText weaponName = HudStyle.Label(t, "WeaponName", "", 20f, HudStyle.Text, Anchors.TopLeft, new Vector2(70f, 14f), new Vector2(174f, 30f), TextAlignment.MiddleLeft);
        // What the weapon does and what its next upgrade changes, filled in by the shop's weapon info.
        UIText verb = HudStyle.Label(t, "WeaponVerb", "", 18f, HudStyle.Go, Anchors.TopLeft, new Vector2(70f, 46f), new Vector2(174f, 26f), TextAlignment.MiddleLeft);
        UIText kind = HudStyle.Label(t, "WeaponKind", "", 18f, HudStyle.Text, Anchors.Top, new Vector2(0f, 82f), new Vector2(238f, 22f), TextAlignment.MiddleCenter);
        UIText rate = HudStyle.Label(t, "WeaponRate", "", 18f, HudStyle.Muted, Anchors.Top, new Vector2(0f, 104f), new Vector2(238f, 22f), TextAlignment.MiddleCenter);
        UIText next = HudStyle.Label(t, "WeaponNext", "", 16f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 126f), new Vector2(238f, 22f), TextAlignment.MiddleCenter);
        next.Wrap = false;

        // A light track, so the dark captions read over the filled and the empty part of the bar alike.
        UIImage buttonImage = UIFactory.CreateImage("UpgradeButton", t, Color.FromBytes(160, 168, 188), UIShape.RoundedRectangle);
        buttonImage.CornerRadius = 14f;
        buttonImage.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -10f), new Vector2(226f, 72f));
        UIPushButton button = HudStyle.MakeButton(buttonImage);
        Transform b = buttonImage.Transform;
        UIImage bar = UIFactory.CreateImage("ProgressBar", b, shop.purchaseColor, UIShape.RoundedRectangle);
        bar.CornerRadius = 10f;
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.GetComponent<UIRect>()!.Stretch(5f);
        // Over the bar and under the captions: the slot's price is out of reach.
        UIImage shade = UIFactory.CreateImage("Short", b, new Color(0.08f, 0.09f, 0.12f, 0.6f), UIShape.RoundedRectangle);
        shade.CornerRadius = 14f;
        shade.RaycastTarget = false;
        shade.GetComponent<UIRect>()!.Stretch();
        shade.GameObject.SetActive(false);
        UIText upgrade = HudStyle.Label(b, "Upgrade", "", 22f, HudStyle.Dark, Anchors.Top, new Vector2(0f, 5f), new Vector2(214f, 28f), TextAlignment.MiddleCenter);
        UIText cost = HudStyle.Label(b, "UpgradeCost", "", 30f, HudStyle.Dark, Anchors.Bottom, new Vector2(0f, -4f), new Vector2(214f, 36f), TextAlignment.MiddleCenter);
        PriceTag tag = buttonImage.GameObject.AddComponent<PriceTag>();
        (tag.shade, tag.price, tag.shortColor) = (shade.GameObject, cost, HudStyle.Health);

        UIImage locked = UIFactory.CreateImage("Locked", t, Color.FromBytes(14, 16, 24, 242), UIShape.RoundedRectangle);
        locked.CornerRadius = 16f;
        locked.GetComponent<UIRect>()!.Stretch();
        UIText tier = HudStyle.Label(locked.Transform, "Tier", "", 30f, HudStyle.Text, Anchors.Center, new Vector2(0f, -22f), new Vector2(236f, 40f), TextAlignment.MiddleCenter);
        UIText opens = HudStyle.Label(locked.Transform, "Opens", "", 20f, HudStyle.Muted, Anchors.Center, new Vector2(0f, 20f), new Vector2(236f, 30f), TextAlignment.MiddleCenter);
        locked.GameObject.SetActive(false);
        return new ShopSlot(tile.GameObject, weaponName, icon, edge, verb, kind, rate, next, button, bar, upgrade, cost, shade.GameObject, locked.GameObject, tier, opens);
    }

    // A wide control along the bottom: icon, caption and the price label, which it returns.
    static UIText SideButton(Transform parent, string name, string caption, VectorIcon iconShape, Color accent, Vector2 at, Action onClick, out Transform button)
    {
        UIImage image = UIFactory.CreateImage(name, parent, HudStyle.PanelRaised, UIShape.RoundedRectangle);
        image.CornerRadius = 20f;
        image.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, at, new Vector2(510f, 112f));
        HudStyle.MakeButton(image).OnClick.AddListener(onClick);
        button = image.Transform;
        HudStyle.IconAt("Icon", button, iconShape, accent, Anchors.Left, new Vector2(22f, -4f), 64f);
        HudStyle.Label(button, "Caption", caption, 32f, HudStyle.Text, Anchors.TopLeft, new Vector2(100f, 10f), new Vector2(396f, 40f), TextAlignment.MiddleLeft);
        UIText price = HudStyle.Label(button, "Price", "", 40f, accent, Anchors.TopLeft, new Vector2(100f, 50f), new Vector2(396f, 46f), TextAlignment.MiddleLeft);
        PriceTag tag = image.GameObject.AddComponent<PriceTag>();
        (tag.face, tag.price, tag.shortColor) = (image, price, HudStyle.Muted);
        return price;
    }
}
