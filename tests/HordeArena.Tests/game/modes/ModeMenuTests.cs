/*
 * Drives the mode choice as a player would, by clicks on the menu, and checks which mode the run
 * that follows is in. OpenModes takes both tests from a fresh menu to the open mode screen. From
 * there one test goes into an endless arena and back to a plain level, the other through today's
 * challenge to its results. Clicks start a change of scene that takes time, so the tests wait for
 * the scene's name before they look at the run.
 */
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Modes;

/// <summary>The mode choice on the menu: endless in a won arena only, today's challenge scored once, and its results with the table after the run.</summary>
public sealed class ModeMenuTests : FreshSettingsTest
{
    /// <summary>
    /// Goes by way of the level selection, because the button to the modes sits on its screen, and
    /// fails at once if the click did not open the mode screen.
    /// </summary>
    ModeScreen OpenModes()
    {
        StartScene(MenuScene.Name);
        Host.OpenLevelSelection();
        Host.ClickByHand(SceneManager.Current.FindObjectOfType<MenuUI>()!.playScreen!.Transform.Find("ModesButton")!.GameObject);
        ModeScreen modes = SceneManager.Current.FindObjectOfType<ModeScreen>()!;
        Assert.True(modes.screen!.ActiveSelf);
        return modes;
    }

    [Fact]
    public void An_endless_tile_plays_its_arena_endless_once_the_arena_is_won_and_the_level_selection_plays_levels_again()
    {
        // The win is stored before the menu starts, so that the locks are drawn from it: the first
        // arena open, the second closed.
        SettingsStore.SetInt(MenuUI.CompletionKey("Arena1"), 1);
        ModeScreen modes = OpenModes();
        Assert.False(modes.arenaLocks[0].ActiveSelf);
        Assert.True(modes.arenaLocks[1].ActiveSelf);

        Host.ClickByHand(modes.arenaTiles[1].GameObject);
        // A load would need a moment to show, so the test waits a second before it concludes that
        // the locked tile did nothing.
        Host.RunSeconds(1);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);

        Host.ClickByHand(modes.arenaTiles[0].GameObject);
        Assert.True(Host.RunUntil(() => SceneManager.Current.Name == "Arena1", 2));
        Host.Step(2);
        Assert.Equal(GameMode.Endless, ModeRun.inst!.mode);

        // Back to the menu after an endless run: picking a level must set the mode again, or the
        // level would start as endless.
        SceneManager.LoadNow(MenuScene.Name);
        Host.Step(1);
        MenuUI menu = Host.OpenLevelSelection();
        Assert.True(Host.PickLevel(menu, 0));
        Host.Step(2);
        Assert.Equal(GameMode.Levels, ModeRun.inst!.mode);
    }

    [Fact]
    public void Todays_challenge_is_scored_from_the_menu_once_and_its_end_brings_the_results_with_the_table()
    {
        ModeScreen modes = OpenModes();
        DailySetup setup = DailyChallenge.Of(Content, ModeChoice.Today);
        Assert.Equal("Play: scored", modes.dailyPlayLabel!.Text);
        Host.ClickByHand(modes.dailyPlay!.GameObject);
        Assert.True(Host.RunUntil(() => SceneManager.Current.Name == setup.Level.level.sceneName, 2));
        Host.Step(2);
        Assert.True(ModeRun.inst!.scored);
        Player.inst!.TakeDamage(100000);
        // The game returns to the menu by itself after MenuReturnSeconds; the two seconds on top
        // leave room for the load.
        Assert.True(Host.RunUntil(() => SceneManager.Current.Name == MenuScene.Name, GameManager.MenuReturnSeconds + 2));
        Host.Step(2);

        DailyScreen daily = SceneManager.Current.FindObjectOfType<DailyScreen>()!;
        Assert.True(daily.screen!.ActiveSelf);
        Assert.StartsWith("Scored run of " + DailyChallenge.Text(ModeChoice.Today), daily.result!.Text, StringComparison.Ordinal);
        Assert.Equal(DailyChallenge.Text(ModeChoice.Today), daily.cells[0][0].Text);
        // The table shows the score with grouped thousands in the invariant culture, so 1234 reads
        // 1,234 on any machine.
        Assert.Equal(LastRun.Run!.Score!.Value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), daily.cells[0][6].Text);

        daily.Back();
        ModeScreen again = SceneManager.Current.FindObjectOfType<ModeScreen>()!;
        // The day's scored run is spent, so the same button now offers practice.
        Assert.Equal("Practice", again.dailyPlayLabel!.Text);
    }
}
