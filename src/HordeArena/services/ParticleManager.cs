using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The level's shared effect templates, spawned through the pool by whoever needs them.</summary>
public sealed class ParticleManager : SceneService<ParticleManager>
{
    /// <summary>Spawned at the muzzle on every trigger shot of the player.</summary>
    public Template? muzzleFlash;

    /// <summary>Spawned by an enemy on every hit, at the hit point or at the enemy.</summary>
    public Template? bloodImpact;

    /// <summary>Spawned where a ray shot hits the scenery.</summary>
    public Template? environmentImpact;

    /// <summary>Thrown from the gun on every trigger shot, on the presets above the lowest.</summary>
    public Template? casing;

    /// <summary>The growing sphere of an explosion.</summary>
    public Template? explosion;

}
