using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Low on health, the player regenerates and shrugs off more.</summary>
[ContentKind("lastStand")]
public sealed class LastStandEffect : ItemEffect
{
    /// <summary>Holds while health is below this percent of the maximum.</summary>
    [Range(1, 100)]
    public float belowPercent = 35f;

    [Range(0, 100)]
    public float regeneration = 3f;

    [Range(0, 100)]
    public int armour = 5;

    public override string Describe() => $"Below {Percent(belowPercent)} health: +{Number(regeneration)} health/s, +{armour} armour";

    public override void AddTo(PlayerBoosts boosts, ItemRun run)
    {
        Player p = run.Player;
        if (p.state == PlayerState.Dead || !(p.curHp * 100f < p.maxHp * belowPercent)) return;
        boosts.regeneration += regeneration;
        boosts.armour += armour;
    }
}
