using System.Diagnostics;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Engine.Settings;

/// <summary>Several games on one settings file: each save keeps what the others saved meanwhile.</summary>
public sealed class SettingsSharingTests : IDisposable
{
    readonly TemporaryFolder folder = new();

    public void Dispose()
    {
        SettingsStore.UsePath(null);
        folder.Dispose();
    }

    [Fact]
    public void Games_that_loaded_together_and_each_won_a_level_keep_every_win()
    {
        string file = folder["settings.json"];
        File.WriteAllText(file, "{\"ints\": {\"LevelCompleted_Arena0\": 1}}");
        var games = new List<Process>();
        try
        {
            // All load before any saves, as two games started together do; then all win at once.
            for (int i = 1; i <= 4; i++) games.Add(StartGame(file, "LevelCompleted_Arena" + i));
            foreach (Process game in games) Assert.Equal("loaded", game.StandardOutput.ReadLine());
            // Sent only once every game has reported, so each one saves from a copy loaded before
            // the others' wins.
            foreach (Process game in games) game.StandardInput.WriteLine();
            foreach (Process game in games)
            {
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
                Assert.True(game.ExitCode == 0, game.StandardError.ReadToEnd());
            }
        }
        finally
        {
            // Also reached when an assertion fails, so no game is left waiting for input with the
            // file in use.
            foreach (Process game in games)
            {
                if (!game.HasExited) game.Kill();
                game.Dispose();
            }
        }

        SettingsStore.UsePath(file);
        // Starts at 0 to include the win that was in the file beforehand, which no game set.
        for (int i = 0; i <= 4; i++) Assert.Equal(1, SettingsStore.GetInt("LevelCompleted_Arena" + i));
    }

    static Process StartGame(string file, string key)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "HordeArena.SettingsWriter.dll"), "set", file, key, "1" },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(start)!;
    }
}
