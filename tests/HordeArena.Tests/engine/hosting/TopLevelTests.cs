/*
 * Runs TopLevel.Run with work that throws and work that returns, and checks the exit code, the
 * text on standard error and the crash report on disk. The constructor points two static settings,
 * CrashReport.folder and Console.Error, at a temporary folder and a string buffer, and Dispose
 * puts both back before it deletes the folder. xUnit makes a new instance for each case, so each
 * one starts with an empty folder and buffer.
 */
using HordeArena.Engine.Content;
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Engine.Hosting;

public sealed class TopLevelTests : IDisposable
{
    readonly string reports = Directory.CreateTempSubdirectory("horde-arena-crash-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and oldError hold the values
    /// from before the redirection.
    /// </summary>
    readonly string? oldFolder = CrashReport.folder;
    readonly StringWriter errors = new();
    readonly TextWriter oldError = Console.Error;

    public TopLevelTests()
    {
        CrashReport.folder = reports;
        Console.SetError(errors);
    }

    public void Dispose()
    {
        Console.SetError(oldError);
        CrashReport.folder = oldFolder;
        Directory.Delete(reports, recursive: true);
    }

    public static TheoryData<Exception, int> Failures => new()
    {
        { new ContentException([new ContentFault("content/shop.json", "prices", "found -1, expected 0 or more")]), ExitCode.BadContent },
        { new EnvironmentException("there is no display"), ExitCode.Environment },
        { new InvalidOperationException("a fault of the program\nover two lines"), ExitCode.Unexpected },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_one_line_and_its_exit_code(Exception failure, int code)
    {
        Assert.Equal(code, TopLevel.Run("Game", () => throw failure));

        // The third failure's message has a newline of its own; passed through as it stands, it
        // would make two entries here and fail Single.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("   at ", line);
        string[] written = Directory.GetFiles(reports);
        if (code != ExitCode.Unexpected)
        {
            Assert.Empty(written);
            return;
        }
        // The line names the failure and the file; the file holds the whole story.
        string report = Assert.Single(written);
        Assert.Equal($"Game: unexpected failure (InvalidOperationException: a fault of the program over two lines); the full report is in {report}", line);
        // The exception is thrown by a lambda inside this method, so finding the method's name
        // shows that the stack trace reached the file.
        Assert.Contains(nameof(A_failure_is_one_line_and_its_exit_code), File.ReadAllText(report));
    }

    [Fact]
    public void A_run_that_returns_keeps_its_own_code_and_says_nothing()
    {
        Assert.Equal(ExitCode.ReplayDiverged, TopLevel.Run("Game", () => ExitCode.ReplayDiverged));
        Assert.Empty(errors.ToString());
    }
}
