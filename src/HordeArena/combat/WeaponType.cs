namespace HordeArena;

/// <summary>How a weapon fires while its trigger is pressed and held.</summary>
public enum WeaponType
{
    /// <summary>One shot per press.</summary>
    SingleShot = 0,

    /// <summary>Shots while held, one per interval.</summary>
    Automatic = 1,

    /// <summary>A press starts a burst of shots, one per interval, while held.</summary>
    Burst = 2,
}
