namespace HordeArena.Engine.Settings;

/// <summary>A tally file's contents: each key in one of the three maps.</summary>
internal sealed class TallyData
{
    /// <summary>Sums, merged by adding what each game added.</summary>
    public Dictionary<string, long> Sums { get; set; } = new();

    /// <summary>Highs, merged by keeping the larger.</summary>
    public Dictionary<string, long> Highs { get; set; } = new();

    /// <summary>Lows, merged by keeping the smaller.</summary>
    public Dictionary<string, long> Lows { get; set; } = new();
}
