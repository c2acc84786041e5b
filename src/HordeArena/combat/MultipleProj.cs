using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Fan settings of a shot: how many rays or projectiles, over what total angle.</summary>
public sealed class MultipleProj
{
    [Range(2, 12)]
    public int projectileCount = 2;

    /// <summary>Total fan angle in degrees, centred on the aim.</summary>
    [Range(1, 45)]
    public float projectileSpreadAngle = 30f;
}
