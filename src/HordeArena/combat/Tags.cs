namespace HordeArena;

/// <summary>The tags the game gives objects: hits are routed by them, pickups know the player and jumping props the ground.</summary>
public static class Tags
{
    /// <summary>An object with an <see cref="HordeArena.Enemy"/> behaviour and a rigid body.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An object with a <see cref="HordeArena.Damageable"/> behaviour.</summary>
    public const string Damageable = "Damageable";

    public const string Player = "Player";

    /// <summary>What the jumping props may jump from.</summary>
    public const string Ground = "Ground";
}
