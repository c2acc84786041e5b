using System.Globalization;
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Every shot of the player carries a modifier beside its own (<c>{ "type": "shot", "modifier": { "type": "pierce", "count": 1 } }</c>):
/// counts and critical chances add, ranges, angles, shares and multipliers take the largest.
/// </summary>
[ContentKind("shot")]
public sealed class ShotEffect : ItemEffect
{
    [Required]
    public ShotModifier? modifier;

    public override string Describe() => modifier switch
    {
        PierceModifier p => $"Shots pass through {p.count} more {Enemies(p.count)}",
        RicochetModifier r => $"Shots bounce {Times(r.bounces)} off walls",
        ChainModifier c => $"Hits arc to {c.jumps} more {Enemies(c.jumps)}, {Percent(c.damage * 100f)} damage",
        HomingModifier h => $"Shots curve toward enemies within {Number(h.range)} m",
        SplitModifier s => $"Shots split into {s.count} at the first enemy, {Percent(s.damage * 100f)} each",
        CritModifier c => $"+{Percent(c.chance * 100f)} critical chance{(c.multiplier > 0f ? ", x" + Number(c.multiplier) + " damage" : "")}",
        _ => modifier?.GetType().Name ?? "",
    };

    public override string Stacking => modifier is CritModifier ? "chances add" : "adds";

    public override void AddTo(PlayerBoosts boosts, ItemRun run) => modifier?.AddTo(boosts.shot);

    static string Enemies(int n) => n == 1 ? "enemy" : "enemies";

    static string Times(int n) => n == 1 ? "once" : n.ToString(CultureInfo.InvariantCulture) + " times";
}
