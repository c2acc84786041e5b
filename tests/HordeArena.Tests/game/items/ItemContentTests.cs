/*
 * Checks how item content is validated on load, and that the shipped items pass and are varied
 * enough. Each bad case changes one field in a private copy of the shipped files and expects a
 * single fault line about it. The second test loads the copy unchanged and looks at the resulting
 * Item records.
 */
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Game.Items;

/// <summary>Item, synergy and item-shop files a designer gets wrong stop the load with one line naming the file, the field, what was found and what was expected.</summary>
public sealed class ItemContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so an edit made by one case is gone
    /// before the next begins.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-items-");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The columns are the file, the field to overwrite, the raw JSON put there, the path the fault
    /// must name and the text it must contain. The path can be deeper than the field: overwriting
    /// effects with a misspelt type is reported as effects[0].type.
    /// </summary>
    [Theory]
    [InlineData("items/whetstone.json", "rarity", "\"Epic\"", "rarity", "one of Common, Uncommon, Rare, Legendary")]
    [InlineData("items/whetstone.json", "effects", "[]", "effects", "at least one effect")]
    [InlineData("items/whetstone.json", "tags", "[\"Damage\", \"Damage\"]", "tags[1]", "each tag once")]
    [InlineData("items/whetstone.json", "price", "0", "price", "")]
    [InlineData("items/whetstone.json", "effects", "[{\"type\": \"stats\", \"stat\": \"Damage\", \"amount\": 5}]", "effects[0].type", "one of ")]
    [InlineData("items/whetstone.json", "effects", "[{\"type\": \"stat\", \"stat\": \"Damgae\", \"amount\": 5}]", "effects[0].stat", "Damage")]
    [InlineData("items/light_step.json", "effects", "[{\"type\": \"stat\", \"stat\": \"Dodge\", \"amount\": 150}]", "effects[0].amount", "from 0 to 100")]
    [InlineData("items/match_pack.json", "effects", "[{\"type\": \"onHit\", \"chance\": 5, \"effect\": \"effects/burnn\"}]", "effects[0].effect", "effects/burn")]
    [InlineData("items/whetstone.json", "name", "\"Hair Trigger\"", "name", "a name of its own")]
    [InlineData("synergies/wildfire.json", "tags", "[\"Burn\"]", "tags", "two or more")]
    [InlineData("itemShop.json", "odds", "[]", "odds", "each rarity once")]
    public void A_bad_item_record_is_one_line_naming_its_file_field_value_and_what_was_expected(string file, string field, string value, string faultField, string expected)
        => OneLineFault.Check(content.Root, file, field, value, faultField, expected);

    [Fact]
    public void The_shipped_items_come_in_four_rarities_and_cover_the_tags()
    {
        IReadOnlyList<Item> items = GameContent.Load(content.Root).Set.All<Item>();
        Assert.True(items.Count >= 40, $"{items.Count} items");
        foreach (ItemRarity rarity in Enum.GetValues<ItemRarity>()) Assert.Contains(items, i => i.rarity == rarity);
        // Collects the tags no item carries, so a failing test lists them.
        ItemTag[] missing = Enum.GetValues<ItemTag>().Where(t => !items.Any(i => i.tags.Contains(t))).ToArray();
        Assert.Empty(missing);
        Assert.All(items, i => Assert.All(i.Lines(), line => Assert.False(string.IsNullOrWhiteSpace(line))));
    }
}
