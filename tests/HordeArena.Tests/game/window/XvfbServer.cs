using System.Diagnostics;

namespace HordeArena.Tests.Game.Window;

/// <summary>
/// An X server of the test's own, in memory: Xvfb picks a free display number itself and says which (-displayfd),
/// so no number is guessed that another run of the tests, or anything else on the machine, may hold.
/// </summary>
sealed class XvfbServer : IDisposable
{
    readonly Process server;

    /// <summary>Starts a server with <paramref name="arguments"/> besides its screen (such as "-extension GLX", to have none).</summary>
    public XvfbServer(params string[] arguments)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. arguments]) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            Assert.Fail("Xvfb did not start");
        }
        Display = ":" + number.Result!.Trim();
    }

    /// <summary>The server's display, as DISPLAY names it.</summary>
    public string Display { get; }

    /// <summary>Why a test of the window is skipped here (Xvfb is not installed), or null; where CI runs it must be.</summary>
    public static string? SkipReason =>
        Environment.GetEnvironmentVariable("CI") == "true"
        || (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "Xvfb")))
            ? null
            : "Xvfb is not installed here (apt-get install xvfb; .ci/run installs it)";

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
