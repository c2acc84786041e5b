/*
 * Compares the version in the project file with what the game reports. Run executes the game in
 * this process and captures standard output, once for the version option and once for a one-frame
 * recorded run. The replay goes beside the temporary settings file, so it is removed with that
 * folder.
 */
using System.Text.Json;
using System.Xml.Linq;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game;

/// <summary>One version for a build: the project file sets it, and every place that shows it says the same.</summary>
public sealed class VersionTests : FreshSettingsTest
{
    [Fact]
    public void The_version_option_the_run_report_and_a_replays_header_give_the_project_files_version()
    {
        string? projectVersion = XDocument.Load(Path.Combine(SourceTree.Root, "src", "HordeArena", "HordeArena.csproj"))
            .Descendants("Version").Single().Value;

        (int versionCode, string versionOut) = Run("--version");
        string replay = Path.Combine(Path.GetDirectoryName(SettingsStore.FilePath)!, "run.replay");
        (int reportCode, string reportOut) = Run("--headless", "--frames", "1", "--report", "--record", replay);

        Assert.Equal((0, 0), (versionCode, reportCode));
        Assert.Equal(projectVersion, ReplayFile.Load(replay).Header.GameVersion);
        Assert.Equal($"Horde Arena {projectVersion}", versionOut.Trim());
        using JsonDocument report = JsonDocument.Parse(reportOut.Trim().Split('\n')[^1]);
        Assert.Equal(projectVersion, report.RootElement.GetProperty("version").GetString());
    }

    static (int Code, string Out) Run(params string[] args)
    {
        var output = new StringWriter();
        TextWriter old = Console.Out;
        Console.SetOut(output);
        // Tuple elements are evaluated left to right, so the output is read only after the game
        // has finished writing it.
        try { return (Program.Run(args, GameContent.DefaultRoot), output.ToString()); }
        finally { Console.SetOut(old); }
    }
}
