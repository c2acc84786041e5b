/*
 * Exercises the path of a recorded session from a running recorder to the shelf list and the
 * replay screen. StartRecording opens a recorder that the tests either attach to GameLoop while a
 * level is won, or finish at once so the library has one row to show. What was kept is then read
 * back through KeptReplays.List, so the tests depend on that list starting out empty.
 */
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Replays;

/// <summary>The library of kept replays: what a finished level notes and shelves, and the screen's keep, delete and dropped files.</summary>
public sealed class ReplayLibraryTests : FreshSettingsTest
{
    /// <summary>
    /// Uses a fixed UTC start time and a header naming the menu scene, even for the test that plays
    /// a level. The Arena1 name asserted there therefore comes from the run's note, not from this
    /// header.
    /// </summary>
    static ReplayRecorder StartRecording() =>
        KeptReplays.Start(new DateTime(2027, 1, 4, 17, 0, 0, DateTimeKind.Utc), RunRecording.Header(CommandLine.Default, MenuScene.Name, 0, ""))!;

    [Fact]
    public void A_won_level_notes_the_session_and_its_first_best_puts_it_on_the_best_shelf()
    {
        StartScene("Arena1");
        using ReplayRecorder recorder = StartRecording();
        // The recorder is attached while the level runs and through the step after WinGame, then
        // detached before the list is read.
        GameLoop.Recorder = recorder;
        Host.RunSeconds(2);
        GameManager.inst!.WinGame();
        Host.Step(1);
        GameLoop.Recorder = null;

        KeptReplay replay = Assert.Single(KeptReplays.List());
        Assert.Equal(ReplayLibrary.BestShelf, replay.Shelf);
        ReplayNote.Run run = Assert.Single(ReplayNote.Read(replay.Note));
        Assert.Equal(("levels", "Arena1", "ranger", LevelResult.Victory), (run.Mode, run.Scene, run.Character, run.Result));
        // Two seconds of play plus one step; the range leaves room for frame rounding.
        Assert.InRange(run.Seconds, 1.9, 2.2);
    }

    [Fact]
    public void The_screen_keeps_and_deletes_a_replay_and_says_in_one_line_why_a_dropped_file_cannot_play()
    {
        // Finished and disposed before the menu starts, so row 0 below is this replay.
        using (ReplayRecorder done = StartRecording()) done.Finish(0);
        MenuUI menu = StartMenu();
        ReplaysScreen library = SceneManager.Current.FindObjectOfType<ReplaysScreen>()!;
        library.Open();
        Host.Step(1);
        Assert.True(library.screen!.ActiveSelf);
        Assert.Equal("recent", library.rows[0].cells[1].Text);

        Host.Tap(library.rows[0].keep.GameObject);
        Assert.Equal(ReplayLibrary.KeptShelf, Assert.Single(KeptReplays.List()).Shelf);
        Assert.Equal("Unkeep", library.rows[0].keep.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!.Text);

        Host.Tap(library.rows[0].delete.GameObject);
        Assert.Empty(KeptReplays.List());
        Assert.False(library.rows[0].root.ActiveSelf);

        string bad = Path.Combine(Path.GetTempPath(), $"h30-not-a-replay-{Environment.ProcessId}.replay");
        File.WriteAllText(bad, "not a replay");
        try
        {
            // Leaves the library first, so that its being active afterwards can only come from the
            // drop.
            menu.OnBackButton();
            Input.Injected!.Drop(bad);
            Host.Step(2);
            Assert.True(library.screen.ActiveSelf, "a drop opens the library");
            Assert.StartsWith(bad, library.dropLine!.Text, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', library.dropLine.Text);
        }
        finally
        {
            File.Delete(bad);
        }
    }

    MenuUI StartMenu()
    {
        StartScene(MenuScene.Name);
        return SceneManager.Current.FindObjectOfType<MenuUI>()!;
    }
}
