using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// A second phase from the first time the enemy's health is at or below <see cref="secondPhaseHealth"/> of its
/// full health: its charges come after <see cref="chargeIntervalScale"/> of their interval, and the enemies it
/// summons are called only from then on.
/// </summary>
[ContentKind("phases")]
public sealed class PhasesAbility : EnemyAbility
{
    /// <summary>A share of the full health.</summary>
    [Range(0.01, 1)]
    public float secondPhaseHealth = 0.5f;

    [Range(0.05, 1)]
    public float chargeIntervalScale = 0.6f;

    public override EnemyAbilityBehaviour Build(EnemyBuild build)
    {
        EnemyPhases phases = build.Add<EnemyPhases>();
        phases.secondPhaseHealth = secondPhaseHealth;
        phases.chargeIntervalScale = chargeIntervalScale;
        return phases;
    }

    public override void Validate(ContentValidation v, string field, EnemyStats owner)
    {
        if (!Array.Exists(owner.abilities, a => a is ChargeAbility or SummonAbility)) v.Fault(field, "phases change only a charge or a summon, expected one of them among the abilities");
    }
}
