using System.Globalization;
using System.Text;

namespace HordeArena.Balance;

/// <summary>
/// One item over a set of runs: in how many it was carried at the level's end (picked), and how often those runs
/// won against the runs without it and against the average. A run carrying it twice counts once. The average a
/// picked run is held against is its own level's win rate: pooled over levels, an item bought mostly where the
/// bot wins anyway would look strong for the level, not for itself.
/// </summary>
public sealed class ItemTable
{
    public required string Item { get; init; }

    /// <summary>Runs that carried it at the end.</summary>
    public int Picked { get; init; }
    public double PickRate { get; init; }

    /// <summary>Wins over the runs that carried it; null when none did.</summary>
    public double? WinRateWhenPicked { get; init; }

    /// <summary>Wins over the runs that did not carry it; null when every run did.</summary>
    public double? WinRateWhenNot { get; init; }

    /// <summary>
    /// Points the runs that carried it won above their levels' win rates, averaged over those runs (negative:
    /// below); with one level, <see cref="WinRateWhenPicked"/> less the level's win rate.
    /// </summary>
    public double? PointsAboveAverage { get; init; }

    /// <summary>
    /// A row for every item in <paramref name="items"/> (the content's, so one never picked shows too) and for any
    /// other a run carried, most picked first.
    /// </summary>
    public static List<ItemTable> Of(IReadOnlyList<string> items, IReadOnlyList<BalanceRun> played)
    {
        var levelRate = played.GroupBy(r => r.Level ?? "").ToDictionary(g => g.Key, g => (double)g.Count(r => r.Won) / g.Count());
        return items.Concat(played.SelectMany(r => r.Items)).Distinct().Select(item =>
        {
            var with = played.Where(r => r.Items.Contains(item)).ToList();
            int without = played.Count - with.Count, withoutWins = played.Count(r => r.Won) - with.Count(r => r.Won);
            double? picked = with.Count == 0 ? null : Math.Round((double)with.Count(r => r.Won) / with.Count, 3);
            return new ItemTable
            {
                Item = item,
                Picked = with.Count,
                PickRate = played.Count == 0 ? 0 : Math.Round((double)with.Count / played.Count, 3),
                WinRateWhenPicked = picked,
                WinRateWhenNot = without == 0 ? null : Math.Round((double)withoutWins / without, 3),
                PointsAboveAverage = with.Count == 0 ? null : Math.Round(with.Average(r => (r.Won ? 1 : 0) - levelRate[r.Level ?? ""]) * 100, 1),
            };
        }).OrderByDescending(t => t.Picked).ThenBy(t => t.Item, StringComparer.Ordinal).ToList();
    }

    /// <summary>The header of <see cref="Row"/>.</summary>
    public const string Header = "item                     picked  pick%  win% picked  win% not  vs average";

    public string Row()
    {
        var row = new StringBuilder();
        row.Append(Item.PadRight(25)).Append(Picked.ToString(CultureInfo.InvariantCulture).PadLeft(6)).Append(Stats.Percent(PickRate).PadLeft(7));
        row.Append(Stats.Percent(WinRateWhenPicked).PadLeft(12)).Append(Stats.Percent(WinRateWhenNot).PadLeft(10));
        row.Append((PointsAboveAverage is double d ? d.ToString("+0;-0;0", CultureInfo.InvariantCulture) : "-").PadLeft(12));
        return row.ToString();
    }
}
