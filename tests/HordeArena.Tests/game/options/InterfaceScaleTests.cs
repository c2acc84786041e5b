using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Options;

/// <summary>The interface scale reaches every screen of a level, each as far as it still fits the window.</summary>
public sealed class InterfaceScaleTests : FreshSettingsTest
{
    static float ScaleOf(string canvas) => SceneManager.Current.FindObjectsOfType<Canvas>(includeInactive: true).Single(c => c.GameObject.Name == canvas).Scale;

    [Fact]
    public void Every_screen_takes_the_interface_scale_and_one_too_big_for_the_window_the_largest_that_fits()
    {
        Screen.SetHeadlessSize(1920, 1080);
        StartScene("Arena1");
        string[] screens = ["HUD", "ShopCanvas", "PauseCanvas", "SummaryCanvas"];

        PlayerOptions.InterfaceScale.Value = 0.75f;
        Host.Step(1);
        Assert.All(screens, s => Assert.Equal(0.75f, ScaleOf(s)));

        // The shop's panel is near the window's height already: it grows until it fills it, the HUD on to the scale.
        PlayerOptions.InterfaceScale.Value = 1.5f;
        Host.Step(1);
        Assert.Equal(1.5f, ScaleOf("HUD"));
        Assert.InRange(ScaleOf("ShopCanvas"), 1.01f, 1.2f);
        Rect shop = ShopControls.Of(SceneManager.Current.FindObjectOfType<ShopUI>()!).Panel.ScreenRect;
        Assert.InRange(shop.Height, 1000f, 1080f);
        Assert.InRange(shop.Width, 1600f, 1920f);
    }
}
