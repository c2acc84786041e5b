/*
 * Tests an arena's floor at both ends: how its JSON is checked on loading, and how it is painted
 * into pixels. The fault cases edit a private copy of the shipped content and load all of it, so
 * the shipped files stay untouched. The level check reads the shipped content itself, and the
 * painting check needs no files, only a byte buffer.
 */
using System.Text.Json.Nodes;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Game.Surfaces;

/// <summary>An arena's painted floor: what a designer writes wrong is named in one line, and every pattern paints a floor of its colour.</summary>
public sealed class FloorTests : IDisposable
{
    readonly ShippedContentCopy content = new("horde-floor-");

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, so one case's broken
    /// arena never reaches the next.
    /// </summary>
    public void Dispose() => content.Dispose();

    /// <summary>
    /// Each row breaks a single rule and keeps its other fields valid, since the test accepts
    /// exactly one fault. The second row, for example, has a good `tileSize` and lacks only the
    /// pattern.
    /// </summary>
    [Theory]
    [InlineData("""{ "pattern": "Marble" }""", "floor.pattern: found \"Marble\", expected one of Tiles, Flagstones, Dirt, Sand, Metal")]
    [InlineData("""{ "tileSize": 2 }""", "floor.pattern: missing, expected one of Tiles, Flagstones, Dirt, Sand, Metal (a required field)")]
    [InlineData("""{ "pattern": "Tiles", "tileSize": 0 }""", "floor.tileSize: found 0, expected a number from 0.5 to 10")]
    [InlineData("""{ "pattern": "Dirt", "variation": 1.5 }""", "floor.variation: found 1.5, expected a number from 0 to 1")]
    [InlineData("""{ "pattern": "Sand", "lineColor": "brown" }""", "floor.lineColor: found \"brown\", expected a colour")]
    [InlineData("""{ "pattern": "Metal", "shine": 1 }""", "floor.shine: unknown field")]
    public void A_bad_floor_is_a_one_line_fault_of_its_arena(string floor, string message)
    {
        string path = Path.Combine(content.Root, "arenas/yard.json");
        JsonObject yard = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        yard["floor"] = JsonNode.Parse(floor);
        File.WriteAllText(path, yard.ToJsonString());

        var e = Assert.Throws<ContentException>(() => GameContent.Load(content.Root));
        ContentFault fault = Assert.Single(e.Faults);
        // Only the end of the path is compared, as its start depends on where the copy was put.
        Assert.EndsWith("arenas/yard.json", fault.File);
        Assert.Contains(message, fault.ToString());
        Assert.DoesNotContain('\n', fault.ToString());
    }

    [Fact]
    public void Every_shipped_level_has_a_floor_of_its_own_and_an_arena_without_one_keeps_the_plain_floor()
    {
        GameContent game = GameContent.Load(GameContent.DefaultRoot);
        // Two floors count as the same when pattern, colour and tile size agree; a difference in
        // `variation` or `lineColor` alone would still be reported as a repeat.
        var looks = new HashSet<(FloorPattern, Color?, float)>();
        foreach (LevelContent level in game.Levels)
        {
            string name = level.level.sceneName;
            ArenaFloor floor = level.arena!.floor ?? throw new Xunit.Sdk.XunitException($"{name} has a plain floor");
            Assert.True(looks.Add((floor.pattern, floor.color, floor.tileSize)), $"{name} repeats another level's floor");
        }
        Assert.Null(new ArenaLayout().floor);
    }

    [Theory]
    [InlineData(FloorPattern.Tiles)]
    [InlineData(FloorPattern.Flagstones)]
    [InlineData(FloorPattern.Dirt)]
    [InlineData(FloorPattern.Sand)]
    [InlineData(FloorPattern.Metal)]
    public void Every_pattern_paints_a_varied_floor_near_its_colour(FloorPattern pattern)
    {
        Color main = Color.FromBytes(120, 100, 80);
        var floor = new ArenaFloor { pattern = pattern, variation = 0.4f };
        // Gives 16 pixels to each tile across, and the buffer below takes four bytes per pixel,
        // with red at offset 0 and alpha at offset 3.
        const int Size = FloorPainter.TilesAcross * 16;
        var pixels = new byte[Size * Size * 4];
        FloorPainter.Paint(floor, main, pixels, Size);

        double sum = 0;
        // Starting at the opposite ends of the byte range makes the first pixel set both values.
        int least = 255, most = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            sum += pixels[i];
            least = Math.Min(least, pixels[i]);
            most = Math.Max(most, pixels[i]);
            Assert.Equal(255, pixels[i + 3]);
        }
        double mean = sum / (Size * Size);
        // Red stands in for the whole colour: its mean may lie 30% either side of 120, from 84 to
        // 156.
        Assert.InRange(mean, 120 * 0.7, 120 * 1.3);
        // The mean alone would accept a single flat colour, so the red values must also spread by
        // more than 30; 100 to 130 would fail.
        Assert.True(most - least > 30, $"{pattern} is nearly flat: red from {least} to {most}");
    }
}
