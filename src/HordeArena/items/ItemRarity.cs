namespace HordeArena;

/// <summary>How rare an item is in the shop's offers, from the most common up.</summary>
public enum ItemRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Legendary = 3,
}
