namespace HordeArena;

/// <summary>What an item is about: synergies form on tags, and the shop and the pause overlay show them.</summary>
public enum ItemTag
{
    Damage,
    FireRate,
    Critical,
    Pierce,
    Ricochet,
    Chain,
    Burn,
    Frost,
    Explosions,
    PickupRadius,
    Regeneration,
    LifeSteal,
    Armour,
    Dodge,
    Speed,
    Money,
    Luck,
    Health,
}
