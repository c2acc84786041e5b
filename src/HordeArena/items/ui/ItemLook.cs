using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>How items read on screen: the colour and caption of each rarity, and an item's name with its count.</summary>
public static class ItemLook
{
    public static readonly Color Common = Color.FromBytes(196, 202, 216);
    public static readonly Color Uncommon = Color.FromBytes(96, 206, 124);
    public static readonly Color Rare = Color.FromBytes(92, 158, 255);
    public static readonly Color Legendary = Color.FromBytes(255, 152, 48);

    public static Color Of(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Uncommon => Uncommon,
        ItemRarity.Rare => Rare,
        ItemRarity.Legendary => Legendary,
        _ => Common,
    };

    public static string Caption(ItemRarity rarity) => rarity.ToString().ToUpperInvariant();

    /// <summary>"Whetstone", or "Whetstone x2" when carried twice.</summary>
    public static string NameWithCount(Item item, int count) =>
        count > 1 ? item.name + " x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) : item.name;

    /// <summary>The tags in one line ("Burn · Damage").</summary>
    public static string Tags(Item item) => string.Join(" · ", item.tags.Select(ItemTags.Name));
}
