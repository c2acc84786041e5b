using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The sum of the modifiers one shot carries: its own shot definition's and those the player's items grant.
/// Counts and chances add up; ranges, angles, damage shares and the critical multiplier take the largest given.
/// All zero (a new instance) is the plain shot, resolved as if no modifier existed.
/// </summary>
public sealed class ShotTraits
{
    /// <summary>Critical hits do this many times the damage when no modifier names a multiplier.</summary>
    public const float DefaultCritMultiplier = 2f;

    /// <summary>Enemies the shot passes through after the first.</summary>
    public int pierce;

    /// <summary>Bounces off the scenery.</summary>
    public int ricochet;

    public int chainJumps;
    public float chainRange;
    public float chainDamage;

    /// <summary>Degrees a second the shot turns toward its target.</summary>
    public float homingTurn;

    public float homingRange;

    /// <summary>Shards the shot bursts into at its first enemy.</summary>
    public int split;

    public float splitAngle;
    public float splitDamage;

    /// <summary>Chance in 0..1 (more is sure) that an enemy struck takes a critical hit.</summary>
    public float critChance;

    /// <summary>0 for <see cref="DefaultCritMultiplier"/>.</summary>
    public float critMultiplier;

    /// <summary>True when any modifier is at work; a shot without is resolved exactly as a plain one.</summary>
    public bool Any => pierce > 0 || ricochet > 0 || chainJumps > 0 || homingTurn > 0f || split > 0 || critChance > 0f;

    /// <summary>The sum of <paramref name="modifiers"/>.</summary>
    public static ShotTraits Of(IReadOnlyList<ShotModifier> modifiers)
    {
        var traits = new ShotTraits();
        for (int i = 0; i < modifiers.Count; i++) modifiers[i].AddTo(traits);
        return traits;
    }

    /// <summary>Makes this the sum of <paramref name="a"/> and <paramref name="b"/>, by the rules of adding modifiers.</summary>
    public void SetSum(ShotTraits a, ShotTraits b)
    {
        pierce = a.pierce + b.pierce;
        ricochet = a.ricochet + b.ricochet;
        chainJumps = a.chainJumps + b.chainJumps;
        chainRange = MathF.Max(a.chainRange, b.chainRange);
        chainDamage = MathF.Max(a.chainDamage, b.chainDamage);
        homingTurn = a.homingTurn + b.homingTurn;
        homingRange = MathF.Max(a.homingRange, b.homingRange);
        split = a.split + b.split;
        splitAngle = MathF.Max(a.splitAngle, b.splitAngle);
        splitDamage = MathF.Max(a.splitDamage, b.splitDamage);
        critChance = a.critChance + b.critChance;
        critMultiplier = MathF.Max(a.critMultiplier, b.critMultiplier);
    }

    /// <summary>Makes this a copy of <paramref name="other"/>.</summary>
    public void SetTo(ShotTraits other) => SetSum(other, None);

    /// <summary>Back to the plain shot.</summary>
    public void Clear() => SetTo(None);

    /// <summary>
    /// <paramref name="damage"/> after the critical roll: the roll is drawn only when there is a chance, so shots
    /// without critical hits draw no random number.
    /// </summary>
    public int Strike(int damage, out bool critical)
    {
        critical = critChance > 0f && (critChance >= 1f || Rng.Value < critChance);
        if (!critical) return damage;
        float multiplier = critMultiplier > 0f ? critMultiplier : DefaultCritMultiplier;
        return (int)MathF.Round(damage * multiplier, MidpointRounding.AwayFromZero);
    }

    /// <summary>A share of <paramref name="damage"/>, rounded, never below 1 for a hit that did any.</summary>
    public static int Share(int damage, float share) =>
        damage <= 0 ? 0 : Math.Max(1, (int)MathF.Round(damage * share, MidpointRounding.AwayFromZero));

    static readonly ShotTraits None = new();
}
