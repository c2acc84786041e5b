using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The between-wave shop screen: one slot per weapon to buy or upgrade it, health and ammunition refills
/// and the movement-speed series. While it is open the player can neither move nor shoot.
/// </summary>
public sealed class ShopUI : SceneService<ShopUI>
{
    /// <summary>The shop panel; its active state is the shop's open state.</summary>
    public GameObject? shopScreen;

    /// <summary>Slot i shows base weapon i; each has the children "WeaponName", "WeaponIcon" and "UpgradeButton".</summary>
    public GameObject[] weaponButtons = Array.Empty<GameObject>();

    /// <summary>Progress-bar colour of a carried weapon.</summary>
    public Color upgradeColor = Color.FromBytes(90, 200, 120);

    /// <summary>Progress-bar colour of a weapon not yet carried.</summary>
    public Color purchaseColor = Color.FromBytes(240, 180, 60);

    public UIText? refillHealthText;
    public UIText? refillAmmoText;
    public UIText? increaseSpeedText;
    public UIImage? increaseSpeedProgressBar;
    public UIText? playerMoneyText;

    const string Max = "MAX";
    const string NotForSale = "N/A";
    const string Purchase = "PURCHASE";
    const string UpgradeLabel = "UPGRADE";

    // Made once per slot so binding a button never allocates.
    Action[] purchaseActions = Array.Empty<Action>();
    Action[] upgradeActions = Array.Empty<Action>();
    int shownSlots;

    protected override void OnStart() => CreateWeaponButtons();

    protected override void OnFrameTick()
    {
        if (GameManager.inst is { waveInProgress: false } && !GamePause.IsPaused && KeyBindings.Pressed(KeyBindings.Shop) && shopScreen is not null)
        {
            ToggleShop(!shopScreen.ActiveSelf);
        }
    }

    /// <summary>Opens or closes the shop; the player can neither move nor shoot while it is open.</summary>
    public void ToggleShop(bool open)
    {
        shopScreen?.SetActive(open);
        if (Player.inst is { } player)
        {
            player.canAttack = !open;
            player.canMove = !open;
        }
        if (!open) return;
        UpdateWeaponButtons();
        UpdateShop();
    }

    /// <summary>Fills every slot from its base weapon and binds its button; slots without a weapon are hidden.</summary>
    public void CreateWeaponButtons()
    {
        List<Weapon> weapons = WeaponManager.baseWeapons;
        int definitions = WeaponManager.inst?.weaponScriptableObjects.Count ?? 0;
        purchaseActions = new Action[weaponButtons.Length];
        upgradeActions = new Action[weaponButtons.Length];
        shownSlots = 0;
        for (int i = 0; i < weaponButtons.Length; i++)
        {
            GameObject slot = weaponButtons[i];
            if (i >= weapons.Count || i >= definitions)
            {
                slot.SetActive(false);
                continue;
            }
            slot.SetActive(true);
            shownSlots = i + 1;
            Weapon w = weapons[i];
            int id = w.id;
            purchaseActions[i] = () => OnPurchaseButton(id);
            upgradeActions[i] = () => OnUpgradeButton(id);
            if (Child<UIText>(slot, "WeaponName") is { } name) name.Text = w.displayName.ToUpperInvariant();
            if (Child<UIImage>(slot, "WeaponIcon") is { } icon) icon.Picture = w.uiIcon;
            UIPushButton? button = Child<UIPushButton>(slot, "UpgradeButton");
            button?.OnClick.RemoveAllListeners();

            bool starting = Player.inst is { } p && ReferenceEquals(WeaponManager.inst!.weaponScriptableObjects[i], p.startingWeapon);
            if (starting)
            {
                int n = w.upgrades.Length;
                if (n <= 0)
                {
                    ShowSlot(slot, 1f, upgradeColor, UpgradeLabel, Max);
                }
                else
                {
                    ShowSlot(slot, 1f / (n + 1), upgradeColor, UpgradeLabel, Price(w.upgrades[0].cost));
                    button?.OnClick.AddListener(upgradeActions[i]);
                }
            }
            else
            {
                ShowSlot(slot, 1f, purchaseColor, Purchase, Price(w.purchaseCost));
                button?.OnClick.AddListener(purchaseActions[i]);
            }
        }
    }

    /// <summary>Shows the upgrade state of every carried weapon's slot; slots of weapons not carried keep their purchase state.</summary>
    public void UpdateWeaponButtons()
    {
        if (Player.inst is not { } player) return;
        for (int i = 0; i < shownSlots && i < WeaponManager.baseWeapons.Count; i++)
        {
            GameObject slot = weaponButtons[i];
            if (!slot.ActiveSelf) continue;
            Weapon w = WeaponManager.baseWeapons[i];
            if (player.GetWeapon(w.id) is null) continue;
            int n = w.upgrades.Length, k = w.nextUpgradeIndex;
            if (n >= 1 && k < n) ShowSlot(slot, (1f / (n + 1)) * (k + 1), upgradeColor, UpgradeLabel, Price(w.upgrades[k].cost));
            else ShowSlot(slot, 1f, upgradeColor, UpgradeLabel, Max);
        }
    }

    /// <summary>Refreshes the money, refill and speed labels and the speed bar.</summary>
    public void UpdateShop()
    {
        if (Player.inst is { } p && playerMoneyText is not null) playerMoneyText.Text = Price(p.money);
        if (ShopData.inst is not { } data) return;
        if (refillHealthText is not null) refillHealthText.Text = data.refillHealthOffered ? Price(data.refillHealthCost) : NotForSale;
        if (refillAmmoText is not null) refillAmmoText.Text = Price(data.refillAmmoCost);
        ShopStatUpgrade speed = data.moveSpeedUpgrade;
        if (increaseSpeedText is not null) increaseSpeedText.Text = speed.canUpgrade ? Price(speed.curPrice) : Max;
        if (increaseSpeedProgressBar is not null) increaseSpeedProgressBar.FillAmount = (1f / speed.maxUpgrades) * speed.upgradesDone;
        if (Player.inst is { } player) MarkPrices(player, data);
    }

    // Fades what the player's money cannot pay for now; nothing left to buy never fades.
    void MarkPrices(Player player, ShopData data)
    {
        for (int i = 0; i < shownSlots && i < WeaponManager.baseWeapons.Count; i++)
        {
            if (!weaponButtons[i].ActiveSelf || Child<PriceTag>(weaponButtons[i], "UpgradeButton") is not { } tag) continue;
            Weapon w = WeaponManager.baseWeapons[i];
            Weapon? carried = player.GetWeapon(w.id);
            int? cost = carried is null ? w.purchaseCost
                : carried.nextUpgradeIndex < carried.upgrades.Length ? carried.upgrades[carried.nextUpgradeIndex].cost : null;
            tag.Show(cost, player.money);
        }
        TagOf(refillHealthText)?.Show(data.refillHealthCost, player.money);
        TagOf(refillAmmoText)?.Show(data.refillAmmoCost, player.money);
        TagOf(increaseSpeedText)?.Show(data.moveSpeedUpgrade.canUpgrade ? data.moveSpeedUpgrade.curPrice : null, player.money);
    }

    static PriceTag? TagOf(UIText? price) => price?.Transform.Parent?.GameObject.GetComponent<PriceTag>();

    /// <summary>Buys a weapon; for one already carried (from a pickup) the click buys its next upgrade instead.</summary>
    public void OnPurchaseButton(int weaponId)
    {
        if (Player.inst is not { } player) return;
        if (player.GetWeapon(weaponId) is not null)
        {
            OnUpgradeButton(weaponId);
            return;
        }
        if (WeaponManager.GetWeapon(weaponId) is not { } w || !Pay(player, w.purchaseCost)) return;
        player.GiveWeapon(w);
        if (weaponId >= 0 && weaponId < shownSlots && Child<UIPushButton>(weaponButtons[weaponId], "UpgradeButton") is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(upgradeActions[weaponId]);
        }
        Refresh();
    }

    /// <summary>Buys the next upgrade of a carried weapon; ignored when it has none left.</summary>
    public void OnUpgradeButton(int weaponId)
    {
        if (Player.inst is not { } player || player.GetWeapon(weaponId) is not { } w) return;
        if (w.nextUpgradeIndex >= w.upgrades.Length || !Pay(player, w.upgrades[w.nextUpgradeIndex].cost)) return;
        w.Upgrade();
        Refresh();
    }

    /// <summary>Restores full health, sold even at full health.</summary>
    public void OnRefillHealthButton()
    {
        if (Player.inst is not { } player || ShopData.inst is not { } data || !data.refillHealthOffered || !Pay(player, data.refillHealthCost)) return;
        player.curHp = player.maxHp;
        Refresh();
    }

    /// <summary>Gives every carried weapon a full clip and a full reserve.</summary>
    public void OnRefillAmmoButton()
    {
        if (Player.inst is not { } player || ShopData.inst is not { } data || !Pay(player, data.refillAmmoCost)) return;
        foreach (Weapon w in player.weapons)
        {
            w.curAmmo = w.totalAmmo - w.clipSize;
            w.curAmmoInClip = w.clipSize;
        }
        Refresh();
    }

    /// <summary>Buys the next step of the movement-speed series.</summary>
    public void OnUpgradeMoveSpeedButton()
    {
        if (Player.inst is not { } player || ShopData.inst is not { } data) return;
        ShopStatUpgrade s = data.moveSpeedUpgrade;
        if (player.money < s.curPrice || !s.canUpgrade) return;
        player.RemoveMoney(s.curPrice);
        player.moveSpeed *= s.statIncreaseModifier;
        s.curPrice = (int)MathF.Ceiling(s.priceIncreaseRate * s.curPrice);
        s.upgradesDone += 1;
        if (s.upgradesDone == s.maxUpgrades) s.canUpgrade = false;
        Refresh();
    }

    static bool Pay(Player player, int price)
    {
        if (player.money < price) return false;
        player.RemoveMoney(price);
        return true;
    }

    void Refresh()
    {
        UpdateWeaponButtons();
        UpdateShop();
    }

    static string Price(int amount) => "$" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void ShowSlot(GameObject slot, float fill, Color color, string label, string cost)
    {
        if (Child<UIImage>(slot, "UpgradeButton/ProgressBar") is { } bar)
        {
            bar.FillAmount = fill;
            bar.Color = color;
        }
        if (Child<UIText>(slot, "UpgradeButton/Upgrade") is { } text) text.Text = label;
        if (Child<UIText>(slot, "UpgradeButton/UpgradeCost") is { } price) price.Text = cost;
    }

    static T? Child<T>(GameObject slot, string path) where T : class => slot.Transform.Find(path)?.GameObject.GetComponent<T>();
}
