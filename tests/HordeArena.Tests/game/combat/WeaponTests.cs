/*
 * Checks the ammunition and stats a weapon starts with, how upgrades change them, and what carries
 * over when an arena is built a second time. The first two tests work on a bare Weapon made from
 * Rifle(). The last two call BuildArena twice and look at what WeaponManager and Weapon hold after
 * the second call, so the order of the builds is itself under test.
 */
namespace HordeArena.Tests.Game.Combat;

public sealed class WeaponTests : CombatTest
{
    static WeaponScriptableObject Rifle() => new()
    {
        displayName = "Rifle",
        totalAmmo = 90,
        clipSize = 30,
        reloadTime = 1.5f,
        shootFrequency = 0.2f,
        projectile = new ProjectileScriptableObject(),
        upgrades =
        [
            new WeaponUpgrade { cost = 100, shootFrequency = 0.1f },
            new WeaponUpgrade { cost = 200, clipSize = 40, accuracy = -1f },
        ],
    };

    [Fact]
    public void A_new_weapon_has_a_full_clip_and_the_rest_of_its_load_in_reserve()
    {
        var w = new Weapon(Rifle(), 3);
        // Of the 90 rounds in totalAmmo, 30 fill the clip and the other 60 go to curAmmo.
        Assert.Equal((3, 30, 60, 0), (w.id, w.curAmmoInClip, w.curAmmo, w.nextUpgradeIndex));
    }

    [Fact]
    public void Upgrades_replace_only_the_stats_they_set_in_order_and_stop_at_the_last()
    {
        var w = new Weapon(Rifle(), 0);
        w.Upgrade();
        // The first upgrade sets only shootFrequency, so reload time and clip size must still be
        // the 1.5 and 30 of Rifle().
        Assert.Equal((0.1f, 1.5f, 30, 1), (w.shootFrequency, w.reloadTime, w.clipSize, w.nextUpgradeIndex));
        w.Upgrade();
        // A bigger clip waits for the next reload or refill.
        Assert.Equal((40, 30, -1f, 2), (w.clipSize, w.curAmmoInClip, w.accuracy, w.nextUpgradeIndex));
        // Both upgrades are spent, so a third call must change nothing and leave the index at 2.
        w.Upgrade();
        Assert.Equal((40, 2), (w.clipSize, w.nextUpgradeIndex));
    }

    [Fact]
    public void A_second_level_keeps_the_weapons_of_the_first_with_their_upgrades()
    {
        WeaponScriptableObject pistol = Gun(WeaponType.SingleShot), rifle = Rifle();
        BuildArena(false, pistol, rifle);
        WeaponManager.GetWeapon(1)!.Upgrade();
        BuildArena(false, pistol, rifle);
        // The second build adds its own two entries after the first two. Entries 1 and 3 then
        // stand for the same rifle, and both lookups must return entry 1, which carries the
        // upgrade.
        Assert.Equal(4, WeaponManager.baseWeapons.Count);
        Assert.Same(WeaponManager.baseWeapons[1], WeaponManager.GetWeapon(rifle));
        Assert.Same(WeaponManager.baseWeapons[1], WeaponManager.GetWeapon(1));
        Assert.Equal(1, WeaponManager.GetWeapon(1)!.nextUpgradeIndex);
        Assert.True(WeaponManager.WeaponsAreTheSame(WeaponManager.baseWeapons[1], WeaponManager.baseWeapons[3]));
        Assert.Null(WeaponManager.GetWeapon(new WeaponScriptableObject()));
    }

    [Fact]
    public void A_weapon_given_again_in_a_new_level_gets_a_new_hand_model()
    {
        WeaponScriptableObject pistol = Gun(WeaponType.SingleShot);
        pistol.visual = Content.Templates.Get("models/pistol");
        BuildArena(false, pistol);
        Assert.True(Weapon.onPlayerVisual!.ActiveSelf);
        BuildArena(false, pistol);
        Assert.NotNull(Weapon.onPlayerVisual);
        Assert.True(Weapon.onPlayerVisual!.IsAlive && Weapon.onPlayerVisual.ActiveSelf);
        // The model must hang on the player of the second build, not on the one before.
        Assert.Same(player.weaponPos!.Transform, Weapon.onPlayerVisual.Transform.Parent);
    }
}
