/*
 * Plays the pause between two waves of Arena1 through the host's simulated input, once by mouse,
 * once by touch and once by gamepad. BetweenWaves brings the level there by running past the first
 * countdown and ending the wave. The tests then press real controls and read the outcome from the
 * shared GameUI, ShopUI, Player and GameManager instances.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game.UI;

/// <summary>The between-wave controls in a real level, pressed with the mouse or a finger, never the keyboard.</summary>
public sealed class BetweenWaveControlsTests : GameTest
{
    // Ends the first countdown's wave at once, as if its enemies were cleared.
    GameUI BetweenWaves()
    {
        Screen.SetHeadlessSize(1280, 720);
        StartScene("Arena1");
        Host.RunSeconds(7);
        GameManager.inst!.EndWave();
        return GameUI.inst!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_opens_sells_and_closes_and_next_wave_starts_the_countdown_by_pointer_alone(bool touch)
    {
        GameUI ui = BetweenWaves();
        ShopUI shop = ShopUI.inst!;
        // Sends the same press as a tap or a click, so both theory cases walk one sequence and
        // must end in the same state.
        void Press(GameObject control)
        {
            if (touch) Host.Tap(control);
            else Host.Click(control);
        }

        Assert.True(ui.nextWaveButton!.ActiveSelf);
        Press(ui.openShopButton!);
        Assert.True(shop.shopScreen!.ActiveSelf);
        Assert.False(Player.inst!.canMove);

        // Every shop control answers the pointer: the rifle's slot, then the refills and the speed series.
        Player.inst.money = 300 + 150 + 100 + 100;
        ShopControls controls = ShopControls.Of(shop);
        Press(controls.Slots[1].Button.GameObject);
        Assert.Same(WeaponManager.baseWeapons[1], Player.inst.curWeapon);
        Press(controls.RefillHealth.GameObject);
        Press(controls.RefillAmmo.GameObject);
        Press(controls.IncreaseSpeed.GameObject);
        // The purse held exactly the price of the four purchases, 650 in all, so a press that
        // bought nothing would leave money over.
        Assert.Equal(0, Player.inst.money);
        Assert.Equal("$0", shop.playerMoneyText!.Text);
        Assert.Equal("$150", shop.increaseSpeedText!.Text);

        Press(controls.Close.GameObject);
        Assert.False(shop.shopScreen.ActiveSelf);
        Assert.True(Player.inst.canMove && Player.inst.canAttack);

        Press(ui.nextWaveButton);
        Assert.False(ui.nextWaveButton.ActiveSelf);
        Assert.False(ui.openShopButton!.ActiveSelf);
        // The wave already counts as in progress while its countdown is still on screen, and it is
        // number 2 because the helper ended the first.
        Assert.True(GameManager.inst!.waveInProgress);
        Assert.Equal(2, GameManager.inst.curWave);
        Assert.True(ui.waveCountdownText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pad_reaches_the_shop_from_next_wave_lands_on_the_first_weapon_and_its_a_buys()
    {
        GameUI ui = BetweenWaves();
        ShopUI shop = ShopUI.inst!;
        UINavigation focus = SceneManager.Current.UI.Navigation;
        Host.PressPad(GamepadButton.DpadRight);
        // The first press right puts the focus on the next-wave button, and the second moves it
        // along to the shop button.
        Assert.Same(ui.nextWaveButton, focus.Focused?.GameObject);
        Host.PressPad(GamepadButton.DpadRight);
        Assert.Same(ui.openShopButton, focus.Focused?.GameObject);
        Host.PressPad(GamepadButton.FaceDown);
        Assert.True(shop.shopScreen!.ActiveSelf);
        Assert.Same(ShopControls.Of(shop).Slots[0].Button.GameObject, focus.Focused?.GameObject);

        Player.inst!.money = 300;
        // Opening the shop focused slot 0, so one step right reaches slot 1, which sells
        // baseWeapons[1].
        Host.PressPad(GamepadButton.DpadRight);
        Host.PressPad(GamepadButton.FaceDown);
        Assert.Same(WeaponManager.baseWeapons[1], Player.inst.curWeapon);
    }
}
