/*
 * Runs the pause feature against a fully loaded level, driven by simulated keys, pad, mouse and
 * window focus. A test gets past the opening fade, pauses through input or GamePause directly,
 * steps frames, and compares what it captured with what it finds. Input is read only when a frame
 * runs, so a Step follows each simulated tap before anything is asserted. Time.TimeScale and the
 * scene singletons are shared by the whole engine, which is why several tests also check that time
 * runs normally once the pause is over.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Flow;

/// <summary>Pausing a real level: everything that runs on game time stands still and goes on exactly where it stood.</summary>
public sealed class PauseTests : GameTest
{
    /// <summary>
    /// Hands back the GamePause of the level just loaded. A restart builds another one, so a
    /// reference kept across a reload points at the old level.
    /// </summary>
    GamePause StartLevel()
    {
        StartScene("Arena1");
        // Past the fade-in, during the first countdown.
        Host.RunSeconds(2);
        return GamePause.inst!;
    }

    /// <summary>
    /// Takes a snapshot of position values, so a later call can be compared with it element by
    /// element. Inactive enemies are left out, and the comparison also fails if the number of
    /// active enemies has changed.
    /// </summary>
    static Vector3[] EnemyPositions() =>
        SceneManager.Current.FindObjectsOfType<Enemy>().Where(e => e.GameObject.ActiveInHierarchy).Select(e => e.Transform.Position).ToArray();

    [Fact]
    public void A_pause_holds_the_clock_the_wave_clock_the_countdown_and_the_wave_start_and_resuming_keeps_the_timeline()
    {
        GamePause pause = StartLevel();
        GameManager game = GameManager.inst!;
        Host.Keys.Tap(Key.P);
        // One frame lets the tap take effect, so the values captured next are already the paused
        // ones.
        Host.Step(1);
        double clock = Time.ClockAsDouble;
        float waveClock = game.curWaveTime;
        string countdown = GameUI.inst!.waveCountdownText!.Text;

        // Paused frames still run, so the test would see any clock that kept counting.
        Host.Step(600);
        Assert.True(pause.Paused);
        Assert.True(pause.overlay!.ActiveSelf);
        Assert.Equal(clock, Time.ClockAsDouble, 6);
        Assert.Equal(waveClock, game.curWaveTime, 4);
        Assert.Equal(countdown, GameUI.inst!.waveCountdownText!.Text);
        // The index rises when a wave starts, so 0 means the first wave is still to come.
        Assert.Equal(0, EnemySpawner.inst!.nextWaveIndex);

        Host.Keys.Tap(Key.P);
        Host.Step(1);
        Assert.False(pause.Paused);
        Assert.False(pause.overlay!.ActiveSelf);
        // The wave still starts six seconds of game time into the countdown: about four more from here.
        Host.RunSeconds(3.75);
        // 2 seconds before the pause and 3.75 after it make 5.75, just short of 6; the next 0.4
        // brings it to 6.15. Had the paused frames counted, the wave would have started by now.
        Assert.Equal(0, EnemySpawner.inst!.nextWaveIndex);
        Host.RunSeconds(0.4);
        Assert.Equal(1, EnemySpawner.inst!.nextWaveIndex);
    }

    [Fact]
    public void Enemies_stand_still_and_the_player_cannot_move_or_fire_while_paused()
    {
        GamePause pause = StartLevel();
        // Without an enemy on the field the standstill check would compare two empty arrays and
        // prove nothing.
        Assert.True(Host.RunUntil(() => EnemyPositions().Length > 0, 10));
        Host.RunSeconds(1);
        Player player = Player.inst!;
        int clip = player.curWeapon!.curAmmoInClip;

        Host.Keys.Tap(Key.P);
        Host.Step(1);
        Vector3[] enemies = EnemyPositions();
        Vector3 at = player.Transform.Position;
        // Both inputs are held rather than tapped, so they are still down after Resume and the
        // player moves without a new press.
        Host.Keys.Press(Key.W);
        Host.Keys.PressMouse();
        Host.Step(120);
        Assert.Equal(enemies, EnemyPositions());
        Assert.Equal(at, player.Transform.Position);
        Assert.Equal(clip, player.curWeapon!.curAmmoInClip);

        pause.Resume();
        Host.Step(30);
        // The counterpart of the standstill check: it shows that these enemies do move when time
        // runs, so their equal positions above came from the pause.
        Assert.NotEqual(enemies, EnemyPositions());
        Assert.NotEqual(at, player.Transform.Position);
    }

    [Fact]
    public void The_pad_start_button_and_losing_the_window_focus_pause_too()
    {
        GamePause pause = StartLevel();
        Host.Keys.PressGamepad(GamepadButton.Start);
        Host.Step(2);
        Assert.True(pause.Paused);
        // The button has to come up for a frame before it can count as pressed a second time; that
        // second press is the one that resumes.
        Host.Keys.ReleaseGamepad(GamepadButton.Start);
        Host.Step(1);
        Host.Keys.PressGamepad(GamepadButton.Start);
        Host.Step(2);
        Assert.False(pause.Paused);

        Host.Keys.SetWindowFocused(false);
        Host.Step(2);
        Assert.True(pause.Paused);
        // Coming back does not resume on its own: the player chooses when play goes on.
        Host.Keys.SetWindowFocused(true);
        Host.Step(2);
        Assert.True(pause.Paused);
    }

    [Fact]
    public void Pausing_is_refused_while_the_screen_fades_in()
    {
        // No seconds are run here, unlike in StartLevel, so the fade is still on when the key
        // arrives.
        StartScene("Arena1");
        Host.Keys.Tap(Key.P);
        Host.Step(2);
        Assert.False(GamePause.inst!.Paused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Escape_while_paused_still_leaves_for_the_menu_at_once_and_the_menu_runs_on_game_time()
    {
        StartLevel();
        Host.Keys.Tap(Key.P);
        Host.Step(2);
        Host.Keys.Tap(Key.Escape);
        Host.Step(2);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        // The time scale outlives the scene, so leaving a paused level must set it back or the
        // menu would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioSystem.Paused);
    }

    [Fact]
    public void Restart_loads_the_level_afresh_with_time_running()
    {
        GamePause pause = StartLevel();
        // TryPause reports whether the pause took hold, and it does so at once, without a frame in
        // between.
        Assert.True(pause.TryPause());
        pause.RestartLevel();
        Host.Step(2);
        Assert.Equal("Arena1", SceneManager.Current.Name);
        // A different instance shows that the scene was rebuilt and not merely resumed.
        Assert.NotSame(pause, GamePause.inst);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, GameManager.inst!.curWave);
    }

    [Fact]
    public void The_overlay_says_how_to_leave_and_gives_way_to_its_options_and_back()
    {
        GamePause pause = StartLevel();
        Assert.True(pause.TryPause());
        Assert.Equal(("[P] or Start plays on.", "[Esc] leaves the level at once."), (pause.hint!.Said, pause.leaveHint!.Said));
        // A pad the game knows shows its own button, from the next frame.
        Host.Keys.SetGamepadName("Xbox Wireless Controller");
        Host.Step(1);
        Assert.Equal("[P] or [Menu] plays on.", pause.hint.Said);
        pause.ShowOptions(true);
        // The options panel and the pause panel trade places, so just one of them is showing at a
        // time.
        Assert.Equal((true, false), (pause.optionsPanel!.ActiveInHierarchy, pause.panel!.ActiveInHierarchy));
        pause.ShowOptions(false);
        Assert.Equal((false, true), (pause.optionsPanel.ActiveInHierarchy, pause.panel.ActiveInHierarchy));
    }

    [Fact]
    public void Everything_under_the_overlay_dims_while_paused_and_comes_back_as_it_was()
    {
        GamePause pause = StartLevel();
        // Sort order 800 divides the canvases that dim from those that keep their colour. The list
        // is taken before pausing, so the same canvases are checked during the pause and after it.
        Canvas[] under = SceneManager.Current.FindObjectsOfType<Canvas>().Where(c => c.SortOrder < 800).ToArray();
        Assert.Contains(under, c => c.GameObject.GetComponent<GameUI>() is not null);
        Assert.True(pause.TryPause());
        Assert.All(under, c => Assert.True(c.Tint.R < 0.7f, c.GameObject.Name));
        // Searched again while paused, so canvases that became active with the overlay are
        // included; these must not be tinted.
        Assert.All(SceneManager.Current.FindObjectsOfType<Canvas>().Except(under), c => Assert.Equal(Color.White, c.Tint));
        pause.Resume();
        Assert.All(under, c => Assert.Equal(Color.White, c.Tint));
    }
}
