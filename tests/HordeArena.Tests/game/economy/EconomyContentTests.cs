/*
 * Breaks one value in a copy of the shipped content and loads the copy through AssertFault, which
 * looks for a fault with the given file and field. The theory edits fields by dotted path; the
 * other test edits an arena and expects the fault on the level that uses it.
 */
using System.Text.Json.Nodes;
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game.Economy;

/// <summary>Shop and pickup files a designer gets wrong stop the load with the fault named, before any level runs.</summary>
public sealed class EconomyContentTests : IDisposable
{
    readonly ShippedContentCopy content = new("horde-economy-");

    string root => content.Root;

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The value is JSON text, and null removes the field.
    /// </summary>
    [Theory]
    [InlineData("pickups/rifle.json", "baseWeapon", null)]
    [InlineData("pickups/health.json", "healthToGive", "0")]
    [InlineData("shop.json", "moveSpeedUpgrade.maxUpgrades", "0")]
    [InlineData("shop.json", "moveSpeedUpgrade.statIncreaseModifier", "0")]
    [InlineData("shop.json", "moveSpeedUpgrade.upgradesDone", "2")]
    [InlineData("levels/Arena1.json", "pickupSpawner.pickups", "[]")]
    [InlineData("levels/Arena1.json", "pickupSpawner.spawnRateRandomness", "50")]
    public void A_bad_value_is_reported_against_its_file_and_field(string file, string field, string? value)
    {
        string path = Path.Combine(root, file);
        JsonObject json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        string[] steps = field.Split('.');
        JsonObject owner = json;
        // Walks to the object that holds the last step: "moveSpeedUpgrade.maxUpgrades" stops at
        // moveSpeedUpgrade, while "baseWeapon" stays at the root.
        foreach (string step in steps[..^1]) owner = owner[step]!.AsObject();
        if (value is null) owner.Remove(steps[^1]);
        else owner[steps[^1]] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
        AssertFault(file, field);
    }

    [Fact]
    public void Pickups_in_an_arena_without_pickup_points_are_a_fault_of_the_level()
    {
        string arena = Path.Combine(root, "arenas/yard.json");
        JsonObject json = JsonNode.Parse(File.ReadAllText(arena))!.AsObject();
        json["pickupPoints"] = new JsonArray();
        File.WriteAllText(arena, json.ToJsonString());
        AssertFault("levels/Arena1.json", "pickupSpawner");
    }

    void AssertFault(string file, string field)
    {
        // Other faults may be present too. The file is matched by its end, so a leading folder
        // name does not matter.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(root));
        Assert.Contains(e.Faults, f => f.File.EndsWith(file, StringComparison.Ordinal) && f.Field == field);
    }
}
