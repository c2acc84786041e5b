using System.Globalization;
using System.Text;

namespace HordeArena.Balance;

/// <summary>One level's runs as one character: how often it was played there and how often it won.</summary>
public sealed class CharacterTable
{
    /// <summary>The character's file name, as the run report gives it.</summary>
    public required string Character { get; init; }

    public required string Level { get; init; }

    /// <summary>Runs of the level played as this character.</summary>
    public int Runs { get; init; }

    /// <summary>Share of the level's runs played as this character.</summary>
    public double PickRate { get; init; }
    public int Wins { get; init; }

    /// <summary>Wins over the runs played as this character.</summary>
    public double WinRate { get; init; }

    /// <summary>Health left at the victory, over the winning runs.</summary>
    public double? MedianHpLeft { get; init; }

    /// <summary>The wave each losing run fell in, lowest first.</summary>
    public int[] LosingWaves { get; init; } = [];

    /// <summary>One row per level and character, in the order the runs came; a run whose report names no character counts as "?".</summary>
    public static List<CharacterTable> Of(string level, IReadOnlyList<BalanceRun> played) =>
        played.GroupBy(r => r.Character ?? "?").Select(g =>
        {
            var won = g.Where(r => r.Won).ToList();
            return new CharacterTable
            {
                Level = level,
                Character = g.Key,
                Runs = g.Count(),
                PickRate = Math.Round((double)g.Count() / played.Count, 3),
                Wins = won.Count,
                WinRate = Math.Round((double)won.Count / g.Count(), 3),
                MedianHpLeft = Stats.Median(won.Where(r => r.EndHp is not null).Select(r => (double)r.EndHp!.Value)),
                LosingWaves = g.Where(r => r.Lost && r.EndWave is not null).Select(r => r.EndWave!.Value).Order().ToArray(),
            };
        }).ToList();

    /// <summary>The header of <see cref="Row"/>.</summary>
    public const string Header = "level        character     runs  pick%  wins      win%  hp left  lost at waves";

    public string Row()
    {
        var row = new StringBuilder();
        row.Append(Level.PadRight(13)).Append(Character.PadRight(14)).Append(Runs.ToString(CultureInfo.InvariantCulture).PadLeft(4));
        row.Append(Stats.Percent(PickRate).PadLeft(7)).Append("  ").Append($"{Wins}/{Runs}".PadRight(10));
        row.Append(Stats.Percent(WinRate).PadLeft(4)).Append(Stats.Whole(MedianHpLeft).PadLeft(9)).Append("  ");
        row.Append(Stats.Waves(LosingWaves));
        return row.ToString();
    }
}
