/*
 * Checks the table of key and pad bindings and that the game obeys it. BindKey and BindPad return
 * null when they accept and a reason when they refuse, so the tests assert on that result first.
 * Most then start Arena1, press old and new keys through Host.Keys and watch the player or the
 * weapon. Bindings are kept in the settings store, and some tests reload it to show that a binding
 * lasts. The last test goes through the panel where a player would rebind.
 */
using System.Numerics;
using HordeArena.Engine.Input;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Options;

/// <summary>Rebinding the game's own actions: refused when the key or button is taken, kept across runs, and reset on demand.</summary>
public sealed class KeyBindingsTests : FreshSettingsTest
{
    /// <summary>
    /// Two kinds of refusal: the first three keys belong to another action, which the message
    /// names, and the last two are reserved and cannot be given to any action here.
    /// </summary>
    [Theory]
    [InlineData(Key.E, "already bound to Shop")]
    [InlineData(Key.P, "already bound to Pause")]
    [InlineData(Key.W, "already bound to Move up")]
    [InlineData(Key.Up, "kept for the game's own controls")]
    [InlineData(Key.Escape, "kept for the game's own controls")]
    public void A_key_already_in_use_is_refused_and_the_binding_stays(Key key, string reason)
    {
        Assert.Contains(reason, KeyBindings.BindKey(KeyBindings.Reload, key));
        // A refusal must leave the old key in place, not unbind the action.
        Assert.Equal(Key.R, KeyBindings.KeyOf(KeyBindings.Reload));
    }

    [Fact]
    public void A_pad_button_another_action_holds_is_swapped_with_it_and_a_reserved_one_refused()
    {
        // Unlike a taken key, a taken pad button is accepted: Shop gets Start from Pause, and
        // Pause gets the FaceUp that Shop had, so neither is left without a button.
        Assert.Null(KeyBindings.BindPad(KeyBindings.Shop, GamepadButton.Start));
        Assert.Equal((GamepadButton.Start, GamepadButton.FaceUp), (KeyBindings.PadOf(KeyBindings.Shop), KeyBindings.PadOf(KeyBindings.Pause)));
        Assert.Contains("kept for the game's own controls", KeyBindings.BindPad(KeyBindings.Dash, GamepadButton.FaceDown));
        Assert.Equal(GamepadButton.LeftTrigger, KeyBindings.PadOf(KeyBindings.Dash));
        // The walk has the stick on the pad, so it takes no button.
        Assert.Contains("left stick", KeyBindings.BindPad(KeyBindings.MoveUp, GamepadButton.LeftBumper));
        Assert.Null(KeyBindings.PadOf(KeyBindings.MoveUp));
    }

    [Fact]
    public void A_rebound_dash_dashes_on_its_new_key_and_pad_button_only()
    {
        Assert.Null(KeyBindings.BindKey(KeyBindings.Dash, Key.F));
        Assert.Null(KeyBindings.BindPad(KeyBindings.Dash, GamepadButton.LeftBumper));
        // Reloading before the scene starts makes the dash rely on the saved bindings.
        SettingsStore.Reload();
        StartScene("Arena1");
        Host.RunSeconds(1);
        PlayerDash dash = Player.inst!.dash!;

        // The old key and the old button are tried together, as one dash from either would fail
        // the test.
        Host.Keys.Tap(Key.Space);
        Host.Keys.PressGamepad(GamepadButton.LeftTrigger);
        Host.Step(2);
        Assert.False(dash.Dashing);
        Host.Keys.Tap(Key.F);
        Host.Step(1);
        Assert.True(dash.Dashing);

        // A second dash is possible only after the cooldown, so the wait keeps it from hiding a
        // working button.
        Host.RunSeconds(dash.settings.cooldown + 0.1);
        // The old trigger is still held from the first half, and letting go of it leaves the
        // bumper as the only input.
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
        // One round left makes both outcomes visible: the count stays 1 if the old key does
        // nothing and rises to clipSize if the new one reloads.
        gun.curAmmoInClip = 1;
        Host.Keys.Tap(Key.R);
        Host.Step(2);
        Assert.Equal(1, gun.curAmmoInClip);
        Host.Keys.Tap(Key.T);
        // The clip is filled only when the reload time has passed.
        Host.RunSeconds(gun.reloadTime + 0.2);
        Assert.Equal(gun.clipSize, gun.curAmmoInClip);

        KeyBindings.ResetToDefaults();
        Assert.Equal(Key.R, KeyBindings.KeyOf(KeyBindings.Reload));
    }

    [Fact]
    public void Rebound_walk_keys_move_the_player_the_old_ones_no_longer_do_and_the_bot_presses_the_new_ones()
    {
        Assert.Null(KeyBindings.BindKey(KeyBindings.MoveUp, Key.I));
        StartScene("Arena1");
        Host.RunSeconds(4);
        PlayerMovement walk = Player.inst!.GetComponent<PlayerMovement>()!;
        Host.Keys.Press(Key.W);
        Host.Step(2);
        Assert.Equal(Vector3.Zero, walk.Heading);
        // The old key is released first, so that any movement now comes from the new one.
        Host.Keys.Release(Key.W);
        Host.Keys.Press(Key.I);
        Host.Step(2);
        Assert.NotEqual(Vector3.Zero, walk.Heading);
        Assert.True(new BotControls { Up = true }.Holds(Key.I));
        Assert.False(new BotControls { Up = true }.Holds(Key.W));
    }

    [Fact]
    public void Fire_rebound_on_the_pad_fires_on_its_new_button_and_a_key_bound_to_fire_fires_too()
    {
        // The bumper belonged to the next weapon, so this is another swap and not a refusal.
        Assert.Null(KeyBindings.BindPad(KeyBindings.Fire, GamepadButton.RightBumper));
        // Next weapon, which held the bumper, takes the trigger.
        Assert.Equal(GamepadButton.RightTrigger, KeyBindings.PadOf(KeyBindings.NextWeapon));
        Assert.Null(KeyBindings.BindKey(KeyBindings.Fire, Key.F));
        StartScene("Arena1");
        Host.RunSeconds(4);
        Weapon gun = Player.inst!.curWeapon!;
        // Ammunition counts the shots: one less after the key, two less after the button.
        int full = gun.curAmmoInClip;
        Host.Keys.Tap(Key.F);
        Host.Step(2);
        Assert.Equal(full - 1, gun.curAmmoInClip);
        // A second's pause lets the weapon be ready again before the button is tried.
        Host.RunSeconds(1);
        Host.Keys.PressGamepad(GamepadButton.RightBumper);
        Host.Step(2);
        Host.Keys.ReleaseGamepad(GamepadButton.RightBumper);
        Assert.Equal(full - 2, gun.curAmmoInClip);
    }

    [Fact]
    public void A_number_key_takes_that_carried_weapon_into_the_hand_and_one_beyond_them_does_nothing()
    {
        // The first weapon's key moves from One to Z, which leaves One bound to no weapon.
        Assert.Null(KeyBindings.BindKey(KeyBindings.WeaponKeys[0], Key.Z));
        StartScene("Arena1");
        Host.RunSeconds(1);
        Player player = Player.inst!;
        player.GiveWeapon(WeaponManager.baseWeapons.First(w => w.displayName == "Shotgun"));
        Weapon first = player.weapons[0], second = player.weapons[1];
        // The first weapon is put in hand so the start is known, whatever giving the shotgun did.
        player.EquipWeapon(first);
        (Key Key, Weapon Held)[] presses = [(Key.Two, second), (Key.Five, second), (Key.One, second), (Key.Z, first)];
        // The presses build on each other. Two takes the second weapon; Five has no weapon and One
        // no binding, so the second stays in hand; Z brings back the first.
        foreach ((Key key, Weapon held) in presses)
        {
            Host.Keys.Tap(key);
            Host.Step(2);
            Assert.Same(held, player.curWeapon);
        }
    }

    [Fact]
    public void Asking_whether_an_action_was_pressed_allocates_nothing()
    {
        // One action is rebound first, so the measurement also covers a binding that is not the
        // default.
        Assert.Null(KeyBindings.BindKey(KeyBindings.Pause, Key.O));
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The question is put for each action on each round, so even a small allocation in
                // one of them would add up over 100 rounds.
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
        // Waits for a key for the action at index 0, Move up. The indexes of the panel's lists
        // follow KeyBindings.All.
        panel.Capture(0, pad: false);
        Host.Keys.Tap(Key.E);
        Host.Step(3);
        Assert.Contains("already bound to Shop", panel.message!.Text);
        // After the refusal the row still shows the old key, and capture is started again for the
        // next try.
        Assert.Equal("[W]", panel.keyGlyphs[0].Said);

        panel.Capture(0, pad: false);
        Host.Keys.Tap(Key.G);
        Host.Step(3);
        Assert.Equal("[G]", panel.keyGlyphs[0].Said);
        Assert.Equal(Key.G, KeyBindings.KeyOf(KeyBindings.MoveUp));

        // Every action is on a page, and fire's key reads as the mouse until one is bound.
        int reload = Array.IndexOf(KeyBindings.All, KeyBindings.Reload), fire = Array.IndexOf(KeyBindings.All, KeyBindings.Fire);
        // A glyph is expected for each index in KeyBindings.All, so an action added there without
        // a row in the panel fails here.
        Assert.All(Enumerable.Range(0, KeyBindings.All.Length), i => Assert.NotNull(panel.keyGlyphs[i]));
        Assert.Equal(("Mouse only", "Right trigger"), (panel.keyLabels[fire].Text, panel.padGlyphs[fire]!.Said));
        // Both rows exist the whole time, and turning the page only changes which are active:
        // Reload is on the second page, Move up on the first.
        panel.ShowPage(1);
        Assert.True(panel.keyGlyphs[reload].GameObject.ActiveInHierarchy);
        Assert.False(panel.keyGlyphs[0].GameObject.ActiveInHierarchy);
    }
}
