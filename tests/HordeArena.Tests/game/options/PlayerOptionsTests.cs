/*
 * Sets options through the options screen or PlayerOptions and checks three things: the running
 * game changes at once, the value survives a fresh read of the settings store, and bad stored
 * values read as something usable. The static helpers find controls by their object names in the
 * current scene, so a page has to be open before its rows can be used. Tests of bad values write
 * straight to SettingsStore or its file, past the checks a player's choice would meet.
 */
using HordeArena.Engine;

namespace HordeArena.Tests.Game.Options;

/// <summary>The player's options: set from the options screen, applied at once, kept across runs, and safe against a spoilt file.</summary>
public sealed class PlayerOptionsTests : FreshSettingsTest
{
    /// <summary>
    /// Finds only rows on the open page; First throws when the row is hidden or missing, so a test
    /// that forgot OpenPage fails here.
    /// </summary>
    static UiButton Row(string name) => SceneManager.Current.FindObjectsOfType<UiButton>().First(b => b.GameObject.Name == name + "Button");

    static string Shown(string name) => Row(name).Transform.Find("Text")!.GameObject.GetComponent<UiText>()!.Text;

    /// <summary>
    /// The page number is part of the tab's object name, and 2 is the second page.
    /// </summary>
    static void OpenPage(int page) => SceneManager.Current.FindObjectsOfType<UiButton>().First(b => b.GameObject.Name == "OptionsTab" + page).OnClick.Invoke();

    static UiSlider Slider(string name) => SceneManager.Current.FindObjectsOfType<UiSlider>().First(s => s.GameObject.Name == name + "Slider");

    [Fact]
    public void Options_set_on_the_menu_screen_apply_at_once_and_survive_a_new_run()
    {
        StartScene(MenuScene.Name);
        SceneManager.Current.FindObjectOfType<MenuUI>()!.OnOptionsButton();
        Host.Step(1);
        Slider("EffectsVolume").Value = 0.4f;
        Slider("MusicVolume").Value = 0.25f;
        Slider("ScreenShake").Value = 0f;
        Row("DamageNumbers").OnClick.Invoke();
        Assert.Equal("Off", Shown("DamageNumbers"));
        OpenPage(2);
        // One press moves each row one choice on from its default: the scale from 100 to 125 %,
        // the frame cap from vsync to 30.
        Row("InterfaceScale").OnClick.Invoke();
        Row("FrameCap").OnClick.Invoke();
        Row("Quality").OnClick.Invoke();
        Assert.Equal(0.4f, AudioSystem.EffectsVolume, 4);
        Assert.Equal("Medium", Shown("Quality"));
        Assert.Equal(RenderQuality.Medium, RenderSettings.Quality);
        Assert.Equal("125 %", Shown("InterfaceScale"));
        Assert.Equal("30 fps", Shown("FrameCap"));

        // A new run: the store is read from its file again, and a level starts with what was chosen.
        SettingsStore.Reload();
        // The live volume is spoilt on purpose, so 0.4 can only come back if loading the level
        // applies the stored value.
        AudioSystem.EffectsVolume = 1f;
        SceneManager.LoadNow("Arena1");
        Host.Step(2);
        Assert.Equal(0.4f, AudioSystem.EffectsVolume, 4);
        Assert.Equal(0.25f, PlayerOptions.MusicVolume, 4);
        Assert.Equal(0f, PlayerOptions.ScreenShake);
        Assert.False(PlayerOptions.DamageNumbers);
        Assert.Equal(30, PlayerOptions.FrameCap);
        Assert.Equal(RenderQuality.Medium, PlayerOptions.StoredQuality);
        // RenderSettings.Quality is static, so the Medium chosen above would otherwise stay in
        // force until something else set it.
        RenderSettings.Quality = RenderQuality.Low;
        Assert.Equal(1.25f, GameUI.inst!.GetComponent<Canvas>()!.Scale);
    }

    [Fact]
    public void The_colour_blind_option_recolours_the_health_bar_at_once_and_off_brings_it_back()
    {
        StartScene("Arena1");
        UiImage health = GameUI.inst!.healthBarSlider!;
        Color normal = health.Color;
        PlayerOptions.ColourBlind = true;
        Host.Step(1);
        Assert.NotEqual(normal, health.Color);
        Assert.Equal(Palette.Harm, health.Color);
        Assert.True(health.Color.G > health.Color.B, "the colour-blind harm colour is an orange, not a red");
        PlayerOptions.ColourBlind = false;
        Host.Step(1);
        Assert.Equal(normal, health.Color);
    }

    // The content's red, green and orange become vermilion, bluish green and orange: each a fixed safe hue,
    // told by its channels' ratios whatever brightness the authored colour had.
    [Fact]
    public void The_colour_blind_option_maps_enemy_pickup_and_shot_colours_at_once_and_off_gives_the_contents_back()
    {
        StartScene("Arena1");
        // The three materials are fetched while the option is still off, so the switch has to
        // recolour materials that already exist and not just ones made later.
        Material walker = Content.Templates.Get("enemies/walker").Clone().GetComponent<MeshSetter>()!.defaultMaterial!;
        PickupSettings health = Content.Set.Get<PickupSettings>("pickups/health");
        // The pickup may have several renderers; the one whose material carries the settings' name
        // is the one that takes the authored colour.
        Material medkit = Content.Templates.Get("pickups/health").Clone().GetComponentsInChildren<MeshRenderer>()
            .First(r => r.SharedMaterial.Name == health.name).SharedMaterial;
        Material flame = Content.Templates.Get("projectiles/flame").Clone().GetComponentInChildren<MeshRenderer>()!.SharedMaterial;
        (Material Shown, Color Authored, Color Safe)[] cases =
        [
            (walker, Content.Set.Get<EnemyStats>("enemies/walker").color, Color.FromBytes(0, 158, 115)),
            (medkit, health.color, Color.FromBytes(213, 94, 0)),
            (flame, Content.Set.Get<ProjectileBody>("projectiles/flame").color, Color.FromBytes(230, 159, 0)),
        ];

        PlayerOptions.ColourBlind = true;
        foreach ((Material shown, Color authored, Color safe) in cases)
        {
            Color c = shown.Color;
            // Dividing by the channel sum takes brightness out: 0.4, 0.2, 0 and 0.8, 0.4, 0 both
            // give 0.67, 0.33, 0. The three shares add up to 1, so comparing red and green settles
            // blue too.
            float k = c.R + c.G + c.B;
            float s = safe.R + safe.G + safe.B;
            Assert.True(MathF.Abs(c.R / k - safe.R / s) < 0.01f && MathF.Abs(c.G / k - safe.G / s) < 0.01f,
                $"{shown.Name} shows {c}, not the safe hue of {safe}");
            Assert.NotEqual(authored, c);
        }
        PlayerOptions.ColourBlind = false;
        // Switching off must give back exactly the authored colour, so the mapping may not
        // overwrite the only copy of it.
        foreach ((Material shown, Color authored, _) in cases) Assert.Equal(authored, shown.Color);
    }

    [Fact]
    public void The_hit_stop_row_steps_from_off_to_six_frames_and_round_stores_each_and_a_stored_length_is_clamped()
    {
        StartScene("Arena1");
        // Past the level's fade in, when a pause is allowed.
        Host.RunSeconds(2);
        Assert.True(GamePause.inst!.TryPause());
        GamePause.inst.ShowOptions(true);
        Host.Step(1);
        Assert.Equal("3 frames", Shown("HitStop"));
        var seen = new List<(string, int)>();
        // Five presses from the default of 3 reach the top at 6, wrap round to 0 and go on to 1,
        // which covers both the wrap and the singular label.
        for (int i = 0; i < 5; i++)
        {
            Row("HitStop").OnClick.Invoke();
            // Label and stored number are taken after the same press, so a text that no longer
            // matches its value is caught.
            seen.Add((Shown("HitStop"), SettingsStore.GetInt(PlayerOptions.HitStopKey)));
        }
        Assert.Equal([("4 frames", 4), ("5 frames", 5), ("6 frames", 6), ("Off", 0), ("1 frame", 1)], seen);

        // A length stored beyond the offered ones (by hand) is kept within the store's bound and the next press turns it off.
        SettingsStore.SetInt(PlayerOptions.HitStopKey, 99);
        // The limit is applied on reading: the stored 99 comes back as the maximum.
        Assert.Equal(PlayerOptions.MaxHitStopFrames, PlayerOptions.HitStopFrames);
        Row("HitStop").OnClick.Invoke();
        Assert.Equal(0, SettingsStore.GetInt(PlayerOptions.HitStopKey));
        SettingsStore.SetInt(PlayerOptions.HitStopKey, -4);
        // A negative length is raised to 0, which means off.
        Assert.Equal(0, PlayerOptions.HitStopFrames);
    }

    [Fact]
    public void The_options_open_on_their_first_page_and_a_tab_shows_the_other_rows_in_place_of_the_first()
    {
        StartScene(MenuScene.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        menu.OnOptionsButton();
        Host.Step(1);
        // Uses Any where Row uses First, so a row on a hidden page gives false instead of an
        // exception.
        static bool Shows(string row) => SceneManager.Current.FindObjectsOfType<UiButton>().Any(b => b.GameObject.Name == row + "Button");
        Assert.True(menu.volumeSlider!.GameObject.ActiveInHierarchy);
        Assert.True(Shows("HitStop") && !Shows("Quality"));

        OpenPage(2);
        Assert.True(Shows("Quality") && Shows("Keys") && !Shows("HitStop"));
        Assert.False(menu.volumeSlider.GameObject.ActiveInHierarchy);

        // Leaving and reopening must start on the first page again, whichever tab was open before.
        menu.OnBackButton();
        menu.OnOptionsButton();
        Host.Step(1);
        Assert.True(Shows("HitStop") && !Shows("Quality"));
    }

    [Fact]
    public void A_spoilt_settings_file_gives_the_defaults_and_says_so_once()
    {
        // A value other than the default is stored first, so reading 1 afterwards shows that the
        // default was used.
        PlayerOptions.ScreenShake = 0.3f;
        File.WriteAllText(SettingsStore.FilePath, "{ not json");
        SettingsStore.Reload();
        var notices = new List<string>();
        // The handler is added after Reload, so the one notice counted comes while the options are
        // being read. Six reads follow, and together they may report the spoilt file only once.
        SettingsStore.Notice += notices.Add;
        try
        {
            Assert.Equal(1f, PlayerOptions.ScreenShake);
            Assert.Equal(0.7f, PlayerOptions.MusicVolume);
            Assert.Equal(1f, PlayerOptions.EffectsVolume);
            Assert.True(PlayerOptions.DamageNumbers);
            Assert.Equal(PlayerOptions.VSync, PlayerOptions.FrameCap);
            Assert.Equal(1f, PlayerOptions.InterfaceScale);
        }
        finally
        {
            // The event is static, so the handler is removed even when a check fails. A second
            // delegate made from notices.Add equals the first, which is why the removal finds it.
            SettingsStore.Notice -= notices.Add;
        }
        Assert.Single(notices);
    }

    [Fact]
    public void The_window_size_row_resizes_at_once_is_kept_and_a_size_not_offered_reads_as_none_stored()
    {
        StartScene(MenuScene.Name);
        SceneManager.Current.FindObjectOfType<MenuUI>()!.OnOptionsButton();
        Host.Step(1);
        OpenPage(2);
        Row("WindowSize").OnClick.Invoke();
        Assert.Equal("1600 x 900", Shown("WindowSize"));
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        SettingsStore.Reload();
        Assert.Equal((1600, 900), PlayerOptions.StoredWindowSize);

        // Only the width changes, and 1234 by the stored 900 is not an offered pair. The stored
        // size then reads as null and WindowSize falls back to the first entry of the list.
        SettingsStore.SetInt(PlayerOptions.WindowWidthKey, 1234);
        Assert.Null(PlayerOptions.StoredWindowSize);
        Assert.Equal(PlayerOptions.WindowSizes[0], PlayerOptions.WindowSize);
    }

    /// <summary>
    /// 77 is not an offered cap and reads as vsync; 144 is offered and comes back unchanged, which
    /// shows that the fallback does not swallow valid caps.
    /// </summary>
    [Theory]
    [InlineData(PlayerOptions.FrameCapKey, 77, PlayerOptions.VSync)]
    [InlineData(PlayerOptions.FrameCapKey, 144, 144)]
    public void A_stored_frame_cap_outside_the_offered_ones_reads_as_vsync(string key, int stored, int read)
    {
        SettingsStore.SetInt(key, stored);
        Assert.Equal(read, PlayerOptions.FrameCap);
    }

    [Fact]
    public void Out_of_range_or_unreadable_fractions_fall_back_safely()
    {
        // NaN compares false with every number, so an ordinary range check or clamp can let it
        // through; it needs handling of its own to end up as 1.
        SettingsStore.SetFloat(PlayerOptions.ScreenShakeKey, float.NaN);
        SettingsStore.SetFloat(PlayerOptions.EffectsVolumeKey, 7f);
        SettingsStore.SetFloat(PlayerOptions.InterfaceScaleKey, 3f);
        Assert.Equal(1f, PlayerOptions.ScreenShake);
        Assert.Equal(1f, PlayerOptions.EffectsVolume);
        // A stored 3 reads as 1 although 1.25 is offered and nearer, so the scale falls back to
        // its default and is not clamped.
        Assert.Equal(1f, PlayerOptions.InterfaceScale);
    }
}
