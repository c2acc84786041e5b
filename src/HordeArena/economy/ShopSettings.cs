using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>content/shop.json: the refill prices, the movement-speed series and the weapon tiers of every level's shop.</summary>
public sealed class ShopSettings : IValidatedContent
{
    [Range(0, 1000000)]
    public int refillHealthCost = 100;

    [Range(0, 1000000)]
    public int refillAmmoCost = 100;

    [Required]
    public ShopStatUpgrade moveSpeedUpgrade = new();

    /// <summary>For each weapon tier from 1 up, the waves of the level to clear before the shop offers it.</summary>
    [Range(0, 1000)]
    public int[] tierWaves = [0, 1, 2, 3];

    public void Validate(ContentValidation v)
    {
        if (tierWaves.Length == 0) v.Fault(nameof(tierWaves), tierWaves, "at least the waves before tier 1 (0)");
        for (int i = 1; i < tierWaves.Length; i++)
        {
            if (tierWaves[i] < tierWaves[i - 1]) v.Fault($"{nameof(tierWaves)}[{i}]", tierWaves[i], $"at least the waves of the tier before ({tierWaves[i - 1]})");
        }
    }
}
