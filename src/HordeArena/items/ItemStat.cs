namespace HordeArena;

/// <summary>A number of the player's boosts a stat effect adds to.</summary>
public enum ItemStat
{
    /// <summary>Percent more damage from the player's shots.</summary>
    Damage,

    /// <summary>Percent faster fire.</summary>
    FireRate,

    /// <summary>Percent faster reloads.</summary>
    Reload,

    /// <summary>Percent faster movement.</summary>
    Speed,

    /// <summary>Points of maximum health.</summary>
    MaxHealth,

    /// <summary>Points of armour.</summary>
    Armour,

    /// <summary>Percent chance to dodge a strike.</summary>
    Dodge,

    /// <summary>Health a second during waves.</summary>
    Regeneration,

    /// <summary>Percent of damage dealt healed.</summary>
    LifeSteal,

    /// <summary>Metres from which pickups glide to the player.</summary>
    PickupRadius,

    /// <summary>Percent more money from kills.</summary>
    Money,

    /// <summary>Points of luck.</summary>
    Luck,
}
