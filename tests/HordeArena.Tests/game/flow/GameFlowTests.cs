/*
 * Takes a level with empty waves through countdown, wave start, end of wave, and victory, defeat
 * or escape. Start registers the menu and the fixture level, loads the level, takes one tick and
 * returns the live GameManager. Tests then move the clock to just before and just after a deadline
 * and read the result from static instances such as EnemySpawner.inst and GameUI.inst.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Flow;

/// <summary>The level's wave cycle on a fixture level whose waves hold no enemies, so only the clock decides.</summary>
public sealed class GameFlowTests : GameTest
{
    const string FixtureScene = "FlowFixture";
    /// <summary>
    /// Uses the game's own prefix, so the tests look at the very entry that a victory writes.
    /// </summary>
    const string CompletionKey = GameManager.CompletionKeyPrefix + FixtureScene;

    GameManager Start(int waves, int countdown = 5, bool refillHealth = false)
    {
        var level = new LevelContent
        {
            level = new LevelDataScriptableObject { sceneName = FixtureScene, waves = Enumerable.Range(0, waves).Select(_ => new WaveData()).ToArray() },
            arena = Content.Levels[0].arena,
            waveCountdownTime = countdown,
            refillHealthOnNewWave = refillHealth,
        };
        // The settings store is not part of the scene, so a flag from an earlier victory could
        // otherwise upset the checks that nothing was written.
        SettingsStore.DeleteKey(CompletionKey);
        SceneManager.Register(MenuScene.Name, scene => MenuScene.Build(scene, Content, CommandLine.Default));
        SceneManager.Register(FixtureScene, scene => LevelScene.Build(scene, level, Content, CommandLine.Default));
        SceneManager.LoadNow(FixtureScene);
        Host.Step(1);
        return GameManager.inst!;
    }

    [Theory]
    [InlineData(5, 6.0)]
    [InlineData(2, 3.0)]
    [InlineData(0, 1.0)]
    public void The_wave_starts_one_second_after_the_countdown_and_can_end_two_seconds_after_that(int countdown, double start)
    {
        GameManager game = Start(waves: 2, countdown);
        Assert.Equal(1, game.curWave);
        Assert.True(game.waveInProgress);

        Host.RunSeconds(start - 0.1);
        // The spawner's index moving from 0 to 1 is the sign that the wave has started; the two
        // checks lie 0.1 s either side of that moment.
        Assert.Equal(0, EnemySpawner.inst!.nextWaveIndex);
        Host.RunSeconds(0.2);
        Assert.Equal(1, EnemySpawner.inst!.nextWaveIndex);

        // With a countdown of 5 the wave starts at 6 s; this reaches 6.9 s, still held, and the
        // next run 7.1 s, past the guard at 7.
        Host.RunSeconds(0.8);
        Assert.True(game.waveInProgress, "the end-of-wave guard holds the wave until countdown + 2 s");
        Host.RunSeconds(0.2);
        Assert.False(game.waveInProgress);
        Assert.True(GameUI.inst!.nextWaveButton!.ActiveSelf);
        Assert.True(GameUI.inst!.openShopButton!.ActiveSelf);

        // Between waves nothing happens until the player asks for the next one.
        Host.RunSeconds(30);
        Assert.False(game.waveInProgress);
        Assert.Equal(1, EnemySpawner.inst!.nextWaveIndex);
    }

    [Fact]
    public void Winning_the_last_wave_stores_the_flag_shows_victory_and_returns_to_the_menu_five_seconds_later()
    {
        Start(waves: 1);
        // With a single wave, its end is the victory, due about 7 s in.
        Assert.True(Host.RunUntil(() => LevelOutcome.Result == LevelResult.Victory, 10));
        Assert.Equal(1, SettingsStore.GetInt(CompletionKey));
        Assert.Equal("Victory!", GameUI.inst!.endGameText!.Text);
        Assert.False(GameUI.inst!.nextWaveButton!.ActiveSelf);

        Host.RunSeconds(4.9);
        Assert.Equal(FixtureScene, SceneManager.Current.Name);
        Host.RunSeconds(0.2);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        // The run report, printed later from the menu, still says when and in which wave the level was won.
        Assert.Equal(1, LevelOutcome.EndWave);
        // The level was won about 5.1 s ago, and the clock has run on through the change of scene;
        // the range allows for a few frames.
        Assert.InRange(LevelOutcome.EndSeconds!.Value, Time.ClockAsDouble - 5.3, Time.ClockAsDouble - 4.9);
        Assert.Contains("\"endWave\":1", RunReport.Json());
        // And with what health and money, though the level's player and tally are gone.
        Assert.Contains($"\"endHp\":{LevelOutcome.EndHp}", RunReport.Json());
        Assert.True(LevelOutcome.EndHp > 0);
        Assert.NotNull(LevelOutcome.MoneyEarned);
    }

    [Fact]
    public void A_death_in_the_countdown_shows_game_over_lets_the_wave_start_and_writes_nothing()
    {
        GameManager game = Start(waves: 2);
        Host.RunSeconds(2);
        game.LoseGame();
        Assert.Equal("Game Over!", GameUI.inst!.endGameText!.Text);

        // The death came at 2 s, so this is 6.1 s: the wave has started at 6 in spite of it, and
        // the menu is not due until 7.
        Host.RunSeconds(4.1);
        Assert.Equal(1, EnemySpawner.inst!.nextWaveIndex);
        Assert.Equal(FixtureScene, SceneManager.Current.Name);
        Host.RunSeconds(1);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        Assert.False(SettingsStore.HasKey(CompletionKey));
    }

    /// <summary>
    /// One second falls in the countdown. At 6.5 s the wave is running but its guard has not ended,
    /// so no victory can have been stored.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(6.5)]
    public void Escape_leaves_for_the_menu_at_once_and_writes_nothing(double after)
    {
        Start(waves: 1);
        Host.RunSeconds(after);
        Host.Keys.Tap(Key.Escape);
        Host.Step(2);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        Assert.False(SettingsStore.HasKey(CompletionKey));
    }

    [Fact]
    public void Health_is_refilled_when_the_wave_starts_not_when_the_countdown_does()
    {
        Start(waves: 2, refillHealth: true);
        Player player = Player.inst!;
        player.curHp = 10;
        // Stops at 5.9 s, just short of the wave start at 6; the next run crosses it, and the
        // refill must happen there.
        Host.RunSeconds(5.9);
        Assert.Equal(10, player.curHp);
        Host.RunSeconds(0.2);
        Assert.Equal(player.maxHp, player.curHp);
    }
}
