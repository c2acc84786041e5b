/*
 * Checks when the controls card appears, which of its versions is shown and what it says. The
 * first-run card depends on two pieces of state: a stored mark that it has been shown, and the
 * input device used last. The tests set these up before Arena1 loads and then look at
 * ControlsCard.inst, which belongs to the current scene and must be fetched again after each load.
 * The full card is opened from the options instead.
 */
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Options;

/// <summary>The controls card: once over the first level's countdown, for the device used last, and in full from the options.</summary>
public sealed class ControlsCardTests : FreshSettingsTest
{
    [Fact]
    public void The_first_run_card_shows_over_the_first_countdown_once_and_never_again()
    {
        StartScene("Arena1");
        ControlsCard card = ControlsCard.inst!;
        Assert.True(card.FirstRunShowing);
        Assert.True(card.keyboardCard!.ActiveSelf);
        Assert.False(card.padCard!.ActiveSelf);
        // The mark is stored as soon as the card shows, not when it goes, so leaving early does
        // not bring it back.
        Assert.Equal(1, SettingsStore.GetInt(ControlsCard.ShownKey));
        Host.RunSeconds(ControlsCard.FirstRunSeconds + 0.1);
        Assert.False(card.keyboardCard.ActiveSelf);

        // The settings are read again before the second load, so the card stays away because of
        // what was saved and not what was still in memory.
        SettingsStore.Reload();
        SceneManager.LoadNow("Arena1");
        Host.Step(2);
        Assert.False(ControlsCard.inst!.FirstRunShowing);
        Assert.False(ControlsCard.inst.keyboardCard!.ActiveSelf);
    }

    [Fact]
    public void The_first_run_card_names_the_shop_and_the_weapon_change_by_their_bound_keys_and_says_single_shots_need_a_press_each()
    {
        // The key and the pad's name are set before the scene starts, so that the card is filled
        // with them. The name decides how pad buttons are written, here as [L1] and [Triangle].
        KeyBindings.BindKey(KeyBindings.Shop, Key.B);
        Host.Keys.SetGamepadName("Sony Interactive Entertainment Wireless Controller");
        StartScene("Arena1");
        // Collects the text on a card, from prompt lines with key signs as well as plain text. The
        // card is switched on first, since the one for the other device is hidden.
        string[] Lines(GameObject card)
        {
            card.SetActive(true);
            return [.. card.GetComponentsInChildren<PromptLine>().Select(l => l.Said), .. card.GetComponentsInChildren<UIText>().Select(t => t.Text)];
        }
        string[] keys = Lines(ControlsCard.inst!.keyboardCard!), pad = Lines(ControlsCard.inst.padCard!);
        Assert.Contains("[B] or the SHOP button", keys);
        // The weapon change was not rebound and shows its usual keys, next to the shop's new one.
        Assert.Contains("Wheel, [Q] [Tab] or its icon", keys);
        Assert.Contains(ControlsCardBuilder.OncePerPress(pad: false), keys);
        Assert.Contains("[L1] [R1]", pad);
        Assert.Contains("[Triangle]", pad);
        Assert.Contains(ControlsCardBuilder.OncePerPress(pad: true), pad);
    }

    [Fact]
    public void A_player_on_the_pad_gets_the_pad_card()
    {
        StartScene(MenuScene.Name);
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Host.Step(2);
        // The stick goes back to rest before the check, so the pad has to be remembered as the
        // last device and not merely be in use.
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Assert.True(InputDevice.PadLast);
        SceneManager.LoadNow("Arena1");
        Host.Step(1);
        Assert.True(ControlsCard.inst!.padCard!.ActiveSelf);
        Assert.False(ControlsCard.inst.keyboardCard!.ActiveSelf);
    }

    [Fact]
    public void The_options_show_the_whole_card_until_it_is_closed()
    {
        StartScene(MenuScene.Name);
        OptionsPages options = Host.OpenMenuOptions();
        options.Open(OptionsPage.DisplayAndControls);
        options.Press(PlayerOptions.ShowControls);
        // The card asked for from the options is the full one, and it works in the menu, where no
        // level is running.
        Assert.True(ControlsCard.inst!.fullCard!.ActiveSelf);
        ControlsCard.inst.CloseFull();
        Assert.False(ControlsCard.inst.fullCard.ActiveSelf);
    }
}
