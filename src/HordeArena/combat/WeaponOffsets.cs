using System.Numerics;

namespace HordeArena;

/// <summary>Where the hand model sits relative to the player's hand.</summary>
public sealed class WeaponOffsets
{
    /// <summary>Added in world axes when the visual is made.</summary>
    public Vector3 positionOffset;

    /// <summary>Degrees per axis added to the visual's local Euler angles.</summary>
    public Vector3 rotationOffset;
}
