/*
 * Provokes faults in the surroundings and checks that each gives the environment exit code and a
 * single line. The screenshot cases run in this process with standard error swapped for a writer.
 * The display cases need a changed DISPLAY variable, so they start a child process through
 * GameProcess.
 */
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Game;

/// <summary>What the machine lacks ends the run with exit 4 and one line saying what, before any window or run.</summary>
public sealed class EnvironmentFaultTests : GameTest
{
    [Theory]
    [InlineData("a folder", "{folder}")]
    [InlineData("a folder", "/")]
    [InlineData("a device", "/dev/null")]
    [InlineData("a named pipe", "{folder}/pipe")]
    [InlineData("not a folder", "{folder}/file/shot.png")]
    [InlineData("read-only", "/proc/shot.png")]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_run(string what, string path)
    {
        string folder = Directory.CreateTempSubdirectory("horde-arena-shot-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "file"), "");
            // Waiting for mkfifo ensures that the pipe exists before the game looks at it.
            System.Diagnostics.Process.Start("mkfifo", [Path.Combine(folder, "pipe")]).WaitForExit();
            // Attribute arguments must be constants, so the rows carry a {folder} mark that is
            // replaced once the temporary folder exists.
            path = path.Replace("{folder}", folder);

            var errors = new StringWriter();
            TextWriter old = Console.Error;
            Console.SetError(errors);
            int code;
            // Standard error is restored before any assertion runs, even when the game throws.
            try { code = Program.Run(["--scene", "Arena1", "--frames", "1", "--screenshot", path], GameContent.DefaultRoot); }
            finally { Console.SetError(old); }

            Assert.Equal(ExitCode.Environment, code);
            string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("HordeArena: the screenshot cannot be written to ", line);
            // The read-only row is held only to the common prefix above; its label is not looked
            // for in the message.
            if (what != "read-only") Assert.Contains(what, line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Null removes DISPLAY from the child's environment, while :4999 names a display that is
    /// expected to have no server.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4999", ":4999 does not answer")]
    public void With_no_display_the_window_says_so_in_one_line_points_at_headless_and_leaves_no_recording(string? display, string says)
    {
        using var settings = new TemporaryFolder();
        using var game = new GameProcess(["--scene", "Arena1", "--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, [GameIdentity.Names.SettingsVariable] = settings["settings.json"] });

        Assert.Equal(ExitCode.Environment, game.Exit());
        string line = Assert.Single(game.Errors);
        Assert.Contains(says, line);
        Assert.EndsWith("--headless runs without one", line);
        Assert.Empty(Directory.GetFileSystemEntries(settings.Path, "*", SearchOption.AllDirectories));
    }
}
