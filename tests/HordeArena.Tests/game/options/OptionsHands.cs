using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Options;

/// <summary>A player's hands on the options: open them from the menu or the pause overlay, turn to a page, press a row.</summary>
internal static class OptionsHands
{
    /// <summary>The menu's options screen, opened by its control.</summary>
    public static OptionsPages OpenMenuOptions(this HeadlessHost host)
    {
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>() ?? throw new InvalidOperationException($"scene '{SceneManager.Current.Name}' has no menu");
        menu.OnOptionsButton();
        host.Step(1);
        return menu.optionsScreen!.GetComponent<OptionsPages>()!;
    }

    /// <summary>The pause overlay's options, a level paused past its fade in.</summary>
    public static OptionsPages OpenPauseOptions(this HeadlessHost host)
    {
        host.RunSeconds(2);
        Assert.True(GamePause.inst!.TryPause());
        GamePause.inst.ShowOptions(true);
        host.Step(1);
        return GamePause.inst.optionsPanel!.GetComponent<OptionsPages>()!;
    }

    public static void Open(this OptionsPages pages, OptionsPage page) => pages.Tab(page).OnClick.Invoke();

    /// <summary>Presses the row's button, which must be in view.</summary>
    public static void Press(this OptionsPages pages, Option option)
    {
        UIPushButton button = pages.Row(option).Button!;
        Assert.True(button.GameObject.ActiveInHierarchy, $"{option.Name} is pressed while its page is not shown");
        button.OnClick.Invoke();
    }

    /// <summary>Moves the row's slider, which must be in view.</summary>
    public static void Slide(this OptionsPages pages, SliderOption option, float value)
    {
        UISlider slider = pages.Row(option).Slider!;
        Assert.True(slider.GameObject.ActiveInHierarchy, $"{option.Name} is moved while its page is not shown");
        slider.Value = value;
    }

    public static string Shown(this OptionsPages pages, Option option) => pages.Row(option).ButtonText!.Text;
}
