using System.Globalization;

namespace HordeArena.Balance;

/// <summary>The figures and the cells every table of the harness prints.</summary>
public static class Stats
{
    public static double? Median(IEnumerable<double> values) => Quantile(values.Order().ToArray(), 0.5);

    /// <summary>Linear interpolation between the nearest ranks of sorted values.</summary>
    public static double? Quantile(double[] sorted, double q)
    {
        if (sorted.Length == 0) return null;
        double at = q * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return Math.Round(sorted[low] + (sorted[high] - sorted[low]) * (at - low), 1);
    }

    /// <summary>A figure to the whole, or "-" with none.</summary>
    public static string Whole(double? v) => v is double d ? d.ToString("0", CultureInfo.InvariantCulture) : "-";

    /// <summary>A share 0..1 as whole percent, or "-" with none.</summary>
    public static string Percent(double? share) => Whole(share * 100);

    /// <summary>"3x2 5x1": two runs fell in wave 3, one in wave 5; "-" with none.</summary>
    public static string Waves(int[] losingWaves) =>
        losingWaves.Length == 0 ? "-" : string.Join(" ", losingWaves.GroupBy(w => w).Select(g => $"{g.Key}x{g.Count()}"));
}
