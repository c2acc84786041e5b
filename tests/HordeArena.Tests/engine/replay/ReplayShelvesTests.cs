/*
 * Covers replays that a shelf takes out of the rotation, the notes stored beside them, and
 * deletion. Each test fills a temporary replays folder through Record, changes it through
 * KeptReplays, then checks both the returned list and the files on disk. Calls to Start drive the
 * rotation, so recordings are given dates older or newer than those runs to decide which must go.
 */
using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Engine.Replay;

/// <summary>The kept replays' shelves and notes: what stays out of the rotation, what a delete takes with it.</summary>
public sealed class ReplayShelvesTests : EngineTest, IDisposable
{
    static readonly ReplayHeader header = new()
    {
        SimulationVersion = 1, GameVersion = "test", ContentHash = "", Seed = 1, Window = true, FrameSeconds = 1f / 60f, Scene = "Menu",
    };

    readonly TemporaryFolder folder = new();
    readonly string replays;

    public ReplayShelvesTests()
    {
        SettingsStore.UsePath(folder["settings.json"]);
        replays = Path.Combine(folder.Path, "replays");
        Directory.CreateDirectory(replays);
    }

    /// <summary>
    /// Dispose on the last line is the inherited method: an explicit interface implementation
    /// cannot be called by its simple name, so this does not call itself. The settings path is
    /// reset before the folder it points into is removed.
    /// </summary>
    void IDisposable.Dispose()
    {
        SettingsStore.UsePath(null);
        folder.Dispose();
        Dispose();
    }

    /// <summary>
    /// The day is padded to two digits so that names sort by date: 02 comes before 12.
    /// </summary>
    string Name(int day) => Path.Combine(replays, $"202612{day:00}-120000-000{KeptReplays.Extension}");

    void Record(int day)
    {
        using ReplayRecorder recorder = ReplayRecorder.Create(Name(day), header);
        recorder.Frame(1f / 60f, new InputFrame(), 640, 480);
        recorder.Finish(0);
    }

    [Fact]
    public void Shelved_replays_stay_apart_from_the_rotating_last_ten_which_still_holds_ten()
    {
        for (int day = 1; day <= 12; day++) Record(day);
        // The oldest three on shelves: kept by the player, a best, a daily.
        KeptReplays.Shelve(Name(1), "kept");
        KeptReplays.Shelve(Name(2), "best");
        KeptReplays.Shelve(Name(3), "daily");
        // The fourth is the oldest replay without a shelf, so it is rotated out, and its note must
        // go too.
        KeptReplays.WriteNote(Name(4), [1, 2, 3]);

        // Each new run rotates; after 20 more only the shelved three and the newest ten remain.
        for (int run = 0; run < 20; run++) KeptReplays.Start(new DateTime(2026, 12, 20, 10, run, 0, DateTimeKind.Utc), header)!.Dispose();

        // Nine unshelved recordings and twenty runs make 29 candidates. The newest ten stay, and
        // with the three shelved ones that gives 13.
        IReadOnlyList<KeptReplay> all = KeptReplays.List();
        Assert.Equal(13, all.Count);
        Assert.Equal(["best", "daily", "kept"], all.Where(r => r.Shelf is not null).Select(r => r.Shelf!).Order());
        Assert.Equal(KeptReplays.Kept, all.Count(r => r.Shelf is null));
        // The rotated one's note went with it; no note or shelf is left without its replay.
        Assert.False(File.Exists(Name(4) + KeptReplays.NoteSuffix));
        // Each shelved replay has one extra file beside it, hence 13 + 3. A leftover note or an
        // unfinished recording would raise the count.
        Assert.Equal(13 + 3, Directory.GetFiles(replays).Length);
    }

    [Fact]
    public void A_replay_taken_off_its_shelf_rotates_again_and_a_delete_takes_its_shelf_and_note()
    {
        Record(1);
        Record(2);
        KeptReplays.Shelve(Name(1), "kept");
        KeptReplays.WriteNote(Name(1), [7]);
        KeptReplay kept = KeptReplays.List().Single(r => r.Shelf == "kept");
        Assert.Equal([7], kept.Note);

        Assert.True(KeptReplays.Delete(kept));
        Assert.Equal([Name(2)], KeptReplays.List().Select(r => r.File));
        // Only the second replay's own file may remain, which shows that the shelf and note of the
        // first were removed as well.
        Assert.Single(Directory.GetFiles(replays));

        KeptReplays.Shelve(Name(2), "kept");
        // A null shelf puts the replay back into the rotation. It is dated 2 December, older than
        // all the runs that follow, so ten of them push it out.
        KeptReplays.Shelve(Name(2), null);
        for (int run = 0; run < KeptReplays.Kept; run++) KeptReplays.Start(new DateTime(2026, 12, 20, 10, run, 0, DateTimeKind.Utc), header)!.Dispose();
        Assert.DoesNotContain(Name(2), KeptReplays.List().Select(r => r.File));
    }

    [Fact]
    public void A_replay_still_being_recorded_is_listed_as_such_and_cannot_be_deleted()
    {
        using ReplayRecorder recorder = KeptReplays.Start(new DateTime(2026, 12, 20, 10, 0, 0, DateTimeKind.Utc), header)!;
        KeptReplay writing = Assert.Single(KeptReplays.List());
        Assert.True(writing.Writing);
        // The entry already carries the final path, while the data is still in the file at
        // WritingPath.
        Assert.Equal(recorder.Path, writing.Name);
        Assert.False(KeptReplays.Delete(writing));
        Assert.True(File.Exists(recorder.WritingPath));
    }
}
