namespace HordeArena;

/// <summary>How a tag reads to the player.</summary>
public static class ItemTags
{
    public static string Name(ItemTag tag) => tag switch
    {
        ItemTag.FireRate => "Fire rate",
        ItemTag.Critical => "Critical hits",
        ItemTag.PickupRadius => "Pickup radius",
        ItemTag.LifeSteal => "Life steal",
        _ => tag.ToString(),
    };
}
