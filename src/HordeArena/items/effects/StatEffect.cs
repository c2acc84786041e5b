/*
 * Adds one signed amount to the player boost that the chosen stat selects. AddTo does the adding,
 * Describe and Stacking word the same choice for the player, and Validate rejects amounts that the
 * chosen stat cannot take. A new stat has to be handled in each of these, since their branches are
 * separate.
 */
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Adds to one of the player's boosts: percentages and points add up, chances combine on their misses.</summary>
[ContentKind("stat")]
public sealed class StatEffect : ItemEffect
{
    public ItemStat stat;

    /// <summary>Percent, points, metres or health a second, as the stat counts; below 0 it takes away.</summary>
    [Range(-1000, 1000)]
    public float amount;

    /// <summary>
    /// A negative amount prints its own minus, so just zero and above get a plus. The last arm
    /// words luck, and any stat without an arm of its own would read as luck too.
    /// </summary>
    public override string Describe()
    {
        string sign = amount >= 0 ? "+" : "";
        return stat switch
        {
            ItemStat.Damage => $"{sign}{Percent(amount)} damage",
            ItemStat.FireRate => $"{sign}{Percent(amount)} fire rate",
            ItemStat.Reload => $"{sign}{Percent(amount)} reload speed",
            ItemStat.Speed => $"{sign}{Percent(amount)} move speed",
            ItemStat.MaxHealth => $"{sign}{Number(amount)} max health",
            ItemStat.Armour => $"{sign}{Number(amount)} armour, {Percent(PlayerBoosts.ArmourPercentPerPoint)} off hits each",
            ItemStat.Dodge => $"{sign}{Percent(amount)} dodge",
            ItemStat.Regeneration => $"{sign}{Number(amount)} health a second in waves",
            ItemStat.LifeSteal => $"{sign}{Percent(amount)} life steal",
            ItemStat.PickupRadius => $"{sign}{Number(amount)} m pickup reach",
            ItemStat.Money => $"{sign}{Percent(amount)} money from kills",
            _ => $"{sign}{Number(amount)} luck: rarer offers",
        };
    }

    /// <summary>
    /// The caps quoted come from the constants of PlayerBoosts and ItemRun; AddTo adds without
    /// clamping. The dodge cap is a fraction, hence the scaling by 100.
    /// </summary>
    public override string Stacking => stat switch
    {
        ItemStat.FireRate => $"adds, max +{Percent(PlayerBoosts.MaxFireRatePercent)}",
        ItemStat.Reload => $"adds, max +{Percent(PlayerBoosts.MaxReloadPercent)}",
        ItemStat.Speed => $"adds, max +{Percent(PlayerBoosts.MaxSpeedPercent)}",
        ItemStat.Armour => $"adds, max {Percent(PlayerBoosts.MaxArmourPercent)}",
        ItemStat.Dodge => $"chances multiply, max {Percent(PlayerBoosts.MaxDodgeChance * 100f)}",
        ItemStat.LifeSteal => $"adds, max {Number(ItemRun.MaxLifeStealPerSecond)} health/s",
        _ => "adds",
    };

    public override void AddTo(PlayerBoosts boosts, ItemRun run)
    {
        switch (stat)
        {
            case ItemStat.Damage: boosts.damagePercent += amount; break;
            case ItemStat.FireRate: boosts.fireRatePercent += amount; break;
            case ItemStat.Reload: boosts.reloadPercent += amount; break;
            case ItemStat.Speed: boosts.speedPercent += amount; break;
            // The cast drops a fraction, which is why Validate asks for whole points here and for
            // armour.
            case ItemStat.MaxHealth: boosts.maxHealth += (int)amount; break;
            case ItemStat.Armour: boosts.armour += (int)amount; break;
            // Percent becomes a fraction first, and chances combine on their misses: two copies of
            // 20 give 1 - 0.8 x 0.8 = 0.36, not 0.4.
            case ItemStat.Dodge: boosts.dodgeChance = PlayerBoosts.CombineChance(boosts.dodgeChance, amount / 100f); break;
            case ItemStat.Regeneration: boosts.regeneration += amount; break;
            case ItemStat.LifeSteal: boosts.lifeStealPercent += amount; break;
            case ItemStat.PickupRadius: boosts.pickupRadius += amount; break;
            case ItemStat.Money: boosts.moneyPercent += amount; break;
            case ItemStat.Luck: boosts.luck += amount; break;
        }
    }

    public override void Validate(ContentValidation v, string field)
    {
        bool whole = stat is ItemStat.MaxHealth or ItemStat.Armour;
        if (whole && amount != MathF.Round(amount)) v.Fault($"{field}.{nameof(amount)}", amount, "a whole number of points");
        // Dodge is held to a narrower range than the field's own, as it is a probability. The
        // negated pattern also faults NaN, which fails both comparisons.
        if (stat == ItemStat.Dodge && !(amount is >= 0f and <= 100f)) v.Fault($"{field}.{nameof(amount)}", amount, "a chance in percent from 0 to 100");
    }
}
