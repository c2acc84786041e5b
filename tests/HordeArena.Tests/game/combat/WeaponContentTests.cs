/*
 * Damages one field of a copy of the shipped content and checks what loading that copy reports.
 * Each case parses a JSON file, removes or replaces the field, writes the file back and loads the
 * whole folder. The load must throw with a single fault whose file and field are the ones
 * expected, so a mistake that set off further faults would fail the test.
 */
using System.Text.Json.Nodes;
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game.Combat;

/// <summary>A weapon, shot or tier a designer gets wrong is one fault naming its file and field.</summary>
public sealed class WeaponContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one edits its own copy and
    /// Dispose ends it.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-weapons-");

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("weapons/minigun.json", "visual", null, "traits")]
    [InlineData("weapons/railgun.json", "tier", "5", "tier")]
    [InlineData("weapons/minigun.json", "traits", """[{ "type": "spinUp", "slowest": 0.5 }]""", "traits[0].slowest")]
    [InlineData("shots/rail.json", "flight", """{ "type": "boomerang", "reach": 5 }""", "flight")]
    [InlineData("shots/boomerang.json", "flight", """{ "type": "boomerrang", "reach": 5 }""", "flight.type")]
    [InlineData("shots/mine.json", "flight", """{ "type": "orbit" }""", "flight.radius")]
    [InlineData("shop.json", "tierWaves", "[0, 3, 2]", "tierWaves[2]")]
    [InlineData("shop.json", "tierWaves", "[]", "tierWaves")]
    public void A_bad_value_is_one_fault_naming_its_file_and_field(string file, string field, string? value, string reported)
    {
        string path = Path.Combine(content.Root, file);
        JsonObject json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // A null value stands for a field left out. The reported field can differ from the edited
        // one: without its visual, the minigun is faulted at traits.
        if (value is null) json.Remove(field);
        else json[field] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());

        var e = Assert.Throws<ContentException>(() => GameContent.Load(content.Root));
        ContentFault fault = Assert.Single(e.Faults);
        // The file is compared by its ending because the fault's path may have the copy's folder
        // in front.
        Assert.True(fault.File.EndsWith(file, StringComparison.Ordinal) && fault.Field == reported, fault.ToString());
    }
}
