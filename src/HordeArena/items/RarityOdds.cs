using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>How likely an offer of one rarity is: its weight against the other rarities' weights, rising or falling with the wave and the player's luck.</summary>
public sealed class RarityOdds
{
    public ItemRarity rarity;

    /// <summary>The weight in the first wave's shop without luck.</summary>
    [Range(0, 100000)]
    public float weight;

    /// <summary>Added to the weight for each wave after the first.</summary>
    [Range(-100000, 100000)]
    public float perWave;

    /// <summary>Added to the weight for each point of luck.</summary>
    [Range(-100000, 100000)]
    public float perLuck;

    /// <summary>The weight never falls below this.</summary>
    [Range(0, 100000)]
    public float min;

    /// <summary>The weight in the shop after wave <paramref name="wave"/> with <paramref name="luck"/> points of luck.</summary>
    public float WeightAt(int wave, float luck) => Math.Max(min, weight + perWave * Math.Max(0, wave - 1) + perLuck * Math.Max(0f, luck));
}
