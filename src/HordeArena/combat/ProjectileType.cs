namespace HordeArena;

/// <summary>Whether a shot is an instant ray or a physical projectile.</summary>
public enum ProjectileType
{
    Raycast = 0,
    Projectile = 1,
}
