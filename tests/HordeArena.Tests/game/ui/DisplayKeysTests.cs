/*
 * Taps the function keys that act on the display and reads the result a frame later, since a tap
 * is handled when the host steps. One test follows the frame-rate readout from the menu into a
 * level, the other flips fullscreen twice.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.UI;

public sealed class DisplayKeysTests : FreshSettingsTest
{
    /// <summary>
    /// Looked up afresh on each call because a scene change brings another counter, and a stored
    /// reference would point into the old scene.
    /// </summary>
    static GameObject Readout() => SceneManager.Current.FindObjectOfType<FrameRateCounter>()!.readout!;

    [Fact]
    public void F3_shows_and_hides_the_frame_rate_which_stays_shown_in_the_next_scene_and_counts_real_frames()
    {
        StartScene(MenuScene.Name);
        Assert.False(Readout().ActiveSelf);
        Host.Keys.Tap(Key.F3);
        Host.Step(1);
        Assert.True(Readout().ActiveSelf);

        SceneManager.LoadNow(Content.Levels[0].level.sceneName);
        Host.Step(1);
        Assert.True(Readout().ActiveSelf);
        // A slowed clock changes nothing: the counter times real frames of 1/60 s.
        Time.TimeScale = 0.25f;
        // More than a second, so the counter has a full second of frames to report. Counting by
        // the slowed clock would give 240 and not 60.
        Host.RunSeconds(1.2);
        FrameRateCounter counter = SceneManager.Current.FindObjectOfType<FrameRateCounter>()!;
        Assert.Equal((60, "FPS 60"), (counter.FramesPerSecond, counter.label!.Text));

        Host.Keys.Tap(Key.F3);
        Host.Step(1);
        Assert.False(Readout().ActiveSelf);
    }

    [Fact]
    public void F11_switches_fullscreen_on_and_off_again()
    {
        StartScene(MenuScene.Name);
        bool[] seen = new bool[3];
        seen[0] = Screen.IsFullscreen;
        for (int i = 1; i < 3; i++)
        {
            Host.Keys.Tap(Key.F11);
            Host.Step(1);
            seen[i] = Screen.IsFullscreen;
        }
        Assert.Equal([false, true, false], seen);
    }
}
