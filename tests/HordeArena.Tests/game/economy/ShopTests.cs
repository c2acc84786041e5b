/*
 * Checks the shop's trade from button press to money, weapon and card. The constructor loads the
 * level and keeps its shop and player; tests set the money, press a slot or call a handler, then
 * compare the card's text and bar through State. Weapons live in the static
 * WeaponManager.baseWeapons, whose index is also the slot index, and their upgrade progress is
 * stored on the weapon itself. Opening the shop or calling CreateWeaponButtons brings cards up to
 * date with changes made behind its back.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Economy;

/// <summary>The shop of the first level: the pistol to start with, a rifle for sale with three upgrades, the shipped prices.</summary>
public sealed class ShopTests : GameTest
{
    readonly ShopUI shop;
    readonly Player player;

    public ShopTests()
    {
        StartScene("Arena1");
        shop = ShopUI.inst!;
        player = Player.inst!;
    }

    /// <summary>
    /// Read from the registry at each use, so it is the same instance that the shop sells and the
    /// player carries.
    /// </summary>
    static Weapon Rifle => WeaponManager.baseWeapons[1];

    ShopSlot Slot(int i) => ShopControls.Of(shop).Slots[i];

    /// <summary>
    /// Fires the click listeners directly, so whatever is bound to the button at that moment runs,
    /// without pointer input.
    /// </summary>
    void PressSlot(int slot) => Slot(slot).Button.OnClick.Invoke();

    (string Label, string Cost, float Fill, Color Color) State(int slot) =>
        (Slot(slot).Upgrade.Text, Slot(slot).UpgradeCost.Text, Slot(slot).ProgressBar.FillAmount, Slot(slot).ProgressBar.Color);

    [Fact]
    public void Slots_show_each_weapon_in_capitals_the_starting_one_to_upgrade_the_others_to_buy_and_the_spare_slots_hidden()
    {
        Assert.Equal("PISTOL", Slot(0).Name.Text);
        Assert.Equal(Rifle.displayName.ToUpperInvariant(), Slot(1).Name.Text);
        Assert.Same(Rifle.uiIcon, Slot(1).Icon.Picture);
        // The bar counts owning the weapon as the first quarter: with three upgrades and none
        // bought it stands at 1 of 4, or 0.25. A weapon still for sale shows a full bar in the
        // purchase colour instead.
        Assert.Equal(("UPGRADE", "$100", 0.25f, shop.upgradeColor), State(0));
        Assert.Equal(("PURCHASE", "$300", 1f, shop.purchaseColor), State(1));
        // There are more buttons than weapon definitions, and the surplus cards must stay hidden.
        for (int i = 0; i < shop.weaponButtons.Length; i++) Assert.Equal(i < Content.Weapons.Length, Slot(i).Card.ActiveSelf);
    }

    [Theory]
    [InlineData(299, false, 299)]
    [InlineData(300, true, 0)]
    [InlineData(301, true, 1)]
    public void A_weapon_is_sold_only_for_at_least_its_price_and_is_then_equipped(int money, bool sold, int left)
    {
        player.money = money;
        PressSlot(1);
        Assert.Equal(left, player.money);
        Assert.Equal(sold, player.GetWeapon(Rifle.id) is not null);
        // A refused sale has to leave the starting weapon in hand, not only the money untouched.
        Assert.Equal(sold ? Rifle : WeaponManager.baseWeapons[0], player.curWeapon);
        Assert.Equal(sold ? ("UPGRADE", "$150", 0.25f, shop.upgradeColor) : ("PURCHASE", "$300", 1f, shop.purchaseColor), State(1));
    }

    [Fact]
    public void A_bought_weapon_upgrades_through_quarters_to_MAX_and_then_its_button_does_nothing()
    {
        // Exactly the purchase and the three upgrades, 1100 in all, so any wrong price leaves
        // money over or blocks a later step.
        player.money = 300 + 150 + 250 + 400;
        PressSlot(1);
        var seen = new List<(string, string, float)>();
        // One press more than there are upgrades: the fourth must repeat the MAX state of the
        // third.
        for (int i = 0; i < 4; i++)
        {
            PressSlot(1);
            (string label, string cost, float fill, _) = State(1);
            seen.Add((label, cost, fill));
        }
        Assert.Equal(new[] { ("UPGRADE", "$250", 0.5f), ("UPGRADE", "$400", 0.75f), ("UPGRADE", "MAX", 1f), ("UPGRADE", "MAX", 1f) }, seen);
        Assert.Equal(0, player.money);
        Assert.Equal(3, Rifle.nextUpgradeIndex);
        Assert.Single(player.weapons, w => w.id == Rifle.id);
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(1000, 1)]
    public void An_upgrade_is_bought_only_for_at_least_its_price(int money, int bought)
    {
        player.money = money;
        PressSlot(0);
        Assert.Equal(bought, WeaponManager.baseWeapons[0].nextUpgradeIndex);
        // One press buys one upgrade at most: 1000 becomes 900, however many more could be paid
        // for.
        Assert.Equal(money - 100 * bought, player.money);
    }

    [Fact]
    public void A_weapon_from_a_pickup_shows_as_an_upgrade_when_the_shop_opens_and_is_never_sold_again()
    {
        player.GiveWeapon(Rifle);
        player.money = 1000;
        // The gift did not go through the shop, so the card is read only after opening has
        // refreshed it.
        shop.ToggleShop(true);
        Assert.Equal(("UPGRADE", "$150", 0.25f, shop.upgradeColor), State(1));

        // The slot's button still holds its purchase binding; the click buys the upgrade shown.
        PressSlot(1);
        // Only the upgrade's 150 is taken from the 1000. Had the old binding sold the rifle again,
        // 300 would be gone and the list would hold it twice.
        Assert.Equal(850, player.money);
        Assert.Equal(1, Rifle.nextUpgradeIndex);
        Assert.Single(player.weapons, w => w.id == Rifle.id);
        Assert.Equal(("UPGRADE", "$250", 0.5f, shop.upgradeColor), State(1));
    }

    [Fact]
    public void A_starting_weapon_without_upgrades_reads_MAX_on_a_full_bar_and_its_button_does_nothing()
    {
        WeaponManager.baseWeapons[0].upgrades = Array.Empty<WeaponUpgrade>();
        // The cards were built while the pistol still had upgrades, so they must be rebuilt before
        // the change can show.
        shop.CreateWeaponButtons();
        player.money = 500;
        Assert.Equal(("UPGRADE", "MAX", 1f, shop.upgradeColor), State(0));
        Assert.Equal(0, Slot(0).Button.OnClick.ListenerCount);
        // Calling the handler past the button shows that it refuses by itself when no upgrade is
        // left, and does not rely on the missing listener.
        shop.OnUpgradeButton(0);
        Assert.Equal(500, player.money);
    }

    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    [InlineData(151, true)]
    public void Health_refill_fills_up_even_at_full_health_for_its_price(int money, bool sold)
    {
        // Health already at its maximum does not stop the sale: the 150 is still charged.
        player.curHp = player.maxHp;
        player.money = money;
        shop.OnRefillHealthButton();
        Assert.Equal(sold ? money - 150 : money, player.money);

        // The second purchase starts low with the exact price, so both the fill to the maximum and
        // the payment down to 0 show.
        player.curHp = 10;
        player.money = 150;
        shop.OnRefillHealthButton();
        Assert.Equal((player.maxHp, 0), (player.curHp, player.money));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(101, true)]
    public void Ammunition_refill_restores_every_carried_weapon_to_a_fresh_load(int money, bool sold)
    {
        player.GiveWeapon(Rifle);
        // Reserve 5 and clip 1 differ from a fresh load, so a refused refill can be told from one
        // that worked.
        foreach (Weapon w in player.weapons) (w.curAmmo, w.curAmmoInClip) = (5, 1);
        player.money = money;
        shop.OnRefillAmmoButton();
        Assert.Equal(sold ? money - 100 : money, player.money);
        // totalAmmo includes the clip, which is why a fresh reserve is totalAmmo less clipSize and
        // not the full number.
        Assert.All(player.weapons, w => Assert.Equal(sold ? (w.totalAmmo - w.clipSize, w.clipSize) : (5, 1), (w.curAmmo, w.curAmmoInClip)));
    }

    [Fact]
    public void The_speed_series_costs_100_150_225_multiplies_speed_each_time_and_ends_in_MAX()
    {
        float speed = player.moveSpeed;
        // The series costs 475 together. The extra 1000 makes the fourth press fail because the
        // series has ended and not for lack of money.
        player.money = 100 + 150 + 225 + 1000;
        shop.ToggleShop(true);
        // Holds the price shown on opening as well, which is why five prices stand against four
        // fills.
        var prices = new List<string> { shop.increaseSpeedText!.Text };
        var fills = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            shop.OnUpgradeMoveSpeedButton();
            prices.Add(shop.increaseSpeedText.Text);
            fills.Add(shop.increaseSpeedProgressBar!.FillAmount);
        }
        // Each price is one and a half times the last: 100, 150, 225. After the third purchase the
        // label changes to MAX and stays there.
        Assert.Equal(new[] { "$100", "$150", "$225", "MAX", "MAX" }, prices);
        Assert.Equal(new[] { 1f / 3f, 2f / 3f, 1f, 1f }, fills);
        Assert.Equal(1000, player.money);
        // The factor applies to the current speed, so three purchases give 1.331 times the start
        // and not 1.3 times.
        Assert.Equal(speed * 1.1f * 1.1f * 1.1f, player.moveSpeed, 4);
        Assert.Equal("$1000", shop.playerMoneyText!.Text);
    }

    [Fact]
    public void A_newly_loaded_level_starts_the_speed_series_over_and_hides_the_slots_past_its_definitions()
    {
        player.money = 100;
        shop.OnUpgradeMoveSpeedButton();
        // Moves the series off its starting price first, so that a value carried over into the
        // next load would be noticed.
        Assert.Equal(150, ShopData.inst!.moveSpeedUpgrade.curPrice);

        SceneManager.LoadNow("Arena1");
        Host.Step();
        ShopStatUpgrade series = ShopData.inst!.moveSpeedUpgrade;
        Assert.Equal((100, 0, true), (series.curPrice, series.upgradesDone, series.canUpgrade));

        // The registry now holds the weapons of both loads; only the first load's have definitions here.
        ShopUI again = ShopUI.inst!;
        int defined = Content.Weapons.Length;
        Assert.Equal(2 * defined, WeaponManager.baseWeapons.Count);
        // Visibility follows the number of definitions, not the registry's length, which has
        // doubled by now.
        Assert.Equal(again.weaponButtons.Select((_, i) => i < defined), again.weaponButtons.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void The_E_key_toggles_the_shop_only_between_waves_and_the_next_wave_closes_it()
    {
        Host.Keys.Tap(Key.E);
        Host.Step();
        // The key has no effect until waveInProgress is cleared below.
        Assert.False(shop.shopScreen!.ActiveSelf);

        GameManager.inst!.waveInProgress = false;
        Host.Keys.Tap(Key.E);
        Host.Step();
        Assert.True(shop.shopScreen.ActiveSelf);
        // Either flag left on would fail this, so opening must take away both moving and
        // attacking.
        Assert.False(player.canMove || player.canAttack);
        Host.Keys.Tap(Key.E);
        Host.Step();
        Assert.False(shop.shopScreen.ActiveSelf);
        Assert.True(player.canMove && player.canAttack);

        Host.Keys.Tap(Key.E);
        Host.Step();
        GameManager.inst.SetNextWave();
        // No step runs in between, so SetNextWave itself has to close the shop and give back
        // control.
        Assert.False(shop.shopScreen.ActiveSelf);
        Assert.True(player.canMove && player.canAttack);
    }
}
