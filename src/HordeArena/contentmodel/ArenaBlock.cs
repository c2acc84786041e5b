using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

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

    /// <summary>The largest side a block may have and the farthest its centre may stand: beyond the largest floor.</summary>
    public const float MaxSize = 1000;

    /// <summary>Colour; the arena's block colour when absent.</summary>
    public Color? color;

    public void Validate(ContentValidation v)
    {
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0 && size.X <= MaxSize && size.Y <= MaxSize && size.Z <= MaxSize))
        {
            v.Fault(nameof(size), size, $"three sizes above 0 and at most {MaxSize}");
        }
        if (!(MathF.Abs(position.X) <= MaxSize && MathF.Abs(position.Y) <= MaxSize && MathF.Abs(position.Z) <= MaxSize))
        {
            v.Fault(nameof(position), position, $"a point at most {MaxSize} from the arena's centre each way");
        }
    }
}
