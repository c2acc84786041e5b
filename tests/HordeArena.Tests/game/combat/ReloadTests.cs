/*
 * Steps a built arena through a half-second reload and compares the clip and the reserve before
 * and after it. Each test overwrites the ammo counts once the arena is built, gives the input that
 * starts the reload and steps one frame so that the input is seen. It then runs past the end of
 * the reload and reads the counts again. While the player is alive, player.canAttack is the sign
 * of a reload: false while one runs and true once it is over.
 */
using HordeArena.Engine.Input;

namespace HordeArena.Tests.Game.Combat;

public sealed class ReloadTests : CombatTest
{
    [Theory]
    [InlineData(10, 10, 10)]
    [InlineData(30, 20, 0)]
    public void The_last_round_starts_the_reload_in_its_own_frame(int clipSize, int clipAfter, int reserveAfter)
    {
        // The shot empties the clip of 1, and the reload moves over what the reserve of 20 can
        // give. A clip of 10 takes 10 and leaves 10; a clip of 30 takes all 20 and ends at 20 with
        // nothing left.
        BuildArena(false, Gun(WeaponType.SingleShot, clipSize: clipSize, totalAmmo: clipSize + 20, reloadTime: 0.5f));
        Weapon.curAmmoInClip = 1;
        Weapon.curAmmo = 20;
        Keys.PressMouse();
        Host.Step(1);
        Assert.Equal(0, Weapon.curAmmoInClip);
        Assert.False(player.canAttack);
        // The first frame and 0.45 s together still fall short of the 0.5 s reload; the further
        // 0.1 s goes past it.
        Host.RunSeconds(0.45);
        Assert.False(player.canAttack);
        Host.RunSeconds(0.1);
        Assert.True(player.canAttack);
        Assert.Equal((clipAfter, reserveAfter), (Weapon.curAmmoInClip, Weapon.curAmmo));
    }

    [Theory]
    [InlineData(5, 8, true, 10, 3)]
    [InlineData(5, 3, true, 8, 0)]
    // A full clip or an empty reserve: R does nothing.
    [InlineData(10, 8, false, 10, 8)]
    [InlineData(5, 0, false, 5, 0)]
    public void R_tops_the_clip_up_from_the_reserve(int clip, int reserve, bool reloads, int clipAfter, int reserveAfter)
    {
        BuildArena(false, Gun(WeaponType.SingleShot, clipSize: 10, totalAmmo: 20, reloadTime: 0.5f));
        Weapon.curAmmoInClip = clip;
        Weapon.curAmmo = reserve;
        Keys.Tap(Key.R);
        Host.Step(1);
        // One frame after the key, canAttack tells whether a reload began, so the cases where R
        // does nothing are told apart before any time passes.
        Assert.Equal(!reloads, player.canAttack);
        Host.RunSeconds(0.6);
        Assert.True(player.canAttack);
        Assert.Equal((clipAfter, reserveAfter), (Weapon.curAmmoInClip, Weapon.curAmmo));
    }

    [Fact]
    public void A_reload_completes_on_the_weapon_equipped_when_it_ends()
    {
        BuildArena(false, Gun(WeaponType.SingleShot, clipSize: 10, totalAmmo: 20, reloadTime: 0.5f), Gun(WeaponType.Automatic, clipSize: 10, totalAmmo: 20));
        Weapon first = WeaponManager.GetWeapon(0)!, second = WeaponManager.GetWeapon(1)!;
        first.curAmmoInClip = 2;
        second.curAmmoInClip = 4;
        Keys.Tap(Key.R);
        Host.Step(1);
        // The swap comes while the first weapon's reload is running. The first keeps its 2 rounds
        // and the second goes from 4 to a full 10.
        player.EquipWeapon(second);
        Host.RunSeconds(0.6);
        Assert.Equal((2, 10), (first.curAmmoInClip, second.curAmmoInClip));
    }

    [Fact]
    public void A_reload_that_ends_after_death_fills_the_clip_but_leaves_the_player_unable_to_fire()
    {
        BuildArena(false, Gun(WeaponType.SingleShot, clipSize: 10, totalAmmo: 20, reloadTime: 0.5f));
        Weapon.curAmmoInClip = 2;
        Keys.Tap(Key.R);
        Host.Step(1);
        // The player dies in mid-reload. The clip still fills, but canAttack must not come back
        // with it.
        player.TakeDamage(1000);
        Host.RunSeconds(0.6);
        Assert.Equal(10, Weapon.curAmmoInClip);
        Assert.False(player.canAttack);
    }
}
