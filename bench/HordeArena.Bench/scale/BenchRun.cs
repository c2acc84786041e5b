using System.Diagnostics;
using System.Text.Json;

namespace HordeArena.Bench;

/// <summary>What one headless run of the benchmark arena reported at its end.</summary>
public sealed record BenchRun(double MeanMs, double P99Ms, double BytesPerFrame, IReadOnlyDictionary<string, double> PhaseMs)
{
    /// <summary>Runs the game in <paramref name="gameDll"/> on the benchmark arena with <paramref name="enemies"/> enemies and reads its report.</summary>
    public static BenchRun Measure(string gameDll, int enemies, double seconds)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(gameDll)!,
        };
        foreach (string arg in new[] { gameDll, "--headless", "--scene", "Bench", "--enemies", enemies.ToString(), "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report" })
        {
            start.ArgumentList.Add(arg);
        }
        using Process game = Process.Start(start) ?? throw new InvalidOperationException($"could not start {gameDll}");
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        string? report = output.Split('\n').LastOrDefault(line => line.TrimStart().StartsWith('{'));
        if (game.ExitCode != 0 || report is null)
        {
            throw new InvalidOperationException($"{gameDll} with {enemies} enemies exited with {game.ExitCode} and no report: {errors.Result}");
        }
        return Parse(report);
    }

    /// <summary>Reads one report line; a build from before the phases were timed reports none.</summary>
    public static BenchRun Parse(string report)
    {
        using JsonDocument doc = JsonDocument.Parse(report);
        JsonElement root = doc.RootElement;
        var phases = new Dictionary<string, double>();
        if (root.TryGetProperty("phaseMsPerFrame", out JsonElement times))
        {
            foreach (JsonProperty phase in times.EnumerateObject()) phases[phase.Name] = phase.Value.GetDouble();
        }
        return new BenchRun(
            root.GetProperty("simMsMean").GetDouble(),
            root.GetProperty("simMsP99").GetDouble(),
            root.GetProperty("allocBytesPerFrame").GetDouble(),
            phases);
    }
}
