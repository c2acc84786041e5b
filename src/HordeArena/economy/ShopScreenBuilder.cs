using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the shop screen over the HUD and wires it into <see cref="ShopUI"/>: a grid of weapon slots on the
/// left, the refills and the speed series on the right, the money and a close control at the top.
/// </summary>
public static class ShopScreenBuilder
{
    /// <summary>Weapon slots in the grid; slots beyond the level's weapons stay hidden.</summary>
    public const int WeaponSlots = 6;

    const int Columns = 3;
    static readonly Vector2 SlotSize = new(290f, 330f);

    public static ShopUI Build(GameObject host)
    {
        ShopUI shop = host.AddComponent<ShopUI>();
        var size = new Vector2(1580f, 860f);
        Canvas canvas = ScaledCanvas.Create("ShopCanvas", 10, size + new Vector2(60f, 60f));

        UIImage backdrop = HudStyle.Modal(canvas.Transform, "ShopScreen", size, out UIImage panel);
        shop.shopScreen = backdrop.GameObject;
        Transform p = panel.Transform;

        HudStyle.Label(p, "Title", "SHOP", 72f, HudStyle.Text, Anchors.TopLeft, new Vector2(48f, 28f), new Vector2(400f, 90f), TextAlignment.MiddleLeft);
        HudStyle.IconAt("CoinIcon", p, HudStyle.Coin, HudStyle.Gold, Anchors.TopRight, new Vector2(-420f, 44f), 56f);
        shop.playerMoneyText = HudStyle.Label(p, "Money", "$0", 60f, HudStyle.Gold, Anchors.TopRight, new Vector2(-140f, 28f), new Vector2(260f, 90f), TextAlignment.MiddleLeft);
        // What the level's weapons do to what they hit, filled in by the shop's weapon info.
        HudStyle.Label(p, "Effects", "", 26f, HudStyle.Muted, Anchors.TopLeft, new Vector2(300f, 28f), new Vector2(790f, 90f), TextAlignment.MiddleLeft).Wrap = true;
        HudStyle.Button("CloseButton", p, "X", HudStyle.Health, Anchors.TopRight, new Vector2(-36f, 32f), new Vector2(84f, 84f), () => shop.ToggleShop(false), 48f);

        var slots = new GameObject[WeaponSlots];
        for (int i = 0; i < WeaponSlots; i++)
        {
            Vector2 at = new(48f + (i % Columns) * (SlotSize.X + 20f), 140f + (i / Columns) * (SlotSize.Y + 24f));
            slots[i] = WeaponSlot(p, "WeaponSlot" + i, at, shop);
        }
        slots[0].Transform.Find("UpgradeButton")!.GameObject.GetComponent<UIPushButton>()!.FocusFirst = true;
        shop.weaponButtons = slots;
        backdrop.GameObject.AddComponent<ShopWeaponInfo>().shop = shop;

        const float sideX = -48f;
        shop.refillHealthText = SideButton(p, "RefillHealth", "REFILL HEALTH", HudStyle.Heart, HudStyle.Health, new Vector2(sideX, 140f), shop.OnRefillHealthButton, out _);
        shop.refillAmmoText = SideButton(p, "RefillAmmo", "REFILL AMMO", HudStyle.Bullet, HudStyle.Gold, new Vector2(sideX, 360f), shop.OnRefillAmmoButton, out _);
        shop.increaseSpeedText = SideButton(p, "IncreaseSpeed", "MOVE SPEED", HudStyle.Speed, HudStyle.Go, new Vector2(sideX, 580f), shop.OnUpgradeMoveSpeedButton, out Transform speed);
        shop.increaseSpeedProgressBar = HudStyle.Bar("SpeedProgress", speed, HudStyle.Go, Anchors.Bottom, new Vector2(0f, -18f), new Vector2(420f, 20f));

        backdrop.GameObject.SetActive(false);
        return shop;
    }

    // Children are found by path: "WeaponName", "WeaponIcon", "UpgradeButton" with "ProgressBar", "Upgrade", "UpgradeCost".
    static GameObject WeaponSlot(Transform parent, string name, Vector2 at, ShopUI shop)
    {
        UIImage tile = HudStyle.PanelAt(name, parent, Anchors.TopLeft, at, SlotSize, HudStyle.PanelRaised);
        Transform t = tile.Transform;
        HudStyle.Label(t, "WeaponName", "", 28f, HudStyle.Text, Anchors.Top, new Vector2(0f, 14f), new Vector2(278f, 48f), TextAlignment.MiddleCenter);
        UIImage icon = UIFactory.CreateImage("WeaponIcon", t, Color.White);
        icon.RaycastTarget = false;
        icon.GetComponent<UIRect>()!.PlaceAt(Anchors.Top, new Vector2(0f, 58f), new Vector2(100f, 100f));
        // What the weapon does and what its next upgrade changes, filled in by the shop's weapon info.
        HudStyle.Label(t, "WeaponKind", "", 24f, HudStyle.Text, Anchors.Top, new Vector2(0f, 150f), new Vector2(278f, 24f), TextAlignment.MiddleCenter);
        HudStyle.Label(t, "WeaponRate", "", 24f, HudStyle.Muted, Anchors.Top, new Vector2(0f, 172f), new Vector2(278f, 24f), TextAlignment.MiddleCenter);
        UIText next = HudStyle.Label(t, "WeaponNext", "", 20f, HudStyle.Gold, Anchors.Top, new Vector2(0f, 194f), new Vector2(270f, 26f), TextAlignment.MiddleCenter);
        next.Wrap = false;

        // A light track, so the dark captions read over the filled and the empty part of the bar alike.
        UIImage buttonImage = UIFactory.CreateImage("UpgradeButton", t, Color.FromBytes(160, 168, 188), UIShape.RoundedRectangle);
        buttonImage.CornerRadius = 16f;
        buttonImage.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -16f), new Vector2(252f, 92f));
        HudStyle.MakeButton(buttonImage);
        Transform b = buttonImage.Transform;
        UIImage bar = UIFactory.CreateImage("ProgressBar", b, shop.purchaseColor, UIShape.RoundedRectangle);
        bar.CornerRadius = 12f;
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.GetComponent<UIRect>()!.Stretch(5f);
        // Over the bar and under the captions: the slot's price is out of reach.
        UIImage shade = UIFactory.CreateImage("Short", b, new Color(0.08f, 0.09f, 0.12f, 0.6f), UIShape.RoundedRectangle);
        shade.CornerRadius = 16f;
        shade.RaycastTarget = false;
        shade.GetComponent<UIRect>()!.Stretch();
        shade.GameObject.SetActive(false);
        HudStyle.Label(b, "Upgrade", "", 28f, HudStyle.Dark, Anchors.Top, new Vector2(0f, 8f), new Vector2(240f, 36f), TextAlignment.MiddleCenter);
        UIText cost = HudStyle.Label(b, "UpgradeCost", "", 36f, HudStyle.Dark, Anchors.Bottom, new Vector2(0f, -8f), new Vector2(240f, 44f), TextAlignment.MiddleCenter);
        PriceTag tag = buttonImage.GameObject.AddComponent<PriceTag>();
        (tag.shade, tag.price, tag.shortColor) = (shade.GameObject, cost, HudStyle.Health);
        return tile.GameObject;
    }

    // A wide control on the right: icon, caption and the price label, which it returns.
    static UIText SideButton(Transform parent, string name, string caption, VectorIcon iconShape, Color accent, Vector2 at, Action onClick, out Transform button)
    {
        UIImage image = UIFactory.CreateImage(name, parent, HudStyle.PanelRaised, UIShape.RoundedRectangle);
        image.CornerRadius = 20f;
        image.GetComponent<UIRect>()!.PlaceAt(Anchors.TopRight, at, new Vector2(460f, 190f));
        HudStyle.MakeButton(image).OnClick.AddListener(onClick);
        button = image.Transform;
        HudStyle.IconAt("Icon", button, iconShape, accent, Anchors.Left, new Vector2(24f, -14f), 80f);
        HudStyle.Label(button, "Caption", caption, 36f, HudStyle.Text, Anchors.TopLeft, new Vector2(124f, 28f), new Vector2(320f, 48f), TextAlignment.MiddleLeft);
        UIText price = HudStyle.Label(button, "Price", "", 52f, accent, Anchors.TopLeft, new Vector2(124f, 84f), new Vector2(320f, 60f), TextAlignment.MiddleLeft);
        PriceTag tag = image.GameObject.AddComponent<PriceTag>();
        (tag.face, tag.price, tag.shortColor) = (image, price, HudStyle.Muted);
        return price;
    }
}
