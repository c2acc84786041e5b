/*
 * Checks the menu entry at two levels. The theories call DesktopInstall directly for quoting a
 * path and for choosing the data folder. The facts start the whole game through GameProcess with
 * XDG_DATA_HOME set to a temporary folder, so the user's own menu is left alone, then compare the
 * exit code, the printed line and the files on disk.
 */
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Game;

/// <summary>The applications menu entry: written where the XDG rules say, starting this executable from any path, and removed whole.</summary>
public sealed class DesktopInstallTests
{
    /// <summary>
    /// The expected text survives two rounds of unescaping, one for the entry file's string value
    /// and one for the quoted Exec argument. So one backslash in the path becomes four: the first
    /// round leaves two, the second one. A quote, dollar or backtick gets two backslashes in front,
    /// and a percent sign is doubled because a single one starts a field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/Horde Arena/HordeArena", """
        "/opt/Horde Arena/HordeArena"
        """)]
    [InlineData("/games/say \"hi\"/HordeArena", """
        "/games/say \\"hi\\"/HordeArena"
        """)]
    [InlineData("/games/$HOME/`x`/HordeArena", """
        "/games/\\$HOME/\\`x\\`/HordeArena"
        """)]
    [InlineData(@"/games/back\slash/HordeArena", """
        "/games/back\\\\slash/HordeArena"
        """)]
    [InlineData("/games/100% fun/HordeArena", """
        "/games/100%% fun/HordeArena"
        """)]
    public void An_exec_argument_is_quoted_so_the_desktop_reads_back_the_same_path(string path, string exec) =>
        Assert.Equal(exec, DesktopInstall.QuoteArgument(path));

    /// <summary>
    /// An absolute XDG value wins. Null, empty and relative values all fall back to .local/share
    /// under the home folder, and when the home is missing or relative too, the answer is null.
    /// </summary>
    [Theory]
    [InlineData("/data home", "/home/a", "/data home")]
    [InlineData(null, "/home/a", "/home/a/.local/share")]
    [InlineData("", "/home/a", "/home/a/.local/share")]
    [InlineData("relative/data", "/home/a", "/home/a/.local/share")]
    [InlineData(null, null, null)]
    [InlineData(null, "relative", null)]
    public void The_data_folder_follows_the_xdg_rules(string? xdgDataHome, string? home, string? expected) =>
        Assert.Equal(expected, DesktopInstall.DataHome(xdgDataHome, home));

    [Fact]
    public void Install_twice_uninstall_and_uninstall_again_leave_exactly_what_each_says()
    {
        string root = Directory.CreateTempSubdirectory("horde-arena-desktop-").FullName;
        // The space in the name tests paths with blanks, and the folder does not exist yet, so
        // installing has to create it.
        string dataHome = Path.Combine(root, "data home");
        try
        {
            (int code, string line) first = Run("--install-desktop", dataHome);
            (int code, string line) second = Run("--install-desktop", dataHome);
            string entry = DesktopInstall.EntryPath(dataHome), icon = DesktopInstall.IconPath(dataHome);
            Assert.Equal((0, 0), (first.code, second.code));
            Assert.StartsWith("HordeArena: added to the applications menu: ", second.line);
            // The exact list shows that a second install adds no further files. Order() fixes the
            // sequence, since GetFiles promises none.
            Assert.Equal([entry, icon], Directory.GetFiles(dataHome, "*", SearchOption.AllDirectories).Order());
            string text = File.ReadAllText(entry);
            // The tests start the game as `dotnet HordeArena.dll`, so the entry does the same.
            string dll = Path.Combine(AppContext.BaseDirectory, "HordeArena.dll");
            string exec = Assert.Single(text.Split('\n'), l => l.StartsWith("Exec=", StringComparison.Ordinal));
            Assert.Matches("^Exec=\"/[^\"]*dotnet\" ", exec);
            Assert.EndsWith($" {DesktopInstall.QuoteArgument(dll)}", exec);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(icon)[..4]);

            (int code, string line) removed = Run("--uninstall-desktop", dataHome);
            Assert.Equal((0, $"HordeArena: removed from the applications menu: {entry} and {icon}"), removed);
            // Only files are looked for, so empty folders left by the install would pass.
            Assert.Empty(Directory.GetFiles(dataHome, "*", SearchOption.AllDirectories));

            (int code, string line) again = Run("--uninstall-desktop", dataHome);
            Assert.Equal((0, $"HordeArena: not in the applications menu: there is no {entry}"), again);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_line_and_exit_4()
    {
        string root = Directory.CreateTempSubdirectory("horde-arena-desktop-").FullName;
        try
        {
            // A file where the applications folder should be refuses the write even to root.
            File.WriteAllText(Path.Combine(root, "applications"), "");
            using var game = new GameProcess(["--install-desktop"], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = root });
            Assert.Equal(ExitCode.Environment, game.Exit());
            string line = Assert.Single(game.Errors);
            Assert.StartsWith($"HordeArena: the desktop entry cannot be written under {root}: ", line);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Runs one option in a child process and returns its exit code and its single output line.
    /// Exit() comes before Errors and Output are read because it also waits for the redirected
    /// streams to drain; reading sooner could miss lines.
    /// </summary>
    static (int, string) Run(string option, string dataHome)
    {
        using var game = new GameProcess([option], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome });
        int code = game.Exit();
        Assert.Empty(game.Errors);
        return (code, Assert.Single(game.Output));
    }
}
