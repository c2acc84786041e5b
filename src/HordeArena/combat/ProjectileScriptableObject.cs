using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>A shot definition: ray or projectile, damage, flight, fan, trail and the effects a hit applies.</summary>
public sealed class ProjectileScriptableObject : IValidatedContent
{
    public ProjectileType type = ProjectileType.Raycast;
    public int damage;

    /// <summary>Launch speed of a physical projectile, units per second.</summary>
    public float speed;

    /// <summary>Seconds a physical projectile lives before it goes back to the pool.</summary>
    public float destroyTime = 2f;

    /// <summary>Length of the shot ray, and of its trail when it hits nothing.</summary>
    public float raycastLength = 10f;

    public bool shootMultipleProjectiles;
    public MultipleProj multipleProjectiles = new();

    /// <summary>The physical projectile's template (projectile shots only).</summary>
    public Template? projectilePrefab;

    public bool drawTrail;
    public ProjTrail trail = new();

    /// <summary>Whether a ray hit on an enemy applies <see cref="effectsToApply"/>.</summary>
    public bool applyEffects;

    public EffectScriptableObject[] effectsToApply = Array.Empty<EffectScriptableObject>();

    /// <summary>What the shot does beyond its hit: pierce, ricochet, chain, homing, split, critical hits.</summary>
    public ShotModifier[] modifiers = Array.Empty<ShotModifier>();

    /// <summary>How a physical projectile moves when not straight on (a boomerang, an orbit, a mine); none flies straight.</summary>
    public ShotFlight? flight;

    /// <summary>The sum of <see cref="modifiers"/>, made once.</summary>
    public ShotTraits Traits => traits ??= ShotTraits.Of(modifiers);

    ShotTraits? traits;

    public void Validate(ContentValidation v)
    {
        if (type == ProjectileType.Projectile && projectilePrefab is null) v.Fault(nameof(projectilePrefab), null, "a projectile template such as \"projectiles/grenade\" for a projectile shot");
        if (flight is not null && type != ProjectileType.Projectile) v.Fault(nameof(flight), type, "\"type\": \"Projectile\" for a shot with a flight");
        if (!(raycastLength > 0)) v.Fault(nameof(raycastLength), raycastLength, "a length above 0");
    }
}
