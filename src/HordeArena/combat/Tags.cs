namespace HordeArena;

/// <summary>The tags by which hits are routed.</summary>
public static class Tags
{
    /// <summary>An object with an <see cref="HordeArena.Enemy"/> behaviour and a rigid body.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An object with a <see cref="HordeArena.Damageable"/> behaviour.</summary>
    public const string Damageable = "Damageable";

    public const string Player = "Player";
}
