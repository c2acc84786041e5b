/*
 * Tests KeptFile, which stores one object as JSON in a file beside the settings. Several instances
 * on the same name stand in for several running games, and a new instance is used to see what
 * really reached the disk. The settings path decides the folder, so it is set before each test and
 * reset after it.
 */
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Engine.Settings;

/// <summary>A file of the game's own beside the settings: two games changing it lose nothing, and a damaged one costs only itself.</summary>
public sealed class KeptFileTests : IDisposable
{
    public sealed class Tally
    {
        public Dictionary<string, int> Counts { get; set; } = new();
    }

    readonly TemporaryFolder folder = new();

    public KeptFileTests() => SettingsStore.UsePath(folder["settings.json"]);

    public void Dispose()
    {
        SettingsStore.UsePath(null);
        folder.Dispose();
    }

    static Tally Add(Tally t, string key)
    {
        // A missing key counts as zero, so the first call stores 1.
        t.Counts[key] = t.Counts.GetValueOrDefault(key) + 1;
        return t;
    }

    [Fact]
    public void Two_games_that_read_it_before_either_changed_it_keep_both_changes()
    {
        var first = new KeptFile<Tally>("tally.json");
        var second = new KeptFile<Tally>("tally.json");
        Assert.Empty(first.Read().Counts);
        Assert.Empty(second.Read().Counts);

        first.Change(t => Add(t, "a"));
        second.Change(t => Add(t, "b"));
        // Change must start from what the file holds now. Working from the first instance's own
        // earlier copy would write only a = 2 and lose the other's b.
        first.Change(t => Add(t, "a"));

        var fresh = new KeptFile<Tally>("tally.json");
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 1 }, fresh.Read().Counts);
        Assert.Equal(folder["tally.json"], fresh.FilePath);
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off midway, valid JSON that holds no object, and valid JSON
    /// of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{\"Counts\": {\"a\": ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_set_aside_and_starts_afresh_leaving_the_settings_alone(string damaged)
    {
        SettingsStore.SetInt("Kept", 7);
        File.WriteAllText(folder["tally.json"], damaged);
        var file = new KeptFile<Tally>("tally.json");
        Assert.Empty(file.Read().Counts);
        // The damaged text is kept unchanged under a numbered name, so nothing is lost by starting
        // afresh.
        Assert.Equal(damaged, File.ReadAllText(folder["tally.json.corrupt-1"]));

        file.Change(t => Add(t, "a"));
        Assert.Equal(1, new KeptFile<Tally>("tally.json").Read().Counts["a"]);
        Assert.Equal(7, SettingsStore.GetInt("Kept"));
    }

    [Fact]
    public void While_a_replay_holds_the_settings_in_memory_nothing_is_written()
    {
        // Puts the settings in memory, with no file behind them. The change is then visible
        // through this instance, but there is no path to write to.
        SettingsStore.UseValues([], []);
        var file = new KeptFile<Tally>("tally.json");
        file.Change(t => Add(t, "a"));
        Assert.Equal(1, file.Read().Counts["a"]);
        Assert.Null(file.FilePath);
        Assert.False(File.Exists(folder["tally.json"]));
    }
}
