using System.Diagnostics;
using System.Globalization;

namespace HordeArena.Bench;

/// <summary>
/// Runs one .NET program to its end for a measurement: the last JSON line it printed, and its peak resident
/// memory when <c>/usr/bin/time</c> is there to tell it (the kernel's own figure, which the program cannot see
/// of itself once it has gone).
/// </summary>
internal static class MeasuredProcess
{
    const string TimeTool = "/usr/bin/time";
    const string PeakMarker = "peak-resident-kb ";

    /// <summary>Runs <c>dotnet <paramref name="dll"/> <paramref name="args"/></c> in the DLL's folder.</summary>
    /// <returns>The last line that starts with '{', and the peak resident memory in MB (null when unknown).</returns>
    public static (string Report, double? PeakMb) Run(string dll, IEnumerable<string> args)
    {
        bool timed = File.Exists(TimeTool);
        var start = new ProcessStartInfo(timed ? TimeTool : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(Path.GetFullPath(dll))!,
        };
        if (timed)
        {
            foreach (string arg in new[] { "-f", PeakMarker + "%M", "dotnet" }) start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add(dll);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process program = Process.Start(start) ?? throw new InvalidOperationException($"could not start {dll}");
        Task<string> errors = program.StandardError.ReadToEndAsync();
        string output = program.StandardOutput.ReadToEnd();
        program.WaitForExit();
        string? report = output.Split('\n').LastOrDefault(line => line.TrimStart().StartsWith('{'));
        if (program.ExitCode != 0 || report is null)
        {
            throw new InvalidOperationException($"{dll} {string.Join(' ', args)} exited with {program.ExitCode} and no report: {errors.Result}");
        }
        return (report, PeakMb(errors.Result));
    }

    static double? PeakMb(string errors)
    {
        string? line = errors.Split('\n').LastOrDefault(l => l.StartsWith(PeakMarker, StringComparison.Ordinal));
        return line is not null && double.TryParse(line[PeakMarker.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double kb)
            ? kb / 1024.0
            : null;
    }
}
