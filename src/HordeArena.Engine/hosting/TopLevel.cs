using HordeArena.Engine.Content;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// The outermost frame of a program: turns every way a run can fail into its line on standard error and its
/// exit code, so no stack trace reaches the terminal.
/// </summary>
public static class TopLevel
{
    static bool watching;
    static string running = "";

    /// <summary>
    /// Runs <paramref name="run"/> and returns its exit code, or the code of the failure that ended it.
    /// <paramref name="version"/> goes into the crash report.
    /// </summary>
    public static int Run(string program, Func<int> run, string version = "unknown")
    {
        running = program;
        if (!watching)
        {
            watching = true;
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                // A failure on another thread ends the process whatever is done here: report it the same way first.
                // The window's library belongs to the main thread, so this one only prints.
                if (e.ExceptionObject is Exception failure) Unexpected(program, version, failure, inWindow: false);
                System.Environment.Exit(ExitCode.Unexpected);
            };
        }
        try
        {
            return run();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCode.BadContent;
        }
        catch (EnvironmentException e)
        {
            Console.Error.WriteLine($"{program}: {e.Message}");
            return ExitCode.Environment;
        }
        catch (Exception e)
        {
            Unexpected(program, version, e, inWindow: true);
            return ExitCode.Unexpected;
        }
    }

    /// <summary>
    /// Ends the process at once with <paramref name="failure"/>'s line and <see cref="ExitCode.Environment"/>: for a
    /// failure met inside a native library that would crash if the call returned into it.
    /// </summary>
    internal static void EndNow(EnvironmentException failure)
    {
        Console.Error.WriteLine(running.Length == 0 ? failure.Message : $"{running}: {failure.Message}");
        System.Environment.Exit(ExitCode.Environment);
    }

    // One line on standard error; a player who was looking at the window sees it there too.
    static void Unexpected(string program, string version, Exception failure, bool inWindow)
    {
        string? report = CrashReport.Write(failure, program, version);
        string where = report is null ? "the full report could not be written" : $"the full report is in {report}";
        Console.Error.WriteLine($"{program}: unexpected failure ({failure.GetType().Name}: {failure.Message}); {where}".ReplaceLineEndings(" "));
        if (inWindow) CrashScreen.Show(program, failure, report);
    }
}
