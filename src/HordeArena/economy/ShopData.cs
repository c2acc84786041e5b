using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The shop's prices: the two refills and the state of the movement-speed series for this level.</summary>
public sealed class ShopData : SceneService<ShopData>
{
    public int refillHealthCost;
    public int refillAmmoCost;
    public ShopStatUpgrade moveSpeedUpgrade = new();

    /// <summary>False takes the health refill off sale for this level (a character that heals otherwise).</summary>
    public bool refillHealthOffered = true;

    protected override void OnCreated()
    {
        moveSpeedUpgrade.curPrice = moveSpeedUpgrade.basePrice;
    }
}
