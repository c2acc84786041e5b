/*
 * Checks how cleared waves unlock the shop's weapon tiers. OpenAfter sets the wave count on the
 * GameManager and opens the shop, which redraws the cards; the helpers then read whether a card is
 * covered and its button usable. A weapon's index in the registry serves as its slot number.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Economy;

/// <summary>The first level's shop offers the weapons tier by tier as its waves are cleared (the shipped tiers: after 0, 1, 2 and 3 waves).</summary>
public sealed class ShopTierTests : GameTest
{
    readonly ShopUI shop;
    readonly Player player;

    public ShopTierTests()
    {
        StartScene("Arena1");
        shop = ShopUI.inst!;
        player = Player.inst!;
    }

    /// <summary>
    /// The wave state must be set before ToggleShop, since the cards are judged against it on
    /// opening.
    /// </summary>
    void OpenAfter(int wavesCleared)
    {
        GameManager game = GameManager.inst!;
        game.waveInProgress = false;
        game.curWave = wavesCleared;
        shop.ToggleShop(true);
        Host.Step(1);
    }

    static int FirstOfTier(int tier) => WeaponManager.baseWeapons.FindIndex(w => w.tier == tier);

    ShopSlot Slot(int slot) => ShopControls.Of(shop).Slots[slot];

    bool Covered(int slot) => Slot(slot).Locked.ActiveSelf;

    UIPushButton Button(int slot) => Slot(slot).Button;


    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(9, 4)]
    public void Tiers_open_as_waves_are_cleared_and_the_cards_beyond_are_covered_and_do_nothing(int cleared, int open)
    {
        // Tier n opens after n - 1 cleared waves: 2 cleared opens tiers 1 to 3, and 9 still opens
        // just the 4 that exist.
        OpenAfter(cleared);
        for (int tier = 1; tier <= 4; tier++)
        {
            int slot = FirstOfTier(tier);
            Assert.Equal(tier > open, Covered(slot));
            Assert.Equal(tier <= open, Button(slot).Interactable);
            // Under its face the card is the shop's card for a weapon to buy, as any other.
            if (tier > 1) Assert.Equal("PURCHASE", Slot(slot).Upgrade.Text);
        }
        // The next tier's cover names the wave that opens it; with all four open there is no such
        // card.
        if (open < 4) Assert.Equal($"after wave {open}", Slot(FirstOfTier(open + 1)).LockedOpens.Text);
    }

    [Fact]
    public void A_weapon_already_carried_is_never_covered_and_its_card_opens_when_its_tier_does()
    {
        int minigun = FirstOfTier(4), seeker = FirstOfTier(3);
        player.GiveWeapon(WeaponManager.baseWeapons[minigun]);
        OpenAfter(0);
        // Carrying the weapon overrides its tier, even with no wave cleared.
        Assert.False(Covered(minigun));
        Assert.True(Covered(seeker));
        shop.ToggleShop(false);
        OpenAfter(2);
        Assert.False(Covered(seeker));
        Assert.True(Button(seeker).Interactable);
    }
}
