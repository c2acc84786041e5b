namespace HordeArena;

/// <summary>One place of the shop's item offers: the item, whether it is locked for the next visit, and whether it was bought.</summary>
public sealed class ItemOffer(Item item)
{
    public Item Item { get; } = item;

    /// <summary>Kept, unbought, through rerolls and into the next visit.</summary>
    public bool Locked { get; set; }

    /// <summary>Bought: the place stays empty until the next roll.</summary>
    public bool Sold { get; set; }
}
