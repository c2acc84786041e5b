namespace HordeArena.Engine.Rendering;

/// <summary>The painted shape of a mark on a surface; its colour comes with the mark.</summary>
public enum DecalShape
{
    /// <summary>A small splash with droplets around it.</summary>
    Splash,

    /// <summary>A wide uneven pool.</summary>
    Pool,

    /// <summary>A soft burnt patch with a ragged rim.</summary>
    Scorch,

    /// <summary>A dark hole with soot around it.</summary>
    Hole,
}
