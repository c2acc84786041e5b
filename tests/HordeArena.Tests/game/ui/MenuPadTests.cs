/*
 * Drives the real menu scene with gamepad presses alone and checks where the focus lands. Both
 * tests load the scene, find its MenuUI and send presses through the host, then compare the
 * control that the scene's navigation has in focus. The order of presses matters, since each one
 * starts from the focus left by the one before. The second test goes on to the slider's value and
 * the stored setting.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game.UI;

public sealed class MenuPadTests : FreshSettingsTest
{
    /// <summary>
    /// No focus reads as an empty name, so a lost focus shows up as a mismatch in the assert and
    /// not as a null reference.
    /// </summary>
    static string Focused() => SceneManager.Current.UI.Navigation.Focused?.GameObject.Name ?? "";

    [Fact]
    public void The_pad_walks_the_menu_a_opens_the_level_selection_on_its_first_level_and_b_comes_back_to_play()
    {
        StartScene(MenuScene.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        // The first A only puts the focus down; the next opens the level selection, whose first level takes the focus.
        (GamepadButton press, string focus, GameObject screen)[] walk =
        [
            (GamepadButton.FaceDown, "PlayButton", menu.menuScreen!),
            (GamepadButton.DpadDown, "OptionsButton", menu.menuScreen!),
            (GamepadButton.DpadUp, "PlayButton", menu.menuScreen!),
            (GamepadButton.FaceDown, "LevelButton1", menu.playScreen!),
            (GamepadButton.DpadDown, "LevelButton4", menu.playScreen!),
            (GamepadButton.DpadDown, "CharacterButton", menu.playScreen!),
            (GamepadButton.DpadRight, "BackButton", menu.playScreen!),
            (GamepadButton.FaceRight, "PlayButton", menu.menuScreen!),
        ];
        foreach ((GamepadButton press, string focus, GameObject screen) in walk)
        {
            Host.PressPad(press);
            Assert.Equal((focus, true), (Focused(), screen.ActiveSelf));
        }
        Assert.True(MenuControls.Of(menu).Play.GetComponent<UIButton>()!.focusMark!.ActiveSelf);
    }

    [Fact]
    public void On_the_options_screen_the_pad_reaches_the_volume_slider_whose_left_and_right_move_and_store_the_volume()
    {
        StartScene(MenuScene.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        // The first press only puts the focus down on the play button; the second moves it to the
        // options button, which the next press opens.
        Host.PressPad(GamepadButton.DpadDown);
        Host.PressPad(GamepadButton.DpadDown);
        Host.PressPad(GamepadButton.FaceDown);
        Assert.True(menu.optionsScreen!.ActiveSelf);
        Assert.Equal("BackButton", Focused());

        // Up the right-hand column to the progress reset, across to the settings, and along them to the volume.
        Host.PressPad(GamepadButton.DpadUp);
        Assert.Equal("ResetProgressButton", Focused());
        Host.PressPad(GamepadButton.DpadLeft);
        // Up the rows of the first page, or down from its tab above them.
        OptionsPages pages = menu.optionsScreen.GetComponent<OptionsPages>()!;
        bool OnTab() => OptionsPage.All.Any(p => SceneManager.Current.UI.Navigation.Focused == pages.Tab(p));
        // The press count is bounded, so a slider that can't be reached fails the assert below
        // instead of looping for ever.
        for (int i = 0; i <= OptionsPanelBuilder.RowsPerPage && SceneManager.Current.UI.Navigation.Focused != menu.volumeSlider; i++)
            Host.PressPad(OnTab() ? GamepadButton.DpadDown : GamepadButton.DpadUp);
        Assert.Same(menu.volumeSlider, SceneManager.Current.UI.Navigation.Focused);

        float before = menu.volumeSlider!.Value;
        // From at least two steps above zero, two steps left and one right end one step down,
        // which tries both directions in one check. The focus must stay on the slider meanwhile.
        Host.PressPad(GamepadButton.DpadLeft);
        Host.PressPad(GamepadButton.DpadLeft);
        Host.PressPad(GamepadButton.DpadRight);
        Assert.Same(menu.volumeSlider, SceneManager.Current.UI.Navigation.Focused);
        Assert.Equal(Math.Max(0f, before - UISlider.PadStep), menu.volumeSlider.Value, 4);
        Assert.Equal(menu.volumeSlider.Value, SettingsStore.GetFloat(AudioManager.VolumeKey), 4);
    }
}
