namespace HordeArena.Engine.Physics;

/// <summary>Axes of world space along or about which a rigid body may not move.</summary>
[Flags]
public enum MotionLocks
{
    /// <summary>Free to move and turn.</summary>
    None = 0,

    /// <summary>No movement along x.</summary>
    PositionX = 1,

    /// <summary>No movement along y.</summary>
    PositionY = 2,

    /// <summary>No movement along z.</summary>
    PositionZ = 4,

    /// <summary>No turning about x.</summary>
    RotationX = 8,

    /// <summary>No turning about y.</summary>
    RotationY = 16,

    /// <summary>No turning about z.</summary>
    RotationZ = 32,

    /// <summary>Turns only about the vertical axis: keeps a character standing.</summary>
    Upright = RotationX | RotationZ,

    /// <summary>No rotation at all.</summary>
    Rotation = RotationX | RotationY | RotationZ,
}
