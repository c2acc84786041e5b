/*
 * Walks the title screen by gamepad alone, once for each feature screen. Focus is followed by the
 * name of the focused object, and each case must find the right screen open with its back button
 * focused, then return to the menu with the right face button.
 */
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game.UI;

/// <summary>The pad reaches the features' screens from the title screen's row, and B comes back from each.</summary>
public sealed class FeatureScreensPadTests : FreshSettingsTest
{
    /// <summary>
    /// Gives an empty name when nothing has the focus, so comparisons fail with a readable message
    /// instead of a null reference.
    /// </summary>
    static string Focused() => SceneManager.Current.UI.Navigation.Focused?.GameObject.Name ?? "";

    [Theory]
    [InlineData("RecordsButton", "RecordsScreen")]
    [InlineData("AchievementsButton", "AchievementsScreen")]
    [InlineData("ReplaysButton", "ReplaysScreen")]
    public void Down_past_quit_and_along_the_row_a_opens_the_screen_and_b_comes_back(string button, string screen)
    {
        StartScene(MenuScene.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        Host.PressPad(GamepadButton.FaceDown);
        for (int i = 0; i < 3; i++) Host.PressPad(GamepadButton.DpadDown);
        Assert.Contains(Focused(), new[] { "RecordsButton", "AchievementsButton", "ReplaysButton" });
        // Moving down may land on any of the three buttons, so this tries left and then right,
        // stopping as soon as the wanted one is focused. Three presses each way are enough to
        // cross a row of three.
        for (int i = 0; i < 3 && Focused() != button; i++) Host.PressPad(GamepadButton.DpadLeft);
        for (int i = 0; i < 3 && Focused() != button; i++) Host.PressPad(GamepadButton.DpadRight);
        Assert.Equal(button, Focused());

        Host.PressPad(GamepadButton.FaceDown);
        Assert.True(menu.FeatureScreens.Single(s => s.Name == screen).ActiveSelf);
        Assert.Equal("BackButton", Focused());
        Host.PressPad(GamepadButton.FaceRight);
        Assert.True(menu.menuScreen!.ActiveSelf);
    }
}
