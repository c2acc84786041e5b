namespace HordeArena;

/// <summary>What a pickup gives.</summary>
public enum PickupType
{
    Health = 0,
    Weapon = 1,
    Ammo = 2,
}
