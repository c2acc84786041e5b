namespace HordeArena.Engine.Navigation;

/// <summary>
/// What a navigation grid is baked for: the walkable rectangle in the ground plane (x, z) and the agent it serves.
/// </summary>
/// <param name="MinX">Smallest x of the walkable area.</param>
/// <param name="MinZ">Smallest z of the walkable area.</param>
/// <param name="MaxX">Largest x of the walkable area.</param>
/// <param name="MaxZ">Largest z of the walkable area.</param>
public sealed record NavBakeSettings(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>Edge length of one grid cell in units.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Clearance every path keeps from obstacles and from the area's edge.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Obstacles whose bottom lies at or above the floor plus this height pass over the agent's head.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Height of the walking surface.</summary>
    public float FloorHeight { get; init; }

    /// <summary>Obstacles whose top lies at or below the floor plus this height (the floor slab itself) do not block.</summary>
    public float StepHeight { get; init; } = 0.1f;

    /// <summary>The walkable area centred on <paramref name="centreX"/>, <paramref name="centreZ"/>.</summary>
    public static NavBakeSettings Around(float centreX, float centreZ, float sizeX, float sizeZ) =>
        new(centreX - sizeX / 2f, centreZ - sizeZ / 2f, centreX + sizeX / 2f, centreZ + sizeZ / 2f);
}
