using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>The glowing ball of a particle effect: its size along each axis and its colours.</summary>
public sealed class ParticleGlow
{
    public Vector3 size = new(0.3f);

    public Color color = Color.White;

    /// <summary>The light the ball gives off whatever the scene's lighting.</summary>
    public Color emission = Color.Black;
}
