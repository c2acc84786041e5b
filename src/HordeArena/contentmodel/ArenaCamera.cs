using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>How the level camera looks at the player.</summary>
public sealed class ArenaCamera
{
    /// <summary>Tilt down from the horizon in degrees: 90 looks straight down.</summary>
    [Range(20, 90)]
    public float angle = 60f;

    /// <summary>Distance from the player along the view: far enough to see the largest bench arena whole.</summary>
    [Range(4, 200)]
    public float distance = 18f;

    [Range(20, 100)]
    public float fieldOfView = 50f;
}
