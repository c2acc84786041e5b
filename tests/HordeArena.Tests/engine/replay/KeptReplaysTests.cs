/*
 * Tests where a new run's recording goes, which older recordings make room for it, and what
 * happens when the folder cannot be used. The replays folder lies beside the settings file, so
 * each test steers it by pointing SettingsStore at a temporary folder and must set the path back
 * to null afterwards. Record writes small finished replays for KeptReplays.Start to rotate.
 */
using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Engine.Replay;

public sealed class KeptReplaysTests : EngineTest
{
    static readonly ReplayHeader header = new()
    {
        SimulationVersion = 1, GameVersion = "test", ContentHash = "", Seed = 1, Window = true, FrameSeconds = 1f / 60f, Scene = "Menu",
    };

    [Fact]
    public void A_new_run_takes_a_file_beside_the_settings_and_only_the_newest_of_the_games_own_runs_go()
    {
        using var folder = new TemporaryFolder();
        SettingsStore.UsePath(folder["settings.json"]);
        try
        {
            string replays = Path.Combine(folder.Path, "replays");
            Directory.CreateDirectory(replays);
            // Days 10 to 21 give twelve recordings, two more than are kept, before the new run is
            // added.
            for (int day = 10; day < 22; day++) Record(Path.Combine(replays, $"202612{day}-120000-000{KeptReplays.Extension}"));
            // The player's own: replays under names of their own (sorting after the game's), and a file named as the game names its own that is no replay.
            string[] players = [.. Enumerable.Range(0, 10).Select(i => Path.Combine(replays, $"shared-{i}{KeptReplays.Extension}")), Path.Combine(replays, "20261201-120000-000" + KeptReplays.Extension), Path.Combine(replays, "notes.txt")];
            // These are copies of a real replay, so only their names can spare them from the
            // rotation. The two files after them are empty, so the one with a game-style name must
            // be spared for its content.
            foreach (string file in players[..10]) File.Copy(Path.Combine(replays, $"20261221-120000-000{KeptReplays.Extension}"), file);
            foreach (string file in players[10..]) File.WriteAllText(file, "");

            using ReplayRecorder? next = KeptReplays.Start(new DateTime(2026, 12, 24, 9, 30, 5, 250, DateTimeKind.Utc), header);

            Assert.Equal(Path.Combine(replays, "20261224-093005-250" + KeptReplays.Extension), next?.Path);
            next!.Finish(0);
            // The patterns cover 10 to 29 December. The game-named empty file of 1 December falls
            // outside them and does not disturb the count. Left are 13 to 21 December, nine files,
            // and the new run, which makes ten.
            string[] own = Directory.GetFiles(replays, "2026122*" + KeptReplays.Extension).Concat(Directory.GetFiles(replays, "2026121*" + KeptReplays.Extension)).ToArray();
            Assert.Equal(KeptReplays.Kept, own.Length);
            Assert.DoesNotContain(own, f => f.EndsWith($"20261212-120000-000{KeptReplays.Extension}", StringComparison.Ordinal));
            Assert.Contains(own, f => f.EndsWith($"20261213-120000-000{KeptReplays.Extension}", StringComparison.Ordinal));
            Assert.All(players, file => Assert.True(File.Exists(file), file));
        }
        finally
        {
            SettingsStore.UsePath(null);
        }
    }

    /// <summary>
    /// Each row names a fault and the settings path that causes it. The folder placeholder is
    /// filled in by the test, since the temporary folder does not exist yet when the rows are
    /// built.
    /// </summary>
    public static TheoryData<string, string> UnwritableFolders => new()
    {
        { "replays is a file", "{folder}/settings.json" },
        { "the settings folder is read-only", "/proc/self/settings.json" },
        { "the config folder is a file", "{folder}/file/horde-arena/settings.json" },
        { "a name too long", "{folder}/" + new string('n', 300) + "/settings.json" },
    };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_folder_that_cannot_take_the_recording_says_so_once_and_the_run_has_none(string fault, string settings)
    {
        using var folder = new TemporaryFolder();
        // Created for every row, though only the config folder row needs it: there a plain file
        // stands where a directory would have to be made.
        File.WriteAllText(folder["file"], "");
        if (fault == "replays is a file") File.WriteAllText(folder["replays"], "");
        SettingsStore.UsePath(settings.Replace("{folder}", folder.Path));
        var errors = new StringWriter();
        // Console.Error is shared by the whole process, so the old writer is put back in the
        // finally block, before the output is checked.
        TextWriter old = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Null(KeptReplays.Start(DateTime.UtcNow, header));
        }
        finally
        {
            Console.SetError(old);
            SettingsStore.UsePath(null);
        }
        // Exactly one line is allowed, so a failure reported at two levels would fail here.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("This run is not recorded: the replays folder ", line);
    }

    static void Record(string path)
    {
        using ReplayRecorder recorder = ReplayRecorder.Create(path, header);
        // A single frame is enough, because the rotation tests need a readable replay and not a
        // long one.
        recorder.Frame(1f / 60f, new InputFrame(), 640, 480);
        recorder.Finish(0);
    }
}
