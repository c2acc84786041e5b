using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>The floor's painted look on the presets above the lowest; the lowest keeps the arena's plain floor colour.</summary>
public sealed class ArenaFloor
{
    [Required]
    public FloorPattern pattern;

    /// <summary>The main colour; the arena's floor colour when absent.</summary>
    public Color? color;

    /// <summary>The joints, seams and cracks; a darker shade of the main colour when absent.</summary>
    public Color? lineColor;

    /// <summary>Width of one tile, stone, plate or patch in world units.</summary>
    [Range(0.5, 10)]
    public float tileSize = 2f;

    /// <summary>How much tiles and patches differ from one another: 0 all alike, 1 strongly.</summary>
    [Range(0, 1)]
    public float variation = 0.3f;
}
