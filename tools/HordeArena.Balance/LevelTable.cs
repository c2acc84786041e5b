using System.Globalization;
using System.Text;

namespace HordeArena.Balance;

/// <summary>One level's runs summed up: the row of the printed table and the entry of the JSON file.</summary>
public sealed class LevelTable
{
    public required string Level { get; init; }
    public required string Difficulty { get; init; }
    public int Runs { get; init; }
    public int Wins { get; init; }
    public int Losses { get; init; }

    /// <summary>Runs that neither won nor lost within the run's game time.</summary>
    public int Undecided { get; init; }

    public double WinRate { get; init; }

    /// <summary>Game seconds to the victory, over the winning runs; null with none.</summary>
    public double? MedianEndSeconds { get; init; }
    public double? EndSecondsP25 { get; init; }
    public double? EndSecondsP75 { get; init; }
    public double? MinEndSeconds { get; init; }
    public double? MaxEndSeconds { get; init; }

    /// <summary>Game seconds to the defeat, over the losing runs.</summary>
    public double? MedianDefeatSeconds { get; init; }

    /// <summary>The wave each losing run fell in, lowest first.</summary>
    public int[] LosingWaves { get; init; } = [];

    /// <summary>Health left at the victory, over the winning runs.</summary>
    public double? MedianHpLeft { get; init; }
    public double? MedianMoneyEarned { get; init; }
    public double? MedianMoneySpent { get; init; }

    /// <summary>The most enemies alive at once in any run.</summary>
    public int? PeakEnemiesAlive { get; init; }

    /// <summary>The lowest of the winning runs' peaks: how big a horde every run that played the level through met.</summary>
    public int? LeastWinningPeak { get; init; }

    /// <summary>The longest stretch of a wave with no enemy alive in any run, in game seconds.</summary>
    public double? LongestLullSeconds { get; init; }

    /// <summary>The seeds of the losing runs, to play one again.</summary>
    public int[] LosingSeeds { get; init; } = [];

    public static LevelTable Of(string level, string difficulty, IReadOnlyList<BalanceRun> played)
    {
        var won = played.Where(r => r.Won).ToList();
        var lost = played.Where(r => r.Lost).ToList();
        double[] winTimes = won.Where(r => r.EndSeconds is not null).Select(r => r.EndSeconds!.Value).Order().ToArray();
        return new LevelTable
        {
            Level = level,
            Difficulty = difficulty,
            Runs = played.Count,
            Wins = won.Count,
            Losses = lost.Count,
            Undecided = played.Count - won.Count - lost.Count,
            WinRate = played.Count == 0 ? 0 : Math.Round((double)won.Count / played.Count, 3),
            MedianEndSeconds = Stats.Quantile(winTimes, 0.5),
            EndSecondsP25 = Stats.Quantile(winTimes, 0.25),
            EndSecondsP75 = Stats.Quantile(winTimes, 0.75),
            MinEndSeconds = winTimes.Length == 0 ? null : winTimes[0],
            MaxEndSeconds = winTimes.Length == 0 ? null : winTimes[^1],
            MedianDefeatSeconds = Stats.Median(lost.Where(r => r.EndSeconds is not null).Select(r => r.EndSeconds!.Value)),
            LosingWaves = lost.Where(r => r.EndWave is not null).Select(r => r.EndWave!.Value).Order().ToArray(),
            MedianHpLeft = Stats.Median(won.Where(r => r.EndHp is not null).Select(r => (double)r.EndHp!.Value)),
            MedianMoneyEarned = Stats.Median(played.Where(r => r.MoneyEarned is not null).Select(r => (double)r.MoneyEarned!.Value)),
            MedianMoneySpent = Stats.Median(played.Where(r => r.MoneySpent is not null).Select(r => (double)r.MoneySpent!.Value)),
            PeakEnemiesAlive = played.Max(r => r.PeakEnemiesAlive),
            LeastWinningPeak = won.Min(r => r.PeakEnemiesAlive),
            LongestLullSeconds = played.Max(r => r.LongestLullSeconds),
            LosingSeeds = lost.Select(r => r.Seed).Order().ToArray(),
        };
    }

    /// <summary>The header of <see cref="Row"/>.</summary>
    public const string Header = "level        difficulty  wins      win%   end s median (p25-p75, min-max)   lost at waves        hp left  $ earned  $ spent  peak (won-all)  lull s";

    public string Row()
    {
        string times = MedianEndSeconds is null ? "-" : $"{F(MedianEndSeconds)} ({F(EndSecondsP25)}-{F(EndSecondsP75)}, {F(MinEndSeconds)}-{F(MaxEndSeconds)})";
        string waves = Stats.Waves(LosingWaves);
        var row = new StringBuilder();
        row.Append(Level.PadRight(13)).Append(Difficulty.PadRight(12)).Append($"{Wins}/{Runs}".PadRight(10));
        row.Append((WinRate * 100).ToString("0", CultureInfo.InvariantCulture).PadLeft(4)).Append("   ");
        row.Append(times.PadRight(33)).Append(waves.PadRight(21));
        row.Append(F(MedianHpLeft).PadLeft(7)).Append(F(MedianMoneyEarned).PadLeft(10)).Append(F(MedianMoneySpent).PadLeft(9));
        row.Append($"{F(LeastWinningPeak)}-{F(PeakEnemiesAlive)}".PadLeft(16)).Append((LongestLullSeconds is double lull ? lull.ToString("0.0", CultureInfo.InvariantCulture) : "-").PadLeft(8));
        if (Undecided > 0) row.Append($"  ({Undecided} undecided)");
        return row.ToString();
    }

    static string F(double? v) => Stats.Whole(v);
}

/// <summary>The JSON file's shape.</summary>
public sealed record BalanceFile(IReadOnlyList<LevelTable> Levels, IReadOnlyList<CharacterTable> Characters, IReadOnlyList<ItemTable> Items);
