using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// After each of its charges (from its second phase on, when it has phases) the enemy calls <see cref="count"/>
/// enemies of the kind <see cref="kind"/> to its side.
/// </summary>
[ContentKind("summon")]
public sealed class SummonAbility : EnemyAbility
{
    /// <summary>The kind called, named by its id ("enemies/swarmer").</summary>
    [Required]
    public EnemyStats? kind;

    [Range(1, 20)]
    public int count = 3;

    public override EnemyAbilityBehaviour Build(EnemyBuild build)
    {
        EnemySummoner summoner = build.Add<EnemySummoner>();
        summoner.summon = kind is not null ? build.Find?.Invoke(kind) : null;
        summoner.summonCount = count;
        return summoner;
    }

    public override void Validate(ContentValidation v, string field, EnemyStats owner)
    {
        if (!Array.Exists(owner.abilities, a => a is ChargeAbility)) v.Fault(field, "a summon is called as a charge ends, expected a charge among the abilities");
    }
}
