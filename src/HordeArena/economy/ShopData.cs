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

    /// <summary>For each weapon tier from 1 up, the waves of the level to clear before the shop offers it.</summary>
    public int[] tierWaves = [0];

    /// <summary>The highest weapon tier the shop offers now, from the waves cleared so far.</summary>
    public int OpenTier
    {
        get
        {
            int cleared = GameManager.inst is { } game ? (game.waveInProgress ? game.curWave - 1 : game.curWave) : int.MaxValue;
            int tier = 0;
            while (tier < tierWaves.Length && cleared >= tierWaves[tier]) tier++;
            return tier;
        }
    }

    /// <summary>The waves to clear before <paramref name="tier"/> is offered; beyond the list, never.</summary>
    public int WavesBefore(int tier) => tier >= 1 && tier <= tierWaves.Length ? tierWaves[tier - 1] : int.MaxValue;

    protected override void OnCreated()
    {
        moveSpeedUpgrade.curPrice = moveSpeedUpgrade.basePrice;
    }
}
