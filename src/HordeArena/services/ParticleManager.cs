using HordeArena.Engine;

namespace HordeArena;

/// <summary>The level's shared effect templates, spawned through the pool.</summary>
public sealed class ParticleManager : Behaviour
{
    public static ParticleManager? inst;

    /// <summary>Shown on an enemy at every hit.</summary>
    public Template? bloodImpact;

    /// <summary>Shown where a ray shot hits.</summary>
    public Template? environmentImpact;

    /// <summary>Every explosion's growing sphere.</summary>
    public Template? explosion;

    protected override void OnCreated() => inst = this;
}
