using HordeArena.Engine.Input;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Options;

/// <summary>Rebinding the game's own actions: refused when the key or button is taken, kept across runs, and reset on demand.</summary>
public sealed class KeyBindingsTests : FreshSettingsTest
{
    [Theory]
    [InlineData(Key.E, "already bound to Shop")]
    [InlineData(Key.P, "already bound to Pause")]
    [InlineData(Key.W, "kept for the game's own controls")]
    [InlineData(Key.Escape, "kept for the game's own controls")]
    public void A_key_already_in_use_is_refused_and_the_binding_stays(Key key, string reason)
    {
        Assert.Contains(reason, KeyBindings.BindKey(KeyBindings.Reload, key));
        Assert.Equal(Key.R, KeyBindings.KeyOf(KeyBindings.Reload));
    }

    [Fact]
    public void A_pad_button_another_action_holds_is_swapped_with_it_and_a_reserved_one_refused()
    {
        Assert.Null(KeyBindings.BindPad(KeyBindings.Shop, GamepadButton.Start));
        Assert.Equal((GamepadButton.Start, GamepadButton.FaceUp), (KeyBindings.PadOf(KeyBindings.Shop), KeyBindings.PadOf(KeyBindings.Pause)));
        Assert.Contains("kept for the game's own controls", KeyBindings.BindPad(KeyBindings.Dash, GamepadButton.RightTrigger));
        Assert.Equal(GamepadButton.LeftTrigger, KeyBindings.PadOf(KeyBindings.Dash));
    }

    [Fact]
    public void A_rebound_dash_dashes_on_its_new_key_and_pad_button_only()
    {
        Assert.Null(KeyBindings.BindKey(KeyBindings.Dash, Key.F));
        Assert.Null(KeyBindings.BindPad(KeyBindings.Dash, GamepadButton.LeftBumper));
        SettingsStore.Reload();
        StartScene("Arena1");
        Host.RunSeconds(1);
        PlayerDash dash = Player.inst!.dash!;

        Host.Keys.Tap(Key.Space);
        Host.Keys.PressGamepad(GamepadButton.LeftTrigger);
        Host.Step(2);
        Assert.False(dash.Dashing);
        Host.Keys.Tap(Key.F);
        Host.Step(1);
        Assert.True(dash.Dashing);

        Host.RunSeconds(dash.settings.cooldown + 0.1);
        Host.Keys.ReleaseAll();
        Host.Keys.PressGamepad(GamepadButton.LeftBumper);
        Host.Step(1);
        Assert.True(dash.Dashing);
    }

    [Fact]
    public void A_rebound_reload_works_on_its_new_key_only_survives_a_new_run_and_resets()
    {
        Assert.Null(KeyBindings.BindKey(KeyBindings.Reload, Key.T));
        SettingsStore.Reload();
        Assert.Equal(Key.T, KeyBindings.KeyOf(KeyBindings.Reload));

        StartScene("Arena1");
        Host.RunSeconds(1);
        Weapon gun = Player.inst!.curWeapon!;
        gun.curAmmoInClip = 1;
        Host.Keys.Tap(Key.R);
        Host.Step(2);
        Assert.Equal(1, gun.curAmmoInClip);
        Host.Keys.Tap(Key.T);
        Host.RunSeconds(gun.reloadTime + 0.2);
        Assert.Equal(gun.clipSize, gun.curAmmoInClip);

        KeyBindings.ResetToDefaults();
        Assert.Equal(Key.R, KeyBindings.KeyOf(KeyBindings.Reload));
    }

    [Fact]
    public void Asking_whether_an_action_was_pressed_allocates_nothing()
    {
        Assert.Null(KeyBindings.BindKey(KeyBindings.Pause, Key.O));
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                foreach (KeyBindings.Action a in KeyBindings.All) KeyBindings.Pressed(a);
            }
        }));
    }

    [Fact]
    public void The_panel_binds_the_next_key_pressed_and_shows_why_one_is_refused()
    {
        StartScene(MenuScene.Name);
        KeyBindingsPanel panel = KeyBindingsPanel.inst!;
        panel.Show();
        panel.Capture(0, pad: false);
        Host.Keys.Tap(Key.E);
        Host.Step(3);
        Assert.Contains("already bound to Shop", panel.message!.Text);
        Assert.Equal("R", panel.keyLabels[0].Text);

        panel.Capture(0, pad: false);
        Host.Keys.Tap(Key.G);
        Host.Step(3);
        Assert.Equal("G", panel.keyLabels[0].Text);
        Assert.Equal(Key.G, KeyBindings.KeyOf(KeyBindings.Reload));
    }
}
