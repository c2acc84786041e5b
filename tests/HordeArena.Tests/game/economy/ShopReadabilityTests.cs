/*
 * Checks what the open shop tells the player: whether an offer can be paid for, and what the
 * weapons' effects do. Both tests load the level, open the shop through ToggleShop and read the
 * controls back; the first then buys ammunition to see the cards redrawn after the money changes.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Economy;

/// <summary>The open shop shows what the money cannot pay for, and says what the weapons' effects do.</summary>
public sealed class ShopReadabilityTests : GameTest
{
    static (bool Shaded, Color Price) Look(ShopSlot slot) => (slot.Short.ActiveSelf, slot.UpgradeCost.Color);

    [Fact]
    public void What_costs_more_than_the_player_has_is_faded_with_its_price_in_red_until_it_can_be_paid()
    {
        StartScene("Arena1");
        ShopUI shop = ShopUI.inst!;
        int launcher = WeaponManager.baseWeapons.FindIndex(w => w.displayName == "Launcher");
        // One short of the ammunition price, which leaves the launcher out of reach as well.
        Player.inst!.money = ShopData.inst!.refillAmmoCost - 1;
        shop.ToggleShop(true);
        Assert.Equal((true, HudStyle.Health), Look(ShopControls.Of(shop).Slots[launcher]));
        Assert.Equal(HudStyle.Muted, shop.refillAmmoText!.Color);

        // Enough for both: the ammunition bought, the launcher is still within reach.
        Player.inst.money = WeaponManager.baseWeapons[launcher].purchaseCost + ShopData.inst.refillAmmoCost;
        // The refill takes its own cost and leaves exactly the launcher's price. Having just
        // enough must count as affordable, so the shade goes and the price returns to its normal
        // colour.
        shop.OnRefillAmmoButton();
        Assert.Equal((false, HudStyle.Dark), Look(ShopControls.Of(shop).Slots[launcher]));
        Assert.Equal(HudStyle.Gold, shop.refillAmmoText.Color);
    }

    [Fact]
    public void The_shop_says_what_burning_frost_and_blast_do_and_which_weapon_deals_them()
    {
        StartScene("Arena1");
        ShopUI.inst!.ToggleShop(true);
        Host.Step(1);
        string legend = ShopUI.inst.shopScreen!.GetComponent<ShopWeaponInfo>()!.legend!.Text;
        Assert.Equal(
            ["Frost (Freeze Ray): slowed to 40 % speed for 3 s", "Burning (Flamethrower): 8 damage a second for 3 s", "Blast (Launcher): 45 damage to all within 4 m"],
            legend.Split('\n'));
    }
}
