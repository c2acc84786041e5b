using System.Globalization;
using System.Text.Json;

namespace HordeArena.Bench;

/// <summary>
/// What one run of the limit program (the bench horde's per-frame work done the plain data-oriented way, with no
/// physics library, animation or drawing) reported: the floor the game's simulation is held against.
/// </summary>
public sealed record LimitRun(double MeanMs, double P99Ms, double? PeakMb)
{
    /// <summary>
    /// Runs the limit in <paramref name="limitDll"/> with <paramref name="agents"/> members for <paramref name="seconds"/>
    /// on <paramref name="threads"/> threads in the arena file <paramref name="arena"/>.
    /// </summary>
    public static LimitRun Measure(string limitDll, int agents, double seconds, int threads, string arena)
    {
        (string report, double? peakMb) = MeasuredProcess.Run(limitDll,
        [
            "--agents", agents.ToString(CultureInfo.InvariantCulture),
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--threads", threads.ToString(CultureInfo.InvariantCulture),
            "--arena", arena,
        ]);
        using JsonDocument doc = JsonDocument.Parse(report);
        JsonElement root = doc.RootElement;
        return new LimitRun(root.GetProperty("frameMsMean").GetDouble(), root.GetProperty("frameMsP99").GetDouble(), peakMb);
    }

    /// <summary>
    /// The limit's own copy of the bench arena a horde of <paramref name="enemies"/> runs in: named for its floor's
    /// side (bench85.json for 85 m) in an <c>arenas</c> folder beside the limit's project, found upward from its DLL.
    /// </summary>
    public static string? ArenaFile(string limitDll, int enemies, GameContent content)
    {
        float side = content.Set.Get<ArenaLayout>(BenchScene.ArenaFor(enemies)).size.X;
        string name = $"bench{side.ToString(CultureInfo.InvariantCulture)}.json";
        for (DirectoryInfo? dir = new FileInfo(limitDll).Directory; dir is not null; dir = dir.Parent)
        {
            string file = Path.Combine(dir.FullName, "arenas", name);
            if (File.Exists(file)) return file;
        }
        return null;
    }
}
