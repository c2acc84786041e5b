/*
 * Edits the grade of the yard arena in a copy of the shipped content and loads the copy. The bad
 * cases replace the whole grade through WriteGrade and expect one fault of one line that names the
 * arena's file and the field. The last test takes the grade out and expects the loaded arena to
 * give the neutral one.
 */
using System.Text.Json.Nodes;
using HordeArena.Engine.Content;
using HordeArena.Engine.Rendering;

namespace HordeArena.Tests.Game.Content;

/// <summary>An arena's colour grade: each bad value stops the load with one line naming it; left out, the frame stays as drawn.</summary>
public sealed class ArenaGradeContentTests : IDisposable
{
    /// <summary>
    /// Each case runs on its own instance of the class, so a grade written by one is not met by
    /// another.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-grade-");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// A tint needs one channel at #80 or more, and the highest in #202830 is 30. A lift may not
    /// pass #40 in any channel, and #60a040 does so in two. For "warm" only the start of the
    /// message is checked.
    /// </summary>
    [Theory]
    [InlineData("\"contrast\": 3", "grade.contrast: found 3, expected a number from 0.5 to 1.5")]
    [InlineData("\"saturation\": -1", "grade.saturation: found -1, expected a number from 0 to 2")]
    [InlineData("\"tint\": \"#202830\"", "grade.tint: found \"#202830\", expected a tint with one channel at #80 or more")]
    [InlineData("\"lift\": \"#60a040\"", "grade.lift: found \"#60a040\", expected a lift of #40 or less in each channel")]
    [InlineData("\"tint\": \"warm\"", "grade.tint: ")]
    [InlineData("\"glow\": 1", "grade.glow: unknown field")]
    public void A_bad_grade_value_is_one_line_naming_the_arena_file_and_field(string field, string message)
    {
        // The fragment becomes the whole grade, so no other grade field can add a fault of its
        // own.
        WriteGrade("{" + field + "}");
        var e = Assert.Throws<ContentException>(() => GameContent.Load(content.Root));
        ContentFault fault = Assert.Single(e.Faults);
        Assert.EndsWith("arenas/yard.json", fault.File);
        Assert.Contains("arenas/yard.json: " + message, fault.ToString());
        Assert.DoesNotContain('\n', fault.ToString());
    }

    [Fact]
    public void An_arena_without_a_grade_leaves_the_frame_as_drawn()
    {
        string path = Path.Combine(content.Root, "arenas/yard.json");
        JsonObject json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The field is removed, not set to null, which is how a designer would leave it out.
        json.Remove("grade");
        File.WriteAllText(path, json.ToJsonString());

        ArenaLayout yard = GameContent.Load(content.Root).Set.Get<ArenaLayout>("arenas/yard");
        Assert.Equal(ColorGrade.Neutral, yard.grade.ToGrade());
    }

    void WriteGrade(string grade)
    {
        string path = Path.Combine(content.Root, "arenas/yard.json");
        JsonObject json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        json["grade"] = JsonNode.Parse(grade);
        File.WriteAllText(path, json.ToJsonString());
    }
}
