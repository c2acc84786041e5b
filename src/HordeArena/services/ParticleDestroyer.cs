using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>Sends its particle effect back to the pool once the particles have lived out, on every activation.</summary>
public sealed class ParticleDestroyer : Behaviour
{
    public ParticleSystem? particle;

    protected override void OnEnabled()
    {
        if (particle is null) return;
        Pool.Destroy(GameObject, particle.StartLifetime);
        particle.Play();
    }
}
