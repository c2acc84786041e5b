/*
 * Runs the game in a headless host and checks its options from three sides: the text a row shows,
 * the value an option reads back, and the engine state it drives, such as volume, colours or
 * window size. Screen tests start a scene, take the `OptionsPages` from the menu or pause opener,
 * then press or slide rows, which must be on the page in view. Storage tests go round the screen
 * and write raw values to `SettingsStore`, or to its file followed by `Reload`, then read them
 * through the option. The store is shared by both kinds, and text that follows a frame is read
 * after a `Host.Step`.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Options;

/// <summary>The player's options: set from the options screen, applied at once, kept across runs, and safe against a spoilt file.</summary>
public sealed class PlayerOptionsTests : FreshSettingsTest
{
    /// <summary>
    /// The first half works through the screen page by page; the second half reads the store from
    /// its file again and loads a level, so what is checked there has been through the file.
    /// </summary>
    [Fact]
    public void Options_set_on_the_menu_screen_apply_at_once_and_survive_a_new_run()
    {
        StartScene(MenuScene.Name);
        OptionsPages options = Host.OpenMenuOptions();
        options.Slide(PlayerOptions.EffectsVolume, 0.4f);
        options.Slide(PlayerOptions.MusicVolume, 0.25f);
        options.Slide(PlayerOptions.ScreenShake, 0f);
        options.Press(DamageNumbersModule.Shown);
        Assert.Equal("Off", options.Shown(DamageNumbersModule.Shown));
        // The next three rows are on the second page, and `Press` fails on a row that is not in
        // view, so the tab has to be turned first.
        options.Open(OptionsPage.DisplayAndControls);
        // One press moves a choice one step on: interface scale goes from 1 to 1.25 and the frame
        // cap from VSync to 30.
        options.Press(PlayerOptions.InterfaceScale);
        options.Press(PlayerOptions.FrameCap);
        options.Press(PlayerOptions.Quality);
        Assert.Equal(0.4f, AudioSystem.EffectsVolume, 4);
        Assert.Equal("Medium", options.Shown(PlayerOptions.Quality));
        Assert.Equal(RenderQuality.Medium, RenderSettings.Quality);
        Assert.Equal("125 %", options.Shown(PlayerOptions.InterfaceScale));
        Assert.Equal("30 fps", options.Shown(PlayerOptions.FrameCap));

        // A new run: the store is read from its file again, and a level starts with what was chosen.
        SettingsStore.Reload();
        // The slider left 0.4 in the audio system. Putting 1 there first means the 0.4 found below
        // must come from the level applying the stored option, not from what was left over.
        AudioSystem.EffectsVolume = 1f;
        SceneManager.LoadNow("Arena1");
        Host.Step(2);
        Assert.Equal(0.4f, AudioSystem.EffectsVolume, 4);
        Assert.Equal(0.25f, PlayerOptions.MusicVolume.Value, 4);
        Assert.Equal(0f, PlayerOptions.ScreenShake.Value);
        Assert.False(DamageNumbersModule.Shown.Value);
        Assert.Equal(30, PlayerOptions.FrameCap.Value);
        // `TryGetStored` returns true when a value was kept, so this tells a stored Medium from a
        // fallback.
        Assert.True(PlayerOptions.Quality.TryGetStored(out RenderQuality quality));
        Assert.Equal(RenderQuality.Medium, quality);
        RenderSettings.Quality = RenderQuality.Low;
        // The level's own canvas takes up the 125 % chosen on the menu's screen.
        Assert.Equal(1.25f, GameUI.inst!.GetComponent<Canvas>()!.Scale);
    }

    [Fact]
    public void The_colour_blind_option_recolours_the_health_bar_at_once_and_off_brings_it_back()
    {
        StartScene("Arena1");
        UIImage health = GameUI.inst!.healthBarSlider!;
        // Taken before the option changes, as the colour that switching off must bring back.
        Color normal = health.Color;
        PlayerOptions.ColourBlind.Value = true;
        Host.Step(1);
        Assert.NotEqual(normal, health.Color);
        // `Palette.Harm` is read while the option is on, so this compares the bar with the harm
        // colour for colour-blind play.
        Assert.Equal(Palette.Harm, health.Color);
        Assert.True(health.Color.G > health.Color.B, "the colour-blind harm colour is an orange, not a red");
        PlayerOptions.ColourBlind.Value = false;
        Host.Step(1);
        Assert.Equal(normal, health.Color);
    }

    // The content's red, green and orange become vermilion, bluish green and orange: each a fixed safe hue,
    // told by its channels' ratios whatever brightness the authored colour had.
    [Fact]
    public void The_colour_blind_option_maps_enemy_pickup_and_shot_colours_at_once_and_off_gives_the_contents_back()
    {
        StartScene("Arena1");
        // The three materials are fetched before the option changes and looked at again
        // afterwards, so the test passes when the materials already in use are recoloured, not
        // just those made later.
        Material walker = Content.Templates.Get("enemies/walker").Clone().GetComponent<MeshSetter>()!.defaultMaterial!;
        PickupSettings health = Content.Set.Get<PickupSettings>("pickups/health");
        // The medkit's renderers are searched for the material named after its settings, as that
        // is the part that carries the authored colour.
        Material medkit = Content.Templates.Get("pickups/health").Clone().GetComponentsInChildren<MeshRenderer>()
            .First(r => r.SharedMaterial.Name == health.name).SharedMaterial;
        Material flame = Content.Templates.Get("projectiles/flame").Clone().GetComponentInChildren<MeshRenderer>()!.SharedMaterial;
        (Material Shown, Color Authored, Color Safe)[] cases =
        [
            (walker, Content.Set.Get<EnemyStats>("enemies/walker").color, Color.FromBytes(0, 158, 115)),
            (medkit, health.color, Color.FromBytes(213, 94, 0)),
            (flame, Content.Set.Get<ProjectileBody>("projectiles/flame").color, Color.FromBytes(230, 159, 0)),
        ];

        PlayerOptions.ColourBlind.Value = true;
        foreach ((Material shown, Color authored, Color safe) in cases)
        {
            // None of the three safe colours is a pure red, the place where hues wrap round, so a
            // plain difference between two hues is enough here.
            Color c = shown.Color;
            Assert.True(MathF.Abs(Hue(c) - Hue(safe)) < 2f, $"{shown.Name} shows {c}, not the safe hue of {safe}");
            // At the authored brightness and saturation: a pale colour stays pale.
            Assert.Equal(Max(authored), Max(c), 2);
            // The safe colours all have a channel at zero and so a saturation of 1. Matching the
            // authored saturation shows that the hue is borrowed and the rest of the colour kept.
            Assert.Equal(Saturation(authored), Saturation(c), 2);
            Assert.NotEqual(authored, c);
        }
        PlayerOptions.ColourBlind.Value = false;
        foreach ((Material shown, Color authored, _) in cases) Assert.Equal(authored, shown.Color);
    }

    static float Max(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    static float Min(Color c) => MathF.Min(c.R, MathF.Min(c.G, c.B));

    /// <summary>
    /// The spread of the channels as a share of the brightest: (0.8, 0.4, 0.4) gives 0.4 / 0.8 =
    /// 0.5. The colour needs a channel above zero, since black would give 0 / 0, which is NaN.
    /// </summary>
    static float Saturation(Color c) => (Max(c) - Min(c)) / Max(c);

    static float Hue(Color c) => Palette.Hue(c, Max(c), Min(c));

    /// <summary>
    /// The word shown and the frames played are two readings of one stored number: the first part
    /// steps through the offered words, the second stores numbers that are not all among them.
    /// </summary>
    [Fact]
    public void The_impact_pause_row_steps_through_words_storing_frames_and_a_length_stored_by_hand_reads_as_its_nearest_word()
    {
        StartScene("Arena1");
        OptionsPages options = Host.OpenPauseOptions();
        ChoiceOption<int> hitStop = HitStopModule.Frames;
        string key = hitStop.Keys[0];
        Assert.Equal("Normal", options.Shown(hitStop));
        var seen = new List<(string, int)>();
        for (int i = 0; i < 4; i++)
        {
            options.Press(hitStop);
            // The number is taken raw from the store, so the pairs tie each word to the frames
            // written for it.
            seen.Add((options.Shown(hitStop), SettingsStore.GetInt(key)));
        }
        // From Normal, stored as 3, the presses go to 5, wrap round to 0, then 2, and the fourth
        // is back at 3.
        Assert.Equal([("Strong", 5), ("Off", 0), ("Short", 2), ("Normal", 3)], seen);

        // Lengths the older rows offered, or typed into the file, keep playing as stored and read as a word.
        (int Stored, int Played, string Shown)[] cases = [(-4, 0, "Off"), (1, 1, "Short"), (4, 4, "Strong"), (6, 6, "Strong"), (99, HitStopModule.MaxFrames, "Strong")];
        // Played lengths are held between 0 and `MaxFrames`: -4 plays as 0, while 6 plays as 6. A
        // length midway between two words takes the longer one: 1 lies between Off (0) and Short
        // (2) and reads Short, 4 lies between 3 and 5 and reads Strong.
        foreach ((int stored, int played, string shown) in cases)
        {
            SettingsStore.SetInt(key, stored);
            Assert.Equal((played, shown), (hitStop.Value, hitStop.Shown));
        }
        // The store still holds 99, which reads as Strong, so the press steps on from that word
        // and wraps to Off, stored as 0.
        options.Press(hitStop);
        Assert.Equal(0, SettingsStore.GetInt(key));
    }

    [Fact]
    public void A_slider_says_its_value_in_per_cent_and_the_row_pointed_at_or_in_the_pads_focus_is_explained_under_the_rows()
    {
        StartScene(MenuScene.Name);
        OptionsPages options = Host.OpenMenuOptions();
        options.Slide(PlayerOptions.MusicVolume, 0.8f);
        Host.Step(1);
        // The figure beside a slider belongs to the `SliderValueText` on the slider's own object,
        // so it is found through the row's slider.
        UIText ValueOf(SliderOption row) => options.Row(row).Slider!.GetComponent<SliderValueText>()!.label!;
        Assert.Equal("80 %", ValueOf(PlayerOptions.MusicVolume).Text);
        // A value put in place without a listener hearing it (the page's refresh) shows too.
        options.Row(PlayerOptions.ScreenShake).Slider!.SetValueWithoutNotify(0.25f);
        // With no listener told, the label has to catch up from the slider's value during a frame,
        // hence the step before reading it.
        Host.Step(1);
        Assert.Equal("25 %", ValueOf(PlayerOptions.ScreenShake).Text);

        Assert.Equal(OptionsPages.HintPrompt, options.hint!.Text);
        Host.Keys.MoveMouse(options.Row(HitStopModule.Frames).Button!.GetComponent<UIRect>()!.ScreenRect.Center);
        Host.Step(2);
        Assert.Equal(HitStopModule.Frames.Hint, options.hint.Text);
        // The pointer still rests on the impact pause row, so the hint changing here shows that a
        // new focus takes over from a pointer that has not moved.
        SceneManager.Current.UI.Navigation.SetFocus(options.Row(PlayerOptions.EffectsVolume).Slider);
        Host.Step(1);
        Assert.Equal(PlayerOptions.EffectsVolume.Hint, options.hint.Text);
        // No frame is stepped before the next check: turning the page itself has to put the prompt
        // back.
        options.Open(OptionsPage.DisplayAndControls);
        Assert.Equal(OptionsPages.HintPrompt, options.hint.Text);

        // Every line fits the space under the rows in the window's own font.
        FontMetrics font = UIFonts.SystemMetrics() ?? FontMetrics.Approximate;
        Rect box = options.hint.GetComponent<UIRect>()!.Rect;
        // `OfType` drops options whose hint is null. The prompt is added because it is shown in
        // the same box.
        foreach (string line in PlayerOptions.All.Select(o => o.Hint).OfType<string>().Append(OptionsPages.HintPrompt))
        {
            options.hint.Text = line;
            // Laid out at the box's width, so a long line may wrap; the height then tells whether
            // the wrapped lines still fit. One unit is allowed for rounding.
            Vector2 size = options.hint.Layout(box.Width, font).Size;
            Assert.True(size.X <= box.Width + 1f && size.Y <= box.Height + 1f, $"\"{line}\" needs {size} in {box.Width} x {box.Height}");
        }
    }

    [Fact]
    public void With_pause_when_away_turned_off_a_level_plays_on_when_its_window_loses_the_focus()
    {
        StartScene("Arena1");
        OptionsPages options = Host.OpenPauseOptions();
        options.Press(PauseModule.OnFocusLoss);
        Assert.Equal("Off", options.Shown(PauseModule.OnFocusLoss));
        // Opening the options paused the level, so it must run again before the focus is lost;
        // otherwise `Paused` would be true whatever the option says.
        GamePause.inst!.Resume();
        Host.Keys.SetWindowFocused(false);
        Host.Step(2);
        Assert.False(GamePause.inst.Paused);
    }

    /// <summary>
    /// The pages share one panel, so each check looks both for a row that should be in view and for
    /// one that should not.
    /// </summary>
    [Fact]
    public void The_options_open_on_their_first_page_and_a_tab_shows_the_other_rows_in_place_of_the_first()
    {
        StartScene(MenuScene.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        OptionsPages options = Host.OpenMenuOptions();
        bool Shows(Option row) => options.Row(row).Caption.GameObject.ActiveInHierarchy;
        // The menu's own volume slider is not found through a row, but it has to come and go with
        // the first page all the same.
        Assert.True(menu.volumeSlider!.GameObject.ActiveInHierarchy);
        Assert.True(Shows(HitStopModule.Frames) && !Shows(PlayerOptions.Quality));

        options.Open(OptionsPage.DisplayAndControls);
        Assert.True(Shows(PlayerOptions.Quality) && Shows(PlayerOptions.ChangeKeys) && !Shows(HitStopModule.Frames));
        Assert.False(menu.volumeSlider.GameObject.ActiveInHierarchy);

        // The screen is left on its second page. Opening it again must show the first, so the page
        // last looked at is not remembered.
        menu.OnBackButton();
        Host.OpenMenuOptions();
        Assert.True(Shows(HitStopModule.Frames) && !Shows(PlayerOptions.Quality));
    }

    // A file as players' games have written it: every option's key and form must keep reading the same.
    [Fact]
    public void A_players_settings_file_reads_every_option_as_it_was_written()
    {
        // Switches are stored as 0 or 1, choices such as difficulty and quality as numbers, and
        // the window size under two keys. Changing a key or a number's meaning breaks files
        // already written.
        File.WriteAllText(SettingsStore.FilePath!, """
            {
              "ints": {
                "Options_Difficulty": 2, "Options_HitStopFrames": 5, "Options_DamageNumbers": 0, "Options_ColourBlind": 1,
                "Options_Fullscreen": 1, "Options_WindowWidth": 1920, "Options_WindowHeight": 1080, "Options_FrameCap": 144,
                "Options_Quality": 1, "Bind_Reload": 70, "BindPad_Shop": 3, "LevelCompleted_Arena1": 1
              },
              "floats": { "Volume": 0.5, "Options_MusicVolume": 0.25, "Options_EffectsVolume": 0.75, "Options_ScreenShake": 0.5, "Options_InterfaceScale": 1.25 }
            }
            """);
        // The file was written without going through the store, so the store must read it again
        // before the options are asked.
        SettingsStore.Reload();
        Assert.True(AudioManager.TryStoredVolume(out float volume));
        // The floats are compared exactly, which works because 0.25, 0.5, 0.75 and 1.25 have exact
        // binary forms.
        Assert.Equal(
            (0.5f, 0.25f, 0.75f, Difficulty.Hard, 0.5f, 5, false, true, (1920, 1080), 144, 1.25f),
            (volume, PlayerOptions.MusicVolume.Value, PlayerOptions.EffectsVolume.Value, PlayerOptions.Difficulty.Value,
                PlayerOptions.ScreenShake.Value, HitStopModule.Frames.Value, DamageNumbersModule.Shown.Value,
                PlayerOptions.ColourBlind.Value, PlayerOptions.WindowSize.Value, PlayerOptions.FrameCap.Value, PlayerOptions.InterfaceScale.Value));
        Assert.True(PlayerOptions.Fullscreen.TryGetStored(out bool fullscreen) && fullscreen);
        Assert.True(PlayerOptions.Quality.TryGetStored(out RenderQuality quality) && quality == RenderQuality.Medium);
        Assert.Equal((Key)70, KeyBindings.KeyOf(KeyBindings.Reload));
        Assert.Equal((GamepadButton)3, KeyBindings.PadOf(KeyBindings.Shop));
    }

    [Fact]
    public void A_spoilt_settings_file_gives_the_defaults_and_says_so_once()
    {
        // A value other than the default is stored first, so reading 1 below shows that the old
        // 0.3 is gone.
        PlayerOptions.ScreenShake.Value = 0.3f;
        File.WriteAllText(SettingsStore.FilePath!, "{ not json");
        SettingsStore.Reload();
        var notices = new List<string>();
        // Subscribed after `Reload`, so the notice counted at the end is one raised while the
        // options are read.
        SettingsStore.Notice += notices.Add;
        try
        {
            Assert.Equal(1f, PlayerOptions.ScreenShake.Value);
            Assert.Equal(0.7f, PlayerOptions.MusicVolume.Value);
            Assert.Equal(1f, PlayerOptions.EffectsVolume.Value);
            Assert.True(DamageNumbersModule.Shown.Value);
            Assert.Equal(PlayerOptions.VSync, PlayerOptions.FrameCap.Value);
            Assert.Equal(1f, PlayerOptions.InterfaceScale.Value);
        }
        finally
        {
            // Done in `finally` so that a failed check does not leave this list listening to later
            // tests. A second `notices.Add` delegate equals the first, having the same target and
            // method, so the removal finds it.
            SettingsStore.Notice -= notices.Add;
        }
        // Six options were read from the spoilt file, yet one notice came.
        Assert.Single(notices);
    }

    [Fact]
    public void The_window_size_row_resizes_at_once_is_kept_and_a_size_not_offered_reads_as_the_first()
    {
        StartScene(MenuScene.Name);
        OptionsPages options = Host.OpenMenuOptions();
        options.Open(OptionsPage.DisplayAndControls);
        options.Press(PlayerOptions.WindowSize);
        Assert.Equal("1600 x 900", options.Shown(PlayerOptions.WindowSize));
        // No frame is stepped after the press, so the screen's size must change within the press
        // itself.
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        SettingsStore.Reload();
        Assert.True(PlayerOptions.WindowSize.TryGetStored(out (int, int) kept));
        Assert.Equal((1600, 900), kept);

        // Just the first of the size's keys is overwritten, which leaves a pair that matches no
        // choice. `TryGetStored` still returns true, as something is stored, but it gives the
        // first choice.
        SettingsStore.SetInt(PlayerOptions.WindowSize.Keys[0], 1234);
        Assert.True(PlayerOptions.WindowSize.TryGetStored(out kept));
        Assert.Equal(PlayerOptions.WindowSize.Choices[0], kept);
        Assert.Equal(PlayerOptions.WindowSize.Choices[0], PlayerOptions.WindowSize.Value);
    }

    /// <summary>
    /// 144 is the counterpart to 77: an offered cap must come back unchanged, so reading everything
    /// as VSync would fail.
    /// </summary>
    [Theory]
    [InlineData(77, PlayerOptions.VSync)]
    [InlineData(144, 144)]
    public void A_stored_frame_cap_outside_the_offered_ones_reads_as_vsync(int stored, int read)
    {
        SettingsStore.SetInt(PlayerOptions.FrameCap.Keys[0], stored);
        Assert.Equal(read, PlayerOptions.FrameCap.Value);
    }

    [Fact]
    public void Out_of_range_or_unreadable_fractions_fall_back_safely()
    {
        // NaN fails both comparisons of a range check, so clamping alone would let it through to
        // the game.
        SettingsStore.SetFloat(PlayerOptions.ScreenShake.Keys[0], float.NaN);
        SettingsStore.SetFloat(PlayerOptions.EffectsVolume.Keys[0], 7f);
        // A scale of 3 reads as 1 and not as 1.25, though 1.25 is offered and nearer: a scale out
        // of range is not moved to its closest choice.
        SettingsStore.SetFloat(PlayerOptions.InterfaceScale.Keys[0], 3f);
        Assert.Equal(1f, PlayerOptions.ScreenShake.Value);
        Assert.Equal(1f, PlayerOptions.EffectsVolume.Value);
        Assert.Equal(1f, PlayerOptions.InterfaceScale.Value);
    }
}
