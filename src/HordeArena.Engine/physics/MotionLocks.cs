namespace HordeArena.Engine;

/// <summary>Axes of world space along or about which a rigid body may not move.</summary>
[Flags]
public enum MotionLocks
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    RotationX = 8,
    RotationY = 16,
    RotationZ = 32,

    /// <summary>Turns only about the vertical axis: keeps a character standing.</summary>
    Upright = RotationX | RotationZ,

    /// <summary>No rotation at all.</summary>
    Rotation = RotationX | RotationY | RotationZ,
}
