using HordeArena.Engine;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game.Ui;

public sealed class MenuPadTests : FreshSettingsTest
{
    string Focused() => SceneManager.Current.Ui.Navigation.Focused?.GameObject.Name ?? "";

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
            (GamepadButton.DpadDown, "BackButton", menu.playScreen!),
            (GamepadButton.FaceRight, "PlayButton", menu.menuScreen!),
        ];
        foreach ((GamepadButton press, string focus, GameObject screen) in walk)
        {
            Host.PressPad(press);
            Assert.Equal((focus, true), (Focused(), screen.ActiveSelf));
        }
        Assert.True(menu.menuScreen!.Transform.Find("PlayButton")!.GameObject.GetComponent<UIButton>()!.focusMark!.ActiveSelf);
    }
}
