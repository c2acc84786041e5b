using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>content/shop.json: the refill prices and the movement-speed series of every level's shop.</summary>
public sealed class ShopSettings
{
    [Range(0, 1000000)]
    public int refillHealthCost = 100;

    [Range(0, 1000000)]
    public int refillAmmoCost = 100;

    [Required]
    public ShopStatUpgrade moveSpeedUpgrade = new();
}
