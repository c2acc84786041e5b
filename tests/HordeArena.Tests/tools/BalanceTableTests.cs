using HordeArena.Balance;

namespace HordeArena.Tests.Tools;

/// <summary>The harness's per-character and per-item figures from a handful of run reports, as the game prints them.</summary>
public sealed class BalanceTableTests
{
    // Three wins in four: the average the items are held against is 75 %.
    static readonly BalanceRun[] Runs =
    [
        BalanceRun.Parse(1, """{"character":"ranger","result":"victory","endWave":4,"endHp":80,"endItems":["Whetstone","Whetstone","Ice Cube"]}"""),
        BalanceRun.Parse(2, """{"character":"ranger","result":"defeat","endWave":3,"endHp":0,"endItems":["Whetstone"]}"""),
        // An older report, before items were named: it carried nothing.
        BalanceRun.Parse(3, """{"character":"ranger","result":"victory","endWave":4,"endHp":40}"""),
        BalanceRun.Parse(4, """{"character":"leech","result":"victory","endWave":4,"endHp":60,"endItems":["Ice Cube","Tesla Core"]}"""),
    ];

    [Theory]
    // item, picked, pick %, win % when picked, win % when not, points above the average
    [InlineData("Whetstone", 2, 0.5, 0.5, 1.0, -25.0)] // carried twice in one run counts once
    [InlineData("Ice Cube", 2, 0.5, 1.0, 0.5, 25.0)]
    [InlineData("Tesla Core", 1, 0.25, 1.0, 0.667, 25.0)] // not in the list given, but carried
    [InlineData("Lucky Coin", 0, 0.0, null, 0.75, null)] // in the list, never carried
    public void Each_item_has_its_pick_rate_and_its_win_rate_when_picked(string item, int picked, double pickRate, double? won, double? wonWithout, double? above)
    {
        ItemTable row = Assert.Single(ItemTable.Of(["Whetstone", "Ice Cube", "Lucky Coin"], Runs), r => r.Item == item);
        Assert.Equal((picked, pickRate, won, wonWithout, above), (row.Picked, row.PickRate, row.WinRateWhenPicked, row.WinRateWhenNot, row.PointsAboveAverage));
    }

    [Fact]
    public void An_item_is_held_against_the_win_rate_of_the_levels_it_was_carried_in()
    {
        // Carried only in an easy level, won there as every run was: no better than that level's average, though
        // well above the two levels' together (50 %).
        BalanceRun[] runs =
        [
            .. new[] { true, true }.Select((won, i) => Run("Easy", i, won, "Lucky Coin")),
            .. new[] { false, false }.Select((won, i) => Run("Hard", i, won)),
        ];
        ItemTable row = Assert.Single(ItemTable.Of(["Lucky Coin"], runs));
        Assert.Equal((1.0, 0.0), (row.WinRateWhenPicked, row.PointsAboveAverage));
    }

    static BalanceRun Run(string level, int seed, bool won, params string[] items) =>
        new(seed, won ? "victory" : "defeat", null, null, null, null, null) { Level = level, Items = items };

    [Fact]
    public void Items_come_most_picked_first_and_print_one_row_each()
    {
        List<ItemTable> rows = ItemTable.Of(["Lucky Coin", "Whetstone", "Ice Cube"], Runs);
        Assert.Equal(["Ice Cube", "Whetstone", "Tesla Core", "Lucky Coin"], rows.Select(r => r.Item));
        Assert.Matches(@"^Lucky Coin\s+0\s+0\s+-\s+75\s+-$", rows[^1].Row());
    }

    [Fact]
    public void Each_character_has_its_share_of_the_runs_and_its_win_rate()
    {
        List<CharacterTable> rows = CharacterTable.Of("Arena1", Runs);
        Assert.Equal(
            [("ranger", 3, 0.75, 2, 0.667, [3]), ("leech", 1, 0.25, 1, 1.0, Array.Empty<int>())],
            rows.Select(r => (r.Character, r.Runs, r.PickRate, r.Wins, r.WinRate, r.LosingWaves)));
        Assert.Equal(60.0, rows[0].MedianHpLeft);
    }
}
