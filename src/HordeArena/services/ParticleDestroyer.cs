using HordeArena.Engine;

namespace HordeArena;

/// <summary>Plays a pooled particle effect each time it is shown and sends it back once its particles have lived out.</summary>
public sealed class ParticleDestroyer : Behaviour
{
    public ParticleSystem? particle;

    protected override void OnEnabled()
    {
        Pool.Destroy(GameObject, particle!.StartLifetime);
        particle.Play();
    }
}
