using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The player's lifetime totals and best results, kept in their own file beside the settings: sums that two
/// games at once both add to, bests per mode, level and character that keep the better of the two.
/// </summary>
public static class Records
{
    public const string FileName = "records.json";

    public const string Runs = "Runs";
    public const string Wins = "Wins";
    public const string Deaths = "Deaths";
    public const string Kills = "Kills";
    public const string Bosses = "Bosses";
    public const string Shots = "Shots";
    public const string Hits = "Hits";
    public const string MoneyEarned = "MoneyEarned";
    public const string MoneySpent = "MoneySpent";
    public const string PlayedMilliseconds = "PlayedMs";
    public const string WavesCleared = "WavesCleared";
    public const string Dashes = "Dashes";
    public const string HitsAvoided = "HitsAvoided";

    const string KillsOfPrefix = "Kills/";
    const string BestWavePrefix = "BestWave/";
    const string MostKillsPrefix = "MostKills/";
    const string FastestWinPrefix = "FastestWinMs/";
    const string RunsPrefix = "Runs/";
    const string WinsPrefix = "Wins/";

    static TallyFile? file;

    /// <summary>The records' file, read on first use.</summary>
    public static TallyFile File => file ??= new TallyFile(FileName);

    /// <summary>The key of a kill count of one kind of enemy (by its template's name).</summary>
    public static string KillsOf(string kind) => KillsOfPrefix + kind;

    /// <summary>The key of a lifetime count of <paramref name="key"/> while playing <paramref name="character"/>.</summary>
    public static string ForCharacter(string key, string character) => key + "@" + character;

    /// <summary>Kills by kind of enemy, most first.</summary>
    public static IReadOnlyList<(string Kind, long Kills)> KillsByKind() =>
        File.All(TallyKind.Sum)
            .Where(p => p.Key.StartsWith(KillsOfPrefix, StringComparison.Ordinal) && !p.Key.Contains('@', StringComparison.Ordinal))
            .Select(p => (p.Key[KillsOfPrefix.Length..], p.Value))
            .OrderByDescending(p => p.Value).ThenBy(p => p.Item1, StringComparer.Ordinal).ToList();

    /// <summary>Share of the shots that struck an enemy, 0 to 1.</summary>
    public static double Accuracy => File.Get(Shots) is long shots and > 0 ? (double)File.Get(Hits) / shots : 0d;

    /// <summary>The name a mode's results are kept under.</summary>
    public static string ModeName(GameMode mode) => ModeChoice.NameOf(mode);

    /// <summary>
    /// Keeps a finished (or, with a result of Running, abandoned) run: its totals, and its results where they
    /// beat the best so far; true when one of them did.
    /// </summary>
    public static bool Keep(FinishedRun run, LevelStats? stats)
    {
        TallyFile f = File;
        f.Add(PlayedMilliseconds, (long)Math.Round(Math.Max(0, run.Seconds) * 1000));
        if (stats is not null)
        {
            f.Add(Shots, stats.shots);
            f.Add(Hits, stats.hits);
            f.Add(MoneyEarned, stats.moneyEarned);
            f.Add(MoneySpent, stats.moneySpent);
        }
        if (run.Result != LevelResult.Running)
        {
            string best = BestKey(ModeName(run.Mode), run.Scene, run.Character);
            f.Add(Runs, 1);
            f.Add(RunsPrefix + best, 1);
            bool better = f.Raise(BestWavePrefix + best, run.Wave);
            better |= f.Raise(MostKillsPrefix + best, run.Kills);
            if (run.Result == LevelResult.Victory)
            {
                f.Add(Wins, 1);
                f.Add(WinsPrefix + best, 1);
                f.Add(ForCharacter(Wins, run.Character), 1);
                better |= f.Lower(FastestWinPrefix + best, (long)Math.Round(run.Seconds * 1000));
            }
            else
            {
                f.Add(Deaths, 1);
            }
            f.Save();
            return better;
        }
        f.Save();
        return false;
    }

    /// <summary>The best results of every mode, level and character played to an end, by mode, level and character.</summary>
    public static IReadOnlyList<BestResult> Bests()
    {
        var list = new List<BestResult>();
        foreach (var (key, runs) in File.All(TallyKind.Sum))
        {
            if (!key.StartsWith(RunsPrefix, StringComparison.Ordinal)) continue;
            string best = key[RunsPrefix.Length..];
            string[] parts = best.Split('/');
            if (parts.Length != 3) continue;
            long fastest = File.Get(FastestWinPrefix + best, -1);
            list.Add(new BestResult(parts[0], parts[1], parts[2], runs, File.Get(WinsPrefix + best), (int)File.Get(BestWavePrefix + best), (int)File.Get(MostKillsPrefix + best),
                fastest < 0 ? null : fastest / 1000.0));
        }
        list.Sort((a, b) => (a.Mode, a.Level, a.Character).CompareTo((b.Mode, b.Level, b.Character)));
        return list;
    }

    /// <summary>The records as they are on disk now, as a new run of the game reads them.</summary>
    public static void Reload() => file?.Reload();

    static string BestKey(string mode, string level, string character) =>
        string.Join('/', Clean(mode), Clean(level), Clean(character));

    // Names come from content ids and the mode; a slash or '@' would split a key in the wrong place.
    static string Clean(string name) => name.Replace('/', '_').Replace('@', '_');
}
