using System.Runtime.InteropServices;
using System.Text.Json;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game;

public sealed partial class StopSignalTests
{
    [LibraryImport("libc.so.6", EntryPoint = "kill")]
    private static partial int Signal(int process, int signal);

    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    public void A_terminating_signal_saves_what_is_pending_and_prints_the_report(int signal)
    {
        string folder = Directory.CreateTempSubdirectory("horde-arena-signal-").FullName;
        try
        {
            // A file where the settings folder should be: the first save fails and the volume waits in memory.
            string blocked = Path.Combine(folder, "config");
            File.WriteAllText(blocked, "");
            string settings = Path.Combine(blocked, "settings.json");
            using var game = new GameProcess(["--headless", "--scene", "Arena1", "--seconds", "100000", "--report"],
                new Dictionary<string, string?> { [GameIdentity.Names.SettingsVariable] = settings });
            Assert.True(game.WaitForError("could not be saved"), string.Join('\n', game.Errors));
            File.Delete(blocked);
            Directory.CreateDirectory(blocked);

            Assert.Equal(0, Signal(game.Id, signal));

            Assert.Equal(ExitCode.Success, game.Exit());
            using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
            // Headless frames run as fast as they can, so while this thread waits the idle player may already have
            // lost and the menu be back: either scene is the run's own.
            Assert.Contains(report.RootElement.GetProperty("scene").GetString(), new[] { "Arena1", MenuScene.Name });
            Assert.Contains("\"Volume\"", File.ReadAllText(settings));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
