using HordeArena.Engine;

namespace HordeArena.Tests.Game.Ui;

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
    public void The_shop_control_opens_the_shop_its_close_control_shuts_it_and_next_wave_starts_the_countdown(bool touch)
    {
        GameUI ui = BetweenWaves();
        ShopUI shop = ShopUI.inst!;
        void Press(GameObject control)
        {
            if (touch) Host.Tap(control);
            else Host.Click(control);
        }

        Assert.True(ui.nextWaveButton!.ActiveSelf);
        Press(ui.openShopButton!);
        Assert.True(shop.shopScreen!.ActiveSelf);
        Assert.False(Player.inst!.canMove);

        Press(shop.shopScreen.Transform.Find("Panel/CloseButton")!.GameObject);
        Assert.False(shop.shopScreen.ActiveSelf);
        Assert.True(Player.inst.canMove && Player.inst.canAttack);

        Press(ui.nextWaveButton);
        Assert.False(ui.nextWaveButton.ActiveSelf);
        Assert.False(ui.openShopButton!.ActiveSelf);
        Assert.True(GameManager.inst!.waveInProgress);
        Assert.Equal(2, GameManager.inst.curWave);
        Assert.True(ui.waveCountdownText!.GameObject.ActiveSelf);
    }
}
