using System.Diagnostics;

namespace HordeArena.Tests.Game;

/// <summary>The built game started as its own process, for what only a whole process shows: exit codes, signals, the display.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly List<string> output = new(), errors = new();

    /// <summary>Starts the game with <paramref name="args"/>; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(OperatingSystem.IsLinux() ? "env" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (OperatingSystem.IsLinux())
        {
            // A test run started as a background job ignores Ctrl+C, and the game would inherit that: give it
            // the ordinary handling a player's terminal gives, so the signal tests mean the same everywhere.
            start.ArgumentList.Add("--default-signal=INT");
            start.ArgumentList.Add(host);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HordeArena.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name); else start.Environment[name] = value;
        }
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Add(output, e.Data);
        process.ErrorDataReceived += (_, e) => Add(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>Waits for the exit (failing the test after two minutes) and returns the exit code.</summary>
    public int Exit()
    {
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            Assert.Fail("the game did not exit; its errors: " + string.Join('\n', Snapshot(errors)));
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public string[] Output => Snapshot(output);

    public string[] Errors => Snapshot(errors);

    /// <summary>Waits until a line of standard error holds <paramref name="text"/>; false if the game exits first.</summary>
    public bool WaitForError(string text)
    {
        while (!process.HasExited)
        {
            if (Array.Exists(Errors, l => l.Contains(text, StringComparison.Ordinal))) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    static void Add(List<string> lines, string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }

    static string[] Snapshot(List<string> lines)
    {
        lock (lines) return lines.ToArray();
    }
}
