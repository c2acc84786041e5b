using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Keeps its distance and shoots: from its attack distance the enemy fires shots of <see cref="shotSpeed"/>
/// instead of striking, each doing its attack damage, and backs off from a player nearer than
/// <see cref="retreatDistance"/>.
/// </summary>
[ContentKind("shoot")]
public sealed class ShootAbility : EnemyAbility
{
    /// <summary>Units per second.</summary>
    [Required]
    [Range(0.1, 100)]
    public float shotSpeed;

    [Range(0, 20)]
    public float retreatDistance;

    // One pooled shot per kind, in the kind's torso colour.
    Template? shot;

    public override bool Attacks => true;

    public override EnemyAbilityBehaviour Build(EnemyBuild build)
    {
        EnemyShooter shooter = build.Add<EnemyShooter>();
        shooter.shotSpeed = shotSpeed;
        shooter.retreatDistance = retreatDistance;
        shooter.shot = shot ??= EnemyShot.CreateTemplate(build.Kind.name + " Shot", build.Kind.accentColor);
        return shooter;
    }
}
