namespace HordeArena;

/// <summary>How an enemy's attack reaches its target.</summary>
public enum TargetType
{
    /// <summary>Attacks damage the player.</summary>
    Player = 0,

    /// <summary>Attacks damage the target's <see cref="Enemy"/>.</summary>
    Enemy = 1,
}
