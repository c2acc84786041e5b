using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>A solid box of scenery standing on the floor: a wall, a pillar, cover.</summary>
public sealed class ArenaBlock : IValidatedContent
{
    /// <summary>Centre of the box's footprint on the floor (y is the height of its base).</summary>
    [Required]
    public Vector3 position;

    /// <summary>Width (x), height (y) and depth (z).</summary>
    [Required]
    public Vector3 size = new(1, 2, 1);

    /// <summary>Turn about the vertical axis in degrees.</summary>
    [Range(-360, 360)]
    public float yaw;

    /// <summary>Colour; the arena's block colour when absent.</summary>
    public Color? color;

    public void Validate(ContentValidation v)
    {
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) v.Fault(nameof(size), $"[{size.X}, {size.Y}, {size.Z}]", "three sizes above 0");
    }
}
