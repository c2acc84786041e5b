using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Trail settings of a ray shot.</summary>
public sealed class ProjTrail
{
    public Color trailColor = new(1f, 235f / 255f, 4f / 255f, 1f);
}
