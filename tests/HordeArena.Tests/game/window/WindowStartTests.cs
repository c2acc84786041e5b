/*
 * Starts the game against an Xvfb server private to the test and judges it by its exit code, error
 * lines and files left behind. One test removes OpenGL and expects a refusal; the other spoils the
 * settings location and expects the run to finish. The using declarations dispose in reverse
 * order, so the game goes before the folder and display it uses.
 */
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Game.Window;

/// <summary>The window's start on X servers of the tests' own: one that cannot give OpenGL, and settings folders that cannot be written.</summary>
public sealed class WindowStartTests
{
    [XvfbFact]
    public void On_an_X_server_without_OpenGL_the_window_says_so_in_one_line_and_exits_4_leaving_no_recording()
    {
        using var server = new XvfbServer("-extension", "GLX");
        using var settings = new TemporaryFolder();
        using var game = new GameProcess(["--scene", "Arena1", "--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display, [GameIdentity.Names.SettingsVariable] = settings["settings.json"] });

        Assert.Equal(ExitCode.Environment, game.Exit());
        // Assert.Single hands back the only line, so a second error line fails the test as surely
        // as a different text.
        Assert.Equal("HordeArena: the window could not open (GLX: GLX extension not found); --headless runs without one", Assert.Single(game.Errors));
        // Directories are listed too, so even an empty folder left behind fails.
        Assert.Empty(Directory.GetFileSystemEntries(settings.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Each string is also a case label in the test's switch; a row without a case would run with a
    /// writable folder.
    /// </summary>
    public static TheoryData<string> UnwritableSettingsFolders => new()
    {
        "the settings folder is read-only",
        "replays is a file",
        "XDG_CONFIG_HOME is a file",
        "a 300-character settings path",
    };

    [XvfbTheory]
    [MemberData(nameof(UnwritableSettingsFolders))]
    public void A_window_run_whose_settings_folder_cannot_be_written_plays_with_its_progress_in_memory(string fault)
    {
        using var server = new XvfbServer();
        using var folder = new TemporaryFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = server.Display, [GameIdentity.Names.SettingsVariable] = null, ["XDG_CONFIG_HOME"] = folder.Path };
        switch (fault)
        {
            // Read-only even to root, which may write in any folder it has marked read-only.
            case "the settings folder is read-only": environment[GameIdentity.Names.SettingsVariable] = "/proc/self/settings.json"; break;
            case "replays is a file":
                // The settings folder itself stays writable here; only the name replays is taken,
                // by a plain file.
                Directory.CreateDirectory(folder["horde-arena"]);
                File.WriteAllText(folder["horde-arena/replays"], "");
                break;
            case "XDG_CONFIG_HOME is a file":
                File.WriteAllText(folder["config"], "");
                environment["XDG_CONFIG_HOME"] = folder["config"];
                break;
            // Common Linux file systems allow 255 bytes in one path component, so a 300-character
            // folder name cannot be created.
            case "a 300-character settings path": environment["XDG_CONFIG_HOME"] = folder[new string('c', 300)]; break;
        }
        using var game = new GameProcess(["--scene", "Arena1", "--frames", "30", "--difficulty", "hard"], environment);

        // Assert.True is used for its message, which shows the game's own error lines when the
        // exit code is wrong.
        Assert.True(game.Exit() == ExitCode.Success, string.Join('\n', game.Errors));
        Assert.DoesNotContain(game.Errors, line => line.Contains("unexpected", StringComparison.Ordinal));
        // Expected in every case, which also proves that the fault took effect.
        Assert.Contains(game.Errors, line => line.StartsWith("This run is not recorded", StringComparison.Ordinal));
    }
}
