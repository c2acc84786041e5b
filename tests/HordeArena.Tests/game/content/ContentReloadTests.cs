/*
 * Runs the game on a private copy of the shipped content and edits that copy underneath it. Start
 * loads the copy, registers the scenes, hands the reload a clock owned by the test and steps one
 * frame. A test then writes files and calls TakeSave, which waits for the watcher, moves the clock
 * past the quiet time and steps the frame on which the save is taken. The outcome is read from the
 * reload's content, faults and count, and from the scene.
 */
using System.Text.Json.Nodes;
using HordeArena.Engine.Content;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Content;

/// <summary>A designer saves a content file while the game runs: a fault shows and changes nothing, good content starts the level over on it.</summary>
public sealed class ContentReloadTests : GameTest, IDisposable
{
    readonly ShippedContentCopy copy = new("horde-reload-");
    /// <summary>
    /// The random part keeps runs apart. Only the recording test writes the file, and deleting a
    /// missing file does no harm.
    /// </summary>
    readonly string replay = Path.Combine(Path.GetTempPath(), "horde-reload-" + Guid.NewGuid().ToString("N") + ".replay");
    ContentReload? reload;
    // The watcher's clock: the quiet after a save passes when the test says.
    TimeSpan now;

    /// <summary>
    /// Takes over the interface call, while the plain Dispose() inside is the inherited one, so
    /// this does not call itself. The reload goes before the folder it works on.
    /// </summary>
    void IDisposable.Dispose()
    {
        reload?.Dispose();
        Dispose();
        copy.Dispose();
        File.Delete(replay);
    }

    string Arena1 => Path.Combine(copy.Root, "levels", "Arena1.json");

    ContentReload Start(string scene)
    {
        GameContent content = GameContent.Load(copy.Root);
        GameScenes.Register(content, CommandLine.Default);
        // The lambda reads the field at each call, so a later change to now is seen.
        reload = new ContentReload(copy.Root, content, CommandLine.Default, () => now);
        SceneManager.LoadNow(scene);
        Host.Step(1);
        return reload;
    }

    // What the editor wrote reaches the watcher; then the quiet passes and a frame goes by.
    void TakeSave()
    {
        // The notice of a save arrives in real time, so this polls for up to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => reload!.SaveSeen, TimeSpan.FromSeconds(10)), "the watcher saw no save");
        // One save can cause several notices; this pause lets late ones arrive before the clock
        // moves.
        Thread.Sleep(300);
        now += ContentWatcher.QuietTime;
        Host.Step(1);
    }

    /// <summary>
    /// Null when the current scene has no text on an object named "Faults", which is how the tests
    /// see that no banner is up.
    /// </summary>
    static string? BannerText() =>
        SceneManager.Current.FindObjectsOfType<UIText>().FirstOrDefault(t => t.GameObject.Name == "Faults")?.Text;

    static int Waves() => GameManager.inst!.level.waves.Length;

    [Fact]
    public void A_bad_save_keeps_the_content_and_shows_the_fault_until_a_good_save_starts_the_level_over_on_the_new_values()
    {
        ContentReload watch = Start("Arena1");
        GameContent first = watch.Content;
        Scene playing = SceneManager.Current;
        string good = File.ReadAllText(Arena1);
        int waves = Waves();

        // Caught half-written.
        File.WriteAllText(Arena1, good[..(good.Length / 2)]);
        TakeSave();

        // Compares references: a rejected save must leave the very same content and scene objects
        // in place.
        Assert.Same(first, watch.Content);
        Assert.Same(playing, SceneManager.Current);
        Assert.Equal(waves, Waves());
        Assert.StartsWith($"{Path.GetFileName(copy.Root)}/levels/Arena1.json: malformed JSON", BannerText());
        Assert.Equal(watch.Faults, BannerText());
        Assert.Equal(0, watch.Reloads);

        // The fault stays on screen in the next scene too.
        SceneManager.LoadNow(MenuScene.Name);
        Assert.NotNull(BannerText());
        SceneManager.LoadNow("Arena1");

        JsonObject level = JsonNode.Parse(good)!.AsObject();
        // One wave fewer keeps the file valid and gives a count that shows the new values are in
        // play.
        level["level"]!["waves"]!.AsArray().RemoveAt(0);
        File.WriteAllText(Arena1, level.ToJsonString());
        TakeSave();

        Assert.Equal(1, watch.Reloads);
        Assert.NotSame(first, watch.Content);
        Assert.Equal("Arena1", SceneManager.Current.Name);
        Assert.Equal(waves - 1, Waves());
        Assert.Null(watch.Faults);
        Assert.Null(BannerText());
    }

    [Fact]
    public void Links_that_lead_back_into_the_content_are_shown_as_faults_and_not_followed()
    {
        ContentReload watch = Start("Arena1");
        GameContent first = watch.Content;
        // Both links resolve to the content root, so following them would give paths without end,
        // such as again/again/again.
        File.CreateSymbolicLink(Path.Combine(copy.Root, "again"), ".");
        File.CreateSymbolicLink(Path.Combine(copy.Root, "levels", "up"), "..");
        File.SetLastWriteTimeUtc(Arena1, DateTime.UtcNow);

        // Reading on a background thread turns an endless read into a failed Join, and the thread
        // cannot keep the process alive.
        var reading = new Thread(watch.Reload) { IsBackground = true };
        reading.Start();

        Assert.True(reading.Join(TimeSpan.FromSeconds(30)), "the content is still being read");
        Assert.Same(first, watch.Content);
        string name = Path.GetFileName(copy.Root);
        // The part before the first colon is the path, so this demands exactly these two faults in
        // this order.
        Assert.Equal([$"{name}/again", $"{name}/levels/up"], watch.Faults!.Split('\n').Select(f => f.Split(':')[0]));
    }

    [Fact]
    public void A_burst_of_writes_is_one_reload_and_the_menu_is_built_again_on_it()
    {
        ContentReload watch = Start(MenuScene.Name);
        Scene menu = SceneManager.Current;
        string good = File.ReadAllText(Arena1);
        // Three states follow without a pause: cut short, valid, then replaced by a rename. Only
        // the last may count.
        File.WriteAllText(Arena1, good[..10]);
        File.WriteAllText(Arena1, good.Replace("\"The Yard\"", "\"The Back Yard\""));
        File.WriteAllText(Arena1 + ".tmp", good.Replace("\"The Yard\"", "\"The Front Yard\""));
        File.Move(Arena1 + ".tmp", Arena1, overwrite: true);
        TakeSave();
        // A second quiet time and three more frames would bring out a second reload if one were
        // pending.
        now += ContentWatcher.QuietTime;
        Host.Step(3);

        Assert.Equal(1, watch.Reloads);
        Assert.NotSame(menu, SceneManager.Current);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        Assert.Equal("The Front Yard", watch.Content.Levels[0].level.levelDisplayName);
    }

    [Fact]
    public void A_recording_ends_whole_where_the_content_changes()
    {
        ContentReload watch = Start("Arena1");
        // The recorder is set after Start has stepped its frame, so that frame is not counted.
        GameLoop.Recorder = ReplayRecorder.Create(replay, RunRecording.Header(CommandLine.Parse(["--headless"], out _)!, "Arena1", 1, ContentFingerprint.Of(copy.Root)));
        Host.Step(30);
        File.WriteAllText(Arena1, File.ReadAllText(Arena1).Replace("\"The Yard\"", "\"The Back Yard\""));
        TakeSave();
        Host.Step(30);

        Assert.Equal(1, watch.Reloads);
        Assert.Null(GameLoop.Recorder);
        ReplayFile file = ReplayFile.Load(replay);
        Assert.NotNull(file.FinalHash);
        // 30 frames before the save and the one stepped in TakeSave; the 30 after it are not
        // recorded.
        Assert.Equal(31, file.FrameCount);
    }
}
