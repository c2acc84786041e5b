/*
 * Loads a real level and reads its HUD at once, with no frame stepped by the test itself, so the
 * asserts pin the state that a player first sees.
 */
namespace HordeArena.Tests.Game.UI;

/// <summary>The HUD of a real level, fed by the level flow and the player.</summary>
public sealed class LevelHudTests : GameTest
{
    [Fact]
    public void The_level_opens_with_the_starting_weapon_shown_equipped_and_the_first_countdown_running()
    {
        StartScene("Arena1");
        GameUI ui = GameUI.inst!;
        Assert.True(ui.equippedWeaponIcons[0].GameObject.ActiveSelf);
        Assert.Same(WeaponManager.baseWeapons[0].uiIcon, ui.equippedWeaponIcons[0].Picture);
        Assert.Equal(1f, ui.equippedWeaponIcons[0].Color.A);
        // Just the starting weapon is held, so the second slot has to be hidden rather than drawn
        // empty.
        Assert.False(ui.equippedWeaponIcons[1].GameObject.ActiveSelf);
        Assert.Equal("1", ui.waveText!.Text);
        Assert.Equal("5", ui.waveCountdownText!.Text);
        Assert.False(ui.nextWaveButton!.ActiveSelf || ui.openShopButton!.ActiveSelf || ui.endGameText!.GameObject.ActiveSelf);
        Assert.False(ShopUI.inst!.shopScreen!.ActiveSelf);
    }
}
