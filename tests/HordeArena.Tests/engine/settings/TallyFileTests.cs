using System.Diagnostics;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Engine.Settings;

public sealed class TallyFileTests : IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly string settings;

    public TallyFileTests()
    {
        GameLoop.ResetAll();
        settings = folder["settings.json"];
        SettingsStore.UsePath(settings);
    }

    public void Dispose()
    {
        SettingsStore.UsePath(null);
        GameLoop.ResetAll();
        folder.Dispose();
    }

    [Fact]
    public void Each_kind_merges_with_what_another_game_saved_meanwhile()
    {
        var one = new TallyFile("records.json");
        var two = new TallyFile("records.json");
        // Both read the file before either saves, as two games started together do.
        Assert.Equal(0, one.Get("Kills") + two.Get("Kills"));
        one.Add("Kills", 30);
        one.Raise("BestWave", 7);
        one.Lower("FastestMs", 90_000);
        two.Add("Kills", 12);
        two.Raise("BestWave", 5);
        two.Lower("FastestMs", 80_000);
        one.Save();
        two.Save();

        var later = new TallyFile("records.json");
        Assert.Equal(42, later.Get("Kills"));
        Assert.Equal(7, later.Get("BestWave"));
        Assert.Equal(80_000, later.Get("FastestMs"));
        // The second game's view now holds the first's too.
        Assert.Equal(42, two.Get("Kills"));
    }

    [Fact]
    public void A_forgotten_key_goes_from_the_file_and_other_keys_stay()
    {
        var one = new TallyFile("records.json");
        one.Add("A", 1);
        one.Add("B", 2);
        one.Save();
        one.Forget("A");
        one.Save();
        var later = new TallyFile("records.json");
        Assert.False(later.Has("A"));
        Assert.Equal(2, later.Get("B"));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_costs_only_itself_and_starts_again()
    {
        SettingsStore.SetInt("LevelCompleted_Arena1", 1);
        File.WriteAllText(folder["records.json"], "{\"sums\": {\"Kills\": 4");
        var tally = new TallyFile("records.json");
        Assert.Equal(0, tally.Get("Kills"));
        tally.Add("Kills", 3);
        tally.Save();

        Assert.Equal("{\"sums\": {\"Kills\": 4", File.ReadAllText(folder["records.json.corrupt-1"]));
        Assert.Equal(3, new TallyFile("records.json").Get("Kills"));
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena1"));
    }

    [Fact]
    public void Nothing_is_written_while_the_settings_are_held_in_memory()
    {
        SettingsStore.UseValues([], []);
        var tally = new TallyFile("records.json");
        tally.Add("Kills", 5);
        tally.Save();
        Assert.Equal(5, tally.Get("Kills"));
        Assert.False(File.Exists(folder["records.json"]));
    }

    [Fact]
    public void Games_that_loaded_together_each_keep_their_count()
    {
        var games = new List<Process>();
        try
        {
            // All load before any saves, as games started together do; then all end their runs at once.
            for (int i = 1; i <= 4; i++) games.Add(StartGame(i * 10));
            foreach (Process game in games) Assert.Equal("loaded", game.StandardOutput.ReadLine());
            foreach (Process game in games) game.StandardInput.WriteLine();
            foreach (Process game in games)
            {
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
                Assert.True(game.ExitCode == 0, game.StandardError.ReadToEnd());
            }
        }
        finally
        {
            foreach (Process game in games)
            {
                if (!game.HasExited) game.Kill();
                game.Dispose();
            }
        }

        var tally = new TallyFile("records.json");
        Assert.Equal(100, tally.Get("Kills"));
        Assert.Equal(40, tally.Get("Most"));
    }

    Process StartGame(int amount)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "HordeArena.SettingsWriter.dll"), "tally", settings, "records.json", "Kills", amount.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(start)!;
    }
}
