using HordeArena.Engine.Content;

namespace HordeArena.Tests.Engine.Content;

/// <summary>The watcher turns an editor's burst of events into one change, once the folder has been quiet, on a clock the test holds.</summary>
public sealed class ContentWatcherTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "horde-watch-" + Guid.NewGuid().ToString("N"));
    TimeSpan now;

    public ContentWatcherTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        File.WriteAllText(Path.Combine(root, "levels", "a.json"), "{}");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_burst_of_writes_and_a_rename_over_the_file_is_one_change_once_the_quiet_has_passed()
    {
        using var watcher = new ContentWatcher(root, () => now);
        string file = Path.Combine(root, "levels", "a.json");
        File.WriteAllText(file, "{ \"half");
        File.WriteAllText(file, "{ \"half\": 1 }");
        File.WriteAllText(file + ".tmp", "{ \"whole\": 1 }");
        File.Move(file + ".tmp", file, overwrite: true);
        WaitForEvents(watcher);

        Assert.False(watcher.TakeSettled());
        now += ContentWatcher.QuietTime;
        Assert.True(watcher.TakeSettled());
        Assert.False(watcher.TakeSettled());
        now += ContentWatcher.QuietTime;
        Assert.False(watcher.TakeSettled());
    }

    [Fact]
    public void Files_that_are_not_data_files_change_nothing()
    {
        using var watcher = new ContentWatcher(root, () => now);
        File.WriteAllText(Path.Combine(root, "levels", ".a.json.swp"), "x");
        File.WriteAllText(Path.Combine(root, "levels", "a.json~"), "x");
        File.WriteAllText(Path.Combine(root, "notes.txt"), "x");
        // The data file last: once its event has come, the others' have too.
        File.WriteAllText(Path.Combine(root, "levels", "b.json"), "{}");
        WaitForEvents(watcher);
        now += ContentWatcher.QuietTime;
        Assert.True(watcher.TakeSettled());

        File.WriteAllText(Path.Combine(root, "notes.txt"), "y");
        File.Delete(Path.Combine(root, "levels", "a.json~"));
        Thread.Sleep(300);
        now += ContentWatcher.QuietTime;
        Assert.False(watcher.Pending);
    }

    // The events come on the watcher's thread; the rest of a burst follows the first within moments.
    static void WaitForEvents(ContentWatcher watcher)
    {
        Assert.True(SpinWait.SpinUntil(() => watcher.Pending, TimeSpan.FromSeconds(10)), "no event came");
        Thread.Sleep(300);
    }
}
