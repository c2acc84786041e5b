/*
 * Builds weapons from the shipped definitions and checks the text that their shop cards show,
 * including how the line for the next upgrade moves on with each upgrade applied.
 */
namespace HordeArena.Tests.Game.Economy;

/// <summary>What the shop's weapon cards say, read from the shipped weapons.</summary>
public sealed class WeaponCardTests : GameTest
{
    static Weapon Shipped(string name)
    {
        var w = Content.Weapons.First(x => x.displayName == name);
        // A separate weapon for each call, so its upgrade index starts at the beginning.
        return new Weapon(w, 0);
    }

    [Fact]
    public void A_card_names_the_mode_damage_rate_and_clip_and_the_next_upgrade_until_there_is_none()
    {
        Weapon pistol = Shipped("Pistol");
        Assert.Equal("Single · 12 dmg", WeaponCard.Kind(pistol));
        Assert.Equal("4.0/s · clip 12", WeaponCard.Rate(pistol));

        Weapon flamer = Shipped("Flamethrower");
        Assert.Equal("Next: clip 60 > 80", WeaponCard.NextUpgrade(flamer));
        flamer.Upgrade();
        // The line names only the value that the coming upgrade changes, as old > new: first the
        // clip, then the reload time, then the rate.
        Assert.Equal("Next: reload 2.2 > 1.6s", WeaponCard.NextUpgrade(flamer));
        flamer.Upgrade();
        Assert.Equal("Next: rate 16.7 > 22.2/s", WeaponCard.NextUpgrade(flamer));
        while (flamer.nextUpgradeIndex < flamer.upgrades.Length) flamer.Upgrade();
        Assert.Equal("Fully upgraded", WeaponCard.NextUpgrade(flamer));
        Assert.StartsWith("Spread · ", WeaponCard.Kind(Shipped("Shotgun")));
    }
}
