
/*
 * Checks the main menu on two footings: built bare from a made-up chain of levels, or loaded as
 * the real scene when a test has to leave the menu and come back. The completion flags and the
 * volume sit in SettingsStore, which the tests write to before they open a screen, because the
 * locks and the slider are brought up to date on opening. Reloading the store shows that a value
 * was kept there and not just in memory.
 */
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.UI;

public sealed class MenuUITests : FreshSettingsTest
{
    /// <summary>A chain of three levels: A is open, B needs A, C needs B.</summary>
    static LevelDataScriptableObject[] Chain()
    {
        // The scene name is also the tail of the completion key, so winning A is the flag
        // LevelCompleted_A set to 1.
        var a = new LevelDataScriptableObject { sceneName = "A" };
        var b = new LevelDataScriptableObject { sceneName = "B", lockedAtStart = true, levelNeededToCompleteToUnlock = a };
        var c = new LevelDataScriptableObject { sceneName = "C", lockedAtStart = true, levelNeededToCompleteToUnlock = b };
        return [a, b, c];
    }

    /// <summary>
    /// Builds the menu without loading its scene, so the tiles come from the levels handed in and
    /// not from the shipped content.
    /// </summary>
    static MenuUI Menu(LevelDataScriptableObject[] levels)
    {
        Screen.SetHeadlessSize(1920, 1080);
        ScreenFade.Create();
        return MenuBuilder.Build(levels, VuvuvoAds.Create());
    }

    static IReadOnlyList<LevelTile> Tiles(MenuUI menu) => MenuControls.Of(menu).Tiles;

    static bool ShowsLock(LevelTile tile) => tile.Locked.ActiveSelf;

    /// <summary>
    /// Goes through the real scene, so the menu lists the shipped levels and a click can load one.
    /// </summary>
    MenuUI StartMenu()
    {
        StartScene(MenuScene.Name);
        return SceneManager.Current.FindObjectOfType<MenuUI>()!;
    }

    /// <summary>Completed levels (their flags set to 1), and which of A, B, C then show unlocked.</summary>
    public static TheoryData<string, string> Unlocks => new()
    {
        { "", "A" },
        { "A", "AB" },
        // Only the direct prerequisite counts: C opens on B's flag alone.
        { "B", "AC" },
        { "AB", "ABC" },
        // A level's own flag plays no part in its own lock.
        { "C", "A" },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_level_is_unlocked_when_open_at_start_or_when_its_direct_prerequisite_is_completed(string completed, string unlocked)
    {
        // Each letter is one level: "AB" sets two flags, and the empty string sets none, which
        // leaves just the level that is open from the start.
        foreach (char level in completed) SettingsStore.SetInt("LevelCompleted_" + level, 1);
        MenuUI menu = Menu(Chain());
        Host.Step(1);
        // The locks are worked out when the selection opens, so the flags have to be set before
        // this call.
        menu.OnPlayButton();

        for (int i = 0; i < 3; i++)
        {
            LevelTile tile = Tiles(menu)[i];
            Assert.True(tile.Button.GameObject.ActiveSelf);
            Assert.Equal(menu.levels[i].sceneName, tile.LevelName.Text);
            // With only B completed, A is open from the start and C opens on B's flag, while B
            // itself stays locked because A is not won.
            Assert.Equal(!unlocked.Contains(menu.levels[i].sceneName), ShowsLock(tile));
        }
    }

    [Fact]
    public void The_three_screens_show_one_at_a_time_starting_with_the_title()
    {
        MenuUI menu = Menu(Chain());
        Host.Step(1);
        GameObject[] screens = [menu.menuScreen!, menu.playScreen!, menu.optionsScreen!];
        Assert.Equal([true, false, false], screens.Select(s => s.ActiveSelf));
        menu.OnPlayButton();
        Assert.Equal([false, true, false], screens.Select(s => s.ActiveSelf));
        menu.OnBackButton();
        menu.OnOptionsButton();
        Assert.Equal([false, false, true], screens.Select(s => s.ActiveSelf));
        menu.OnBackButton();
        Assert.Equal([true, false, false], screens.Select(s => s.ActiveSelf));
        // Quitting raises a flag that can be read here, so the test run itself goes on.
        menu.OnQuitButton();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Buttons_beyond_the_levels_stay_hidden_and_levels_beyond_the_buttons_have_none()
    {
        LevelDataScriptableObject[] chain = Chain();
        LevelDataScriptableObject extra = new() { sceneName = "D" };
        MenuUI menu = Menu([.. chain, extra]);
        Host.Step(1);
        // The menu was built for four levels and so has four buttons; with three levels put in,
        // the fourth button has nothing to show.
        menu.levels = chain;
        menu.OnPlayButton();
        Assert.Equal([true, true, true, false], menu.levelButtons.Select(b => b.GameObject.ActiveSelf));

        menu.levels = [.. chain, extra];
        // Now the other way round, four levels and three buttons: opening the screen must stop at
        // the last button and not index past it.
        menu.levelButtons = menu.levelButtons[..3];
        menu.OnPlayButton();
        Assert.Equal([true, true, true], menu.levelButtons.Select(b => b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Locked_levels_ignore_clicks_and_an_unlocked_one_loads_behind_a_half_second_fade()
    {
        MenuUI menu = StartMenu();
        UIImage fade = ScreenFade.inst!.fadeImage!;
        // Nothing is known to be unlocked before the selection screen has opened.
        menu.OnLevelButton(0);
        menu.OnPlayButton();
        menu.OnLevelButton(1);
        menu.OnLevelButton(7);
        // One second is twice the length of the fade, so a load begun by any of these clicks would
        // have happened by now. It also outlasts the menu's own fade-in, which is why the alpha is
        // back at 0.
        Host.RunSeconds(1.0);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        Assert.Equal(0f, fade.Color.A);

        menu.OnLevelButton(0);
        float clicked = Time.Clock;
        Host.RunSeconds(0.45);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        // 0.45 s into a fade of 0.5 s the alpha is 0.45 / 0.5 = 0.9, and the menu is still the
        // current scene.
        Assert.Equal(0.9f, fade.Color.A, 2);
        Assert.True(Host.RunUntil(() => SceneManager.Current.Name != MenuScene.Name, 0.2));
        Assert.Equal(0.5f, Time.Clock - clicked, 1);
        // This is still the menu's own image, held since before the click, so it shows that the
        // screen was fully black when the scene changed.
        Assert.Equal(1f, fade.Color.A, 4);
        Assert.Equal(Content.Levels[0].level.sceneName, SceneManager.Current.Name);
        Host.Step(1);
        // The level starts from black and fades in.
        Assert.True(ScreenFade.inst.fadeImage!.Color.A > 0.9f);
    }

    [Fact]
    public void A_won_level_unlocks_the_next_in_the_menu_and_stays_unlocked_in_a_new_run()
    {
        LevelDataScriptableObject first = Content.Levels[0].level;
        int next = Array.FindIndex(Content.Levels, l => l.level.levelNeededToCompleteToUnlock == first);
        // FindIndex gives -1 when no level matches, and index 0 is the first level itself, so only
        // a later index will do.
        Assert.True(next > 0, "the shipped content has a level unlocked by the first");
        MenuUI menu = StartMenu();
        menu.OnPlayButton();
        Assert.True(ShowsLock(Tiles(menu)[next]));

        // Loads the level directly, as the click and its fade are no part of this test.
        SceneManager.LoadNow(first.sceneName);
        Host.Step(1);
        GameManager.inst!.WinGame();
        // The win leads back to the menu by itself within this time.
        Host.RunSeconds(5.1);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);

        // Reading the store again stands for a new run: the unlock has to come from what was
        // saved.
        SettingsStore.Reload();
        // The scene was loaded anew, so the menu found earlier is no longer the one on screen.
        menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        menu.OnPlayButton();
        Assert.False(ShowsLock(Tiles(menu)[next]));
    }

    [Fact]
    public void Reset_writes_0_for_every_listed_level_and_leaves_other_keys_alone()
    {
        // The last key belongs to no level in the chain and, like the volume, has to survive the
        // reset.
        foreach (string key in new[] { "LevelCompleted_A", "LevelCompleted_B", "LevelCompleted_C", "LevelCompleted_Elsewhere" }) SettingsStore.SetInt(key, 1);
        SettingsStore.SetFloat("Volume", 0.3f);
        MenuUI menu = Menu(Chain());
        Host.Step(1);
        menu.OnPlayButton();
        Assert.All(Tiles(menu), t => Assert.False(ShowsLock(t)));

        menu.OnResetProgressButton();
        // The open screen is not refreshed; it shows the reset when it next opens.
        Assert.All(Tiles(menu), t => Assert.False(ShowsLock(t)));
        SettingsStore.Reload();
        foreach (string level in new[] { "A", "B", "C" })
        {
            // HasKey proves that a 0 was written, since a value of 0 alone might also be what a
            // missing key gives.
            Assert.True(SettingsStore.HasKey("LevelCompleted_" + level));
            Assert.Equal(0, SettingsStore.GetInt("LevelCompleted_" + level));
        }
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Elsewhere"));
        Assert.Equal(0.3f, SettingsStore.GetFloat("Volume"));

        menu.OnBackButton();
        menu.OnPlayButton();
        Assert.Equal([false, true, true], Tiles(menu).Select(ShowsLock));
    }

    [Fact]
    public void The_options_slider_shows_and_stores_the_master_volume_which_the_next_level_uses()
    {
        AudioSystem.MasterVolume = 0.6f;
        MenuUI menu = Menu(Chain());
        Host.Step(1);
        menu.OnOptionsButton();
        Assert.Equal(0.6f, menu.volumeSlider!.Value);

        menu.volumeSlider.Value = 0.25f;
        Assert.Equal(0.25f, AudioSystem.MasterVolume);
        Assert.Equal(0.25f, SettingsStore.GetFloat("Volume"));

        // Only the store is changed here, while the live volume was last set to 0.25, so showing
        // 0.8 means that the slider follows the stored value when the screen opens.
        SettingsStore.SetFloat("Volume", 0.8f);
        menu.OnBackButton();
        menu.OnOptionsButton();
        Assert.Equal(0.8f, menu.volumeSlider.Value);

        SettingsStore.SetFloat("Volume", 0.25f);
        // The live volume is set apart from the stored one, so the 0.25 after the level starts can
        // only have come from the store.
        AudioSystem.MasterVolume = 1f;
        StartScene(Content.Levels[0].level.sceneName);
        Assert.Equal(0.25f, AudioSystem.MasterVolume);
    }

    [Fact]
    public void A_tile_tells_its_waves_and_best_time_or_what_opens_it_and_a_progress_reset_forgets_the_times()
    {
        LevelDataScriptableObject[] levels = Chain();
        // Three waves here and one below cover both the plural and the singular wording.
        levels[0].waves = [new WaveData(), new WaveData(), new WaveData()];
        levels[0].levelDisplayName = "The Yard";
        levels[1].waves = [new WaveData()];
        SettingsStore.SetInt("LevelCompleted_A", 1);
        // The lowest offer is kept, whatever the order: 180 comes after 151.2 and changes nothing.
        // 151.2 s is 2 minutes and 31 seconds with the fraction dropped, hence "2:31".
        BestTimes.Offer("A", 200.9);
        BestTimes.Offer("A", 151.2);
        BestTimes.Offer("A", 180);
        MenuUI menu = Menu(levels);
        Host.Step(1);
        menu.OnPlayButton();

        IReadOnlyList<LevelTile> tiles = Tiles(menu);
        Assert.Equal(("3 waves", "Best 2:31"), (tiles[0].Waves.Text, tiles[0].Best.Text));
        // B is unlocked by A's flag but has no time yet. C is still locked and names B by its
        // scene name, as B was given no display name.
        Assert.Equal(("1 wave", "Not won yet"), (tiles[1].Waves.Text, tiles[1].Best.Text));
        Assert.Equal("Win B", tiles[2].Best.Text);
        Assert.Equal("The Yard", tiles[0].DisplayName.Text);

        menu.OnResetProgressButton();
        // The reset does not redraw the open screen, so it is closed and opened again before the
        // same tiles are read.
        menu.OnBackButton();
        menu.OnPlayButton();
        Assert.Null(BestTimes.Of("A"));
        Assert.Equal("Not won yet", tiles[0].Best.Text);
        Assert.Equal("Win The Yard", tiles[1].Best.Text);
    }
}
