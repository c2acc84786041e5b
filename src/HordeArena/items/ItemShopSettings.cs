using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>content/itemShop.json: how many items each shop visit offers, the reroll's prices, the items' price rise and the rarity odds.</summary>
public sealed class ItemShopSettings : IValidatedContent
{
    /// <summary>Items offered at each visit.</summary>
    [Range(1, 8)]
    public int offers = 4;

    /// <summary>The first reroll's price in a visit.</summary>
    [Range(0, 100000)]
    public int rerollPrice = 20;

    /// <summary>Added to the reroll's price by each reroll in the same visit.</summary>
    [Range(0, 100000)]
    public int rerollPriceStep = 15;

    /// <summary>Share of an item's price added for each wave after the first.</summary>
    [Range(0, 10)]
    public float pricePerWave = 0.08f;

    /// <summary>The odds of each rarity, every rarity once.</summary>
    public RarityOdds[] odds = [];

    public void Validate(ContentValidation v)
    {
        var wrong = new List<string>();
        foreach (ItemRarity rarity in Enum.GetValues<ItemRarity>())
        {
            int n = odds.Count(o => o.rarity == rarity);
            if (n != 1) wrong.Add(n == 0 ? $"no {rarity}" : $"{n} of {rarity}");
        }
        if (wrong.Count > 0) v.Fault(nameof(odds), $"found {string.Join(", ", wrong)}, expected each rarity once ({string.Join(", ", Enum.GetNames<ItemRarity>())})");
    }

    /// <summary>The odds of <paramref name="rarity"/>.</summary>
    public RarityOdds OddsOf(ItemRarity rarity) => Array.Find(odds, o => o.rarity == rarity)!;
}
