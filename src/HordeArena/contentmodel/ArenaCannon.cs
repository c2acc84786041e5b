using System.Numerics;
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A harmless prop cannon that fires a physical ball across the arena now and then.</summary>
public sealed class ArenaCannon
{
    /// <summary>Where the cannon stands on the floor.</summary>
    [Required]
    public Vector3 position;

    /// <summary>The way it fires, as a turn about the vertical axis in degrees (0 is +z).</summary>
    [Range(-360, 360)]
    public float yaw;

    /// <summary>Seconds between shots.</summary>
    [Range(0.5, 60)]
    public float interval = 3f;
}
