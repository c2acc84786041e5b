/*
 * Runs one or two builds of the game, and optionally a limit program, as child processes over a
 * list of horde sizes, and prints Markdown tables comparing them. Run reads the options, checks
 * the programs and arenas before the first measurement, collects a list of runs per build and
 * size, and hands the lists to Table and LimitTable. The lists fill in run order, so equal indexes
 * at one size belong to the same round, and the paired ratios depend on that. Tables go to
 * standard output, progress and errors to standard error.
 */
using System.Globalization;
using System.Text;

namespace HordeArena.Bench;

/// <summary>
/// "scale": the benchmark arena at every horde size in turn, sizes interleaved and (with --vs) the two builds
/// interleaved within each size, so a machine whose speed drifts slows every row alike; with --vs-limit the limit
/// program takes its turn in the same series, in its copy of the arena of each size. Prints each build's
/// medians, the growth of the mean frame per doubling of the horde, the main thread's share of each timed
/// phase, the peak resident memory and what each enemy past the first size's adds to it, and the ratios to the
/// other build and to the limit.
/// </summary>
public static class ScaleCommand
{
    /// <summary>
    /// The defaults shown here are written again in DefaultSizes and in the locals at the top of
    /// Run, so change them together.
    /// </summary>
    public const string Usage =
        "scale [--game HordeArena.dll] [--vs OTHER/HordeArena.dll] [--vs-limit Limit.dll] [--limit-threads 13] [--runs 3] [--seconds 30] [--enemies 250,500,1000,2000,4000,8000]";

    static readonly int[] DefaultSizes = [250, 500, 1000, 2000, 4000, 8000];

    /// <summary>
    /// Returns 0 once the tables are printed and 2 for an unusable option or a missing file. An
    /// exception from a measurement is not caught here, so one failed child process ends the series
    /// before any table is printed.
    /// </summary>
    public static int Run(string[] args)
    {
        string? game = null, other = null, limit = null;
        int runs = 3, limitThreads = 13;
        double seconds = 30;
        int[] sizes = DefaultSizes;
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument. Every guard below then fails and the
            // option is reported as unusable. A case that takes the value also advances i past it.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--game" when value is not null: game = value; i++; break;
                case "--vs" when value is not null: other = value; i++; break;
                case "--vs-limit" when value is not null: limit = value; i++; break;
                // Zero is accepted here, unlike for the other numbers, and is passed on to the
                // limit program as it stands.
                case "--limit-threads" when int.TryParse(value, out int t) && t >= 0: limitThreads = t; i++; break;
                case "--runs" when int.TryParse(value, out int r) && r > 0: runs = r; i++; break;
                case "--seconds" when double.TryParse(value, CultureInfo.InvariantCulture, out double s) && s > 0: seconds = s; i++; break;
                case "--enemies" when value is not null && TryParseSizes(value, out int[] list): sizes = list; i++; break;
                default:
                    Console.Error.WriteLine($"scale: cannot use '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        game ??= ThisBuildsGame();
        // Checked before anything runs, so a wrong path fails at once and not partway through a
        // long series.
        foreach (string dll in other is null ? [game] : new[] { game, other })
        {
            if (File.Exists(dll)) continue;
            Console.Error.WriteLine($"scale: no game at {dll}; build it with: dotnet build src/HordeArena -c Release");
            return 2;
        }
        string[]? limitArenas = null;
        // With a limit given, execution gets past this line only when limitArenas is filled. The
        // null-forgiving uses further down rely on that.
        if (limit is not null && !TryFindLimitArenas(limit, sizes, out limitArenas)) return 2;

        // Index 0 is the game and index 1 the other build. Table divides the first build's times
        // by the second's, so this order sets the direction of its ratio.
        string[] builds = other is null ? [game] : [game, other];
        var results = new List<BenchRun>[builds.Length, sizes.Length];
        var limits = new List<LimitRun>[sizes.Length];
        for (int n = 0; n < sizes.Length; n++)
        {
            for (int b = 0; b < builds.Length; b++) results[b, n] = new List<BenchRun>();
            limits[n] = new List<LimitRun>();
        }
        int turns = builds.Length + (limit is null ? 0 : 1);
        for (int run = 0; run < runs; run++)
        {
            for (int n = 0; n < sizes.Length; n++)
            {
                // Over k each program gets exactly one turn, from a shifting start. With two
                // builds and a limit, run 0 at the second size gives 1, 2, 0: other build, limit,
                // game.
                for (int k = 0; k < turns; k++)
                {
                    // The programs take turns going first, so none always runs on the warmer machine.
                    int which = (k + run + n) % turns;
                    // An index past the builds means the limit, which can only occur when one was
                    // given, since turns is otherwise equal to builds.Length.
                    if (which < builds.Length)
                    {
                        // Waits for the child process to exit, so the measured programs never run
                        // at the same time and compete for the machine.
                        results[which, n].Add(BenchRun.Measure(builds[which], sizes[n], seconds));
                        Console.Error.WriteLine($"run {run + 1}/{runs}, {sizes[n]} enemies, {Path.GetFullPath(builds[which])}: done");
                    }
                    else
                    {
                        limits[n].Add(LimitRun.Measure(limit!, sizes[n], seconds, limitThreads, limitArenas![n]));
                        Console.Error.WriteLine($"run {run + 1}/{runs}, {sizes[n]} agents, the limit: done");
                    }
                }
            }
        }
        Console.WriteLine(Table(builds, sizes, results, runs, seconds));
        if (limit is not null) Console.WriteLine(LimitTable(limit, limitThreads, sizes, limitArenas!, limits, results, builds));
        return 0;
    }

    /// <summary>
    /// On success arenas[n] is the file for sizes[n]. On false the array may be only partly filled,
    /// and the caller must not use it.
    /// </summary>
    static bool TryFindLimitArenas(string limit, int[] sizes, out string[] arenas)
    {
        arenas = new string[sizes.Length];
        if (!File.Exists(limit))
        {
            Console.Error.WriteLine($"scale: no limit program at {limit}; build it in its folder with: dotnet build -c Release");
            return false;
        }
        GameContent content = GameContent.Load(GameContent.DefaultRoot);
        for (int n = 0; n < sizes.Length; n++)
        {
            if (sizes[n] > BenchScene.MaxEnemies)
            {
                Console.Error.WriteLine($"scale: the bench holds at most {BenchScene.MaxEnemies} enemies");
                return false;
            }
            if (LimitRun.ArenaFile(limit, sizes[n], content) is not { } file)
            {
                Console.Error.WriteLine($"scale: no copy of {BenchScene.ArenaFor(sizes[n])} for the limit in an arenas folder above {limit}");
                return false;
            }
            arenas[n] = file;
        }
        return true;
    }

    /// <summary>
    /// Keeps the order given, since growth compares neighbours and memory is counted from the first
    /// size. Empty entries are dropped, so "250,,500" gives two sizes, while a list with no sizes,
    /// or with a zero or negative one, is refused.
    /// </summary>
    static bool TryParseSizes(string text, out int[] sizes)
    {
        string[] parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        sizes = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], out sizes[i]) || sizes[i] <= 0) return false;
        }
        return sizes.Length > 0;
    }

    /// <summary>The Release build of the game in the repository this bench was built from.</summary>
    static string ThisBuildsGame()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HordeArena.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "HordeArena", "bin", "Release", "net10.0", "HordeArena.dll");
            }
        }
        // With no solution folder above, the name is relative to the current directory, and Run's
        // file check decides whether it can be used.
        return "HordeArena.dll";
    }

    static string Table(string[] builds, int[] sizes, List<BenchRun>[,] results, int runs, double seconds)
    {
        var text = new StringBuilder();
        text.AppendLine($"Benchmark arena, {seconds.ToString(CultureInfo.InvariantCulture)} game seconds a run, medians of {runs}; phases are shares of the main thread's mean frame; KB/enemy is the peak resident memory past the first size's, per enemy more.");
        for (int b = 0; b < builds.Length; b++)
        {
            text.AppendLine();
            text.AppendLine(Path.GetFullPath(builds[b]));
            text.AppendLine("| N | mean ms | p99 ms | B/frame | growth | physics | sync | frame ticks | of which AI | animation | peak MB | KB/enemy |" + (b > 0 ? " first/this |" : ""));
            text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|" + (b > 0 ? "---|" : ""));
            for (int n = 0; n < sizes.Length; n++)
            {
                List<BenchRun> row = results[b, n];
                double mean = Median(row, r => r.MeanMs);
                // Filled only when this size is exactly twice the one before: 4 ms at 500 and 10
                // ms at 1,000 print ×2.50, while a step from 250 to 1,000 leaves the cell blank.
                string growth = n > 0 && sizes[n] == 2 * sizes[n - 1] ? $"×{mean / Median(results[b, n - 1], r => r.MeanMs):0.00}" : "";
                text.Append($"| {sizes[n]:N0} | {mean:0.00} | {Median(row, r => r.P99Ms):0.0} | {Median(row, r => r.BytesPerFrame):0} | {growth} ");
                // The order must match the header's columns. Batched ticks are shown as a part of
                // the frame ticks, so the shares are not meant to add up to 100%.
                foreach (string phase in new[] { "physics", "transformSync", "frameTicks", "batchedTicks", "animation" })
                {
                    // The first run decides whether the build reports this phase, so all its runs
                    // must report the same ones. The share is the median phase time over the
                    // median mean: 2 ms of 8 ms prints as 25%.
                    text.Append(row[0].PhaseMs.ContainsKey(phase) ? $"| {Median(row, r => r.PhaseMs[phase]) / mean:P0} " : "| ");
                }
                double? peak = PeakMb(row);
                double? first = PeakMb(results[b, 0]);
                text.Append(peak is { } mb ? $"| {mb:0} " : "| ");
                // Blank in the first row, which is the base. Peaks of 200 MB at 250 enemies and
                // 230 MB at 1,000 give 30 * 1024 / 750, or 41.0 KB for each added enemy.
                text.Append(n > 0 && peak is { } p && first is { } f ? $"| {(p - f) * 1024.0 / (sizes[n] - sizes[0]):0.0} " : "| ");
                // Pair by pair, as the runs were interleaved.
                if (b > 0) text.Append($"| {PairedRatio(results[0, n], row):0.00} ");
                text.AppendLine("|");
            }
        }
        return text.ToString();
    }

    static string LimitTable(string limit, int threads, int[] sizes, string[] arenas, List<LimitRun>[] limits, List<BenchRun>[,] results, string[] builds)
    {
        var text = new StringBuilder();
        text.AppendLine($"{Path.GetFullPath(limit)}, {threads} threads; game/limit pairs each run of a build with the limit's run beside it");
        text.Append("| N | arena | mean ms | p99 ms | growth |");
        for (int b = 0; b < builds.Length; b++) text.Append(builds.Length == 1 ? " game/limit |" : $" build {b + 1}/limit |");
        text.AppendLine();
        text.AppendLine("|---|---|---|---|---|" + string.Concat(Enumerable.Repeat("---|", builds.Length)));
        for (int n = 0; n < sizes.Length; n++)
        {
            double mean = Median(limits[n].Select(r => r.MeanMs));
            string growth = n > 0 && sizes[n] == 2 * sizes[n - 1] ? $"×{mean / Median(limits[n - 1].Select(r => r.MeanMs)):0.00}" : "";
            text.Append($"| {sizes[n]:N0} | {Path.GetFileName(arenas[n])} | {mean:0.00} | {Median(limits[n].Select(r => r.P99Ms)):0.00} | {growth} ");
            for (int b = 0; b < builds.Length; b++)
            {
                List<BenchRun> row = results[b, n];
                // Both lists hold one entry per run, so index i pairs runs of the same round. A
                // ratio above 1 means the build's mean frame is slower than the limit's.
                text.Append($"| {Median(row.Select((run, i) => run.MeanMs / limits[n][i].MeanMs)):0.0} ");
            }
            text.AppendLine("|");
        }
        return text.ToString();
    }

    /// <summary>
    /// One run without a figure makes the whole result null, so a median is never taken over only
    /// some of the runs.
    /// </summary>
    static double? PeakMb(List<BenchRun> runs) => runs.All(r => r.PeakMb is not null) ? Median(runs.Select(r => r.PeakMb!.Value)) : null;

    /// <summary>
    /// Takes the median of the ratios, not the ratio of the medians, so drift between rounds
    /// largely cancels. Times 4, 6, 5 against 2, 4, 5 give 2, 1.5 and 1, hence 1.5, where the
    /// medians would give 5 / 4 = 1.25.
    /// </summary>
    static double PairedRatio(List<BenchRun> first, List<BenchRun> other) =>
        Median(first.Select((run, i) => run.MeanMs / other[i].MeanMs));

    static double Median(List<BenchRun> runs, Func<BenchRun, double> figure) => Median(runs.Select(figure));

    /// <summary>
    /// Sorts a copy, because the callers' lists must stay in run order for pairing. An even count
    /// averages the middle two: 1, 2, 4, 10 gives 3. At least one figure is needed, which Run
    /// ensures by accepting only a positive --runs.
    /// </summary>
    static double Median(IEnumerable<double> figures)
    {
        double[] values = figures.Order().ToArray();
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
