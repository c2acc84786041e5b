/*
 * Exercises the HUD without a level. The constructor builds it with a player in a 1920 by 1080
 * window, and xUnit makes a new instance for each case, so these two fields start fresh. Tests
 * change the player or call the HUD directly, then read labels, icons and rectangles. Health,
 * money and ammunition are picked up as the host steps, while editing the weapon list by hand must
 * be followed by UpdateEquippedWeaponIcons.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.UI;

/// <summary>The HUD on its own canvas with a bare player: no level flow, so only what a test starts runs.</summary>
public sealed class GameUITests : GameTest
{
    readonly GameUI ui;
    readonly Player player;

    public GameUITests()
    {
        Screen.SetHeadlessSize(1920, 1080);
        ui = HudBuilder.Build();
        player = PlayerTemplate.Create(Content.Player, Vector3.Zero).GetComponent<Player>()!;
        Host.Step();
    }

    /// <summary>
    /// Adds a weapon without equipping it. All share the same weapon data and differ by id and by
    /// picture, so the tests can tell which weapon a slot shows.
    /// </summary>
    Weapon Carry(int id)
    {
        var w = new Weapon(Content.Weapons[0], id) { uiIcon = new Picture(8, 8) };
        player.weapons.Add(w);
        return w;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_countdown_shows_each_number_a_second_apart_twenty_points_larger_then_hides_at_its_old_size(int from)
    {
        UIText label = ui.waveCountdownText!;
        float size = label.FontSize;
        ui.StartRoutine(ui.SetWaveCountdownText(from));
        Assert.Equal("0", ui.waveText!.Text);

        for (int k = 0; k < from; k++)
        {
            // The first wait is half a second and the rest a full one, so every reading falls
            // mid-number. From 3, the readings at 0.5, 1.5 and 2.5 s show 3, 2 and 1, at 20, 40
            // and 60 points over the old size.
            Host.RunSeconds(k == 0 ? 0.5 : 1.0);
            Assert.True(label.GameObject.ActiveSelf);
            Assert.Equal((from - k).ToString(), label.Text);
            Assert.Equal(size + 20f * (k + 1), label.FontSize);
        }
        // Counting from 0 skips the loop and must hide the label almost at once.
        Host.RunSeconds(from == 0 ? 0.1 : 1.0);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(size, label.FontSize);
    }

    [Fact]
    public void Icons_show_the_carried_weapons_in_order_with_only_the_equipped_id_opaque()
    {
        Weapon a = Carry(0), b = Carry(1), c = Carry(2);
        player.curWeapon = b;
        ui.UpdateEquippedWeaponIcons();

        UIImage[] slots = ui.equippedWeaponIcons;
        Assert.Equal(new[] { true, true, true, false, false }, slots.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal(new[] { a.uiIcon, b.uiIcon, c.uiIcon }, slots.Take(3).Select(s => s.Picture));
        Assert.Equal(new[] { 0.5f, 1f, 0.5f }, slots.Take(3).Select(s => s.Color.A));

        // A second weapon of the same id reads as equipped too; a weapon dropped hides its slot again.
        player.weapons.Add(b);
        player.weapons.RemoveAt(0);
        ui.UpdateEquippedWeaponIcons();
        // The list is now b, c, b with b equipped, so the first and third slots are opaque.
        Assert.Equal(new[] { 1f, 0.5f, 1f }, slots.Take(3).Select(s => s.Color.A));
        // A row only as long as it was built, with no bar to make room, shows the first weapons only.
        ui.weaponBar = null;
        for (int i = 4; i < 8; i++) Carry(i);
        ui.UpdateEquippedWeaponIcons();
        // Seven weapons are carried by now but only five slots exist, so the last two go unshown.
        Assert.All(slots, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.Equal(player.weapons.Take(slots.Length).Select(w => w.uiIcon), slots.Select(s => s.Picture));
    }

    /// <summary>
    /// Rows hold eight, so 9 and 16 weapons both take two rows and 20 take three. Three rows must
    /// fit the height of two, which shrinks the tile from 88 to about 58.7.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 88f)]
    [InlineData(9, 2, 88f)]
    [InlineData(16, 2, 88f)]
    [InlineData(20, 3, 88f * 2f / 3f)]
    public void The_bar_has_a_slot_for_every_weapon_carried_in_centred_rows_upward_its_tiles_smaller_past_two_rows_and_the_controls_above_it(int carried, int rows, float tile)
    {
        for (int i = 0; i < carried; i++) Carry(i);
        player.curWeapon = player.weapons[0];
        ui.UpdateEquippedWeaponIcons();
        ui.nextWaveButton!.SetActive(true);
        ui.openShopButton!.SetActive(true);
        Host.Step(1);

        UIImage[] slots = ui.equippedWeaponIcons;
        Assert.Equal(carried, slots.Count(s => s.GameObject.ActiveInHierarchy));
        // The first row keeps its empty frames.
        int framed = Math.Max(carried, HudBuilder.WeaponSlots);
        Assert.Equal(player.weapons.Select(w => w.uiIcon), slots.Take(carried).Select(s => s.Picture));
        // The slot's parent is the frame drawn around the icon, and it is the frame that the
        // layout checks measure.
        Rect Frame(int i) => slots[i].Transform.Parent!.GameObject.GetComponent<UIRect>()!.laidOutRect;
        float scale = ui.GetComponent<Canvas>()!.ScaleFactor;
        Assert.Equal(tile, Frame(0).Width / scale, 1);
        // The first row centred on the bottom edge, the last one (however full) centred above the others.
        Rect first = Frame(0), last = Frame(carried - 1), rowEnd = Frame(Math.Min(framed, WeaponBar.Columns) - 1);
        Assert.Equal(Screen.Width / 2f, (first.X + rowEnd.X + rowEnd.Width) / 2f, 1);
        Assert.Equal(Screen.Height - HudBuilder.Margin * scale, first.Y + first.Height, 1);
        // Whole-number division finds the first slot of the last row: for 20 carried, 19 / 8 × 8 =
        // 16.
        Rect lastRowStart = Frame((carried - 1) / WeaponBar.Columns * WeaponBar.Columns), lastRowEnd = Frame(framed - 1);
        Assert.Equal(Screen.Width / 2f, (lastRowStart.X + lastRowEnd.X + lastRowEnd.Width) / 2f, 1);
        // Counts rows from the distance between the first and last, divided by the height of one
        // row. The gap is scaled by the drawn tile's size, since it shrinks with the tiles; two
        // row heights apart means three rows.
        Assert.Equal(rows, (int)MathF.Round((first.Y - last.Y) / (last.Height * (WeaponBar.Tile + WeaponBar.Gap) / WeaponBar.Tile)) + 1);
        // However many rows there are, the bar may not rise above the height of its full-size
        // rows; one pixel is allowed for rounding.
        Assert.True(last.Y >= Screen.Height - (HudBuilder.Margin + WeaponBar.FullSizeRows * (WeaponBar.Tile + WeaponBar.Gap)) * scale - 1f);
        foreach (GameObject control in new[] { ui.nextWaveButton!, ui.openShopButton! })
        {
            Rect r = control.GetComponent<UIRect>()!.laidOutRect;
            Assert.Equal(last.Y - WeaponBar.Headroom * scale, r.Y + r.Height, 1);
        }
    }

    [Fact]
    public void A_weapon_carried_twice_shows_twice_each_copy_after_the_first_marked_with_its_number()
    {
        Weapon pistol = Carry(0);
        Carry(1);
        // The same object is added again, so the list reads pistol, other, pistol, pistol and the
        // copies are numbered by their order in it.
        player.weapons.Add(pistol);
        player.weapons.Add(pistol);
        player.curWeapon = pistol;
        ui.UpdateEquippedWeaponIcons();

        string? Mark(int i)
        {
            Transform mark = ui.equippedWeaponIcons[i].Transform.Parent!.Find(WeaponBar.CopyMark)!;
            return mark.GameObject.ActiveSelf ? mark.GameObject.GetComponent<UIText>()!.Text : null;
        }
        Assert.Equal(new string?[] { null, null, "#2", "#3" }, Enumerable.Range(0, 4).Select(Mark));
        // Every copy of the equipped weapon reads as equipped.
        Assert.Equal(new[] { 1f, 0.5f, 1f, 1f }, ui.equippedWeaponIcons.Take(4).Select(s => s.Color.A));
        // The higher index goes first so that the lower one still points at the intended entry.
        // One pistol remains, and a single copy carries no mark.
        player.weapons.RemoveAt(3);
        player.weapons.RemoveAt(0);
        ui.UpdateEquippedWeaponIcons();
        Assert.Equal(new string?[] { null, null, null }, Enumerable.Range(0, 3).Select(Mark));
    }

    [Fact]
    public void Clicking_or_tapping_an_icon_equips_the_weapon_it_shows()
    {
        Carry(0);
        Weapon second = Carry(1);
        player.EquipWeapon(player.weapons[0]);

        Host.Click(ui.equippedWeaponIcons[1].GameObject);
        Assert.Same(second, player.curWeapon);
        Assert.Equal(1f, ui.equippedWeaponIcons[1].Color.A);

        Host.Tap(ui.equippedWeaponIcons[0].GameObject);
        Assert.Same(player.weapons[0], player.curWeapon);

        // Only two weapons are carried, so index 7 names none and the call must leave the equipped
        // one alone.
        ui.OnEquipWeapon(7);
        Assert.Same(player.weapons[0], player.curWeapon);
    }

    /// <summary>
    /// Health above the maximum is included: 150 of 100 must fill the bar to 1, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1f)]
    [InlineData(0, 100, 0f)]
    [InlineData(150, 100, 1f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(1, 3, 1f / 3f)]
    public void The_health_bar_fill_is_the_health_fraction_kept_within_0_and_1(int hp, int max, float fill)
    {
        player.curHp = hp;
        player.maxHp = max;
        Host.Step(2);
        Assert.Equal(fill, ui.healthBarSlider!.FillAmount, 6);
    }

    [Theory]
    [InlineData(0, "$0")]
    [InlineData(1250, "$1250")]
    [InlineData(-40, "$-40")]
    public void Money_reads_as_a_dollar_sign_and_plain_digits(int money, string text)
    {
        player.money = money;
        Host.Step(2);
        Assert.Equal(text, ui.playerMoneyText!.Text);
    }

    [Fact]
    public void Ammunition_labels_follow_the_equipped_weapon_and_keep_their_text_without_one()
    {
        Weapon w = Carry(0);
        player.curWeapon = w;
        w.curAmmoInClip = 7;
        w.curAmmo = 1234;
        Host.Step();
        Assert.Equal(("7", "1234"), (ui.ammoInClipText!.Text, ui.totalAmmoText!.Text));

        player.curWeapon = null;
        // The clip changes after the weapon is put away, so a label still reading 7 shows that it
        // was left untouched, not rewritten with the same value.
        w.curAmmoInClip = 3;
        Host.Step();
        Assert.Equal(("7", "1234"), (ui.ammoInClipText.Text, ui.totalAmmoText.Text));
    }

    [Fact]
    public void The_reload_dial_empties_in_the_reload_time_in_front_of_the_gun_and_hides_the_frame_after()
    {
        // There is no level to supply a camera, and the dial needs one to turn the gun's place in
        // the world into a place on screen.
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(new Vector3(0f, 17f, -10f), Mathx.LookRotation(new Vector3(0f, -17f, 10f)));
        player.Transform.Rotation = Mathx.FromEuler(0f, 90f, 0f);
        Host.Step();

        UIImage dial = ui.reloadDial!;
        ui.PlayReloadDialAnimation(2f);
        // Full, less the first step's share of one frame.
        Assert.True(dial.GameObject.ActiveSelf);
        // One frame of 1/60 s out of 2 s takes about 0.0083 off, so the fill may be as low as
        // 0.9917; the small extra covers float rounding.
        Assert.InRange(dial.FillAmount, 1f - Host.FrameSeconds / 2f - 1e-4f, 1f);

        Host.RunSeconds(1.0);
        Assert.InRange(dial.FillAmount, 0.48f, 0.5f);
        // The dial is centred on a point 1.5 units ahead of the weapon, along the way the player
        // faces.
        Vector3 muzzle = cam.WorldToScreenPoint(player.weaponPos!.Transform.Position + 1.5f * player.Transform.Forward);
        Vector2 centre = dial.GetComponent<UIRect>()!.ScreenRect.Center;
        Assert.Equal(muzzle.X, centre.X, 1);
        Assert.Equal(muzzle.Y, centre.Y, 1);

        Host.RunSeconds(1.0);
        // At exactly 2 s the dial is empty but still active; it takes one more frame to hide.
        Assert.Equal(0f, dial.FillAmount);
        Host.Step();
        Assert.False(dial.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Victory!")]
    [InlineData(false, "Game Over!")]
    public void The_end_text_appears_with_the_outcome(bool win, string text)
    {
        Assert.False(ui.endGameText!.GameObject.ActiveSelf);
        ui.SetEndGameText(win);
        Assert.True(ui.endGameText.GameObject.ActiveSelf);
        Assert.Equal(text, ui.endGameText.Text);
    }
}
