using System.Globalization;
using System.Text.Json;

namespace HordeArena.Bench;

/// <summary>What one headless run of the benchmark arena reported at its end, and its peak resident memory (null when unknown).</summary>
public sealed record BenchRun(double MeanMs, double P99Ms, double BytesPerFrame, IReadOnlyDictionary<string, double> PhaseMs, double? PeakMb = null)
{
    /// <summary>Runs the game in <paramref name="gameDll"/> on the benchmark arena with <paramref name="enemies"/> enemies and reads its report.</summary>
    public static BenchRun Measure(string gameDll, int enemies, double seconds)
    {
        (string report, double? peakMb) = MeasuredProcess.Run(gameDll,
            ["--headless", "--scene", "Bench", "--enemies", enemies.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--report"]);
        return Parse(report) with { PeakMb = peakMb };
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
