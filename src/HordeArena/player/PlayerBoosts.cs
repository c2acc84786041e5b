using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// What the player gains beside the stats of its rules (from the items it carries): every value starts where it
/// changes nothing, so a player without boosts plays exactly as the rules alone. Percentages of one kind add up
/// (two +10 % are +20 %) and multiply the rules' own value; chances combine on their misses (two 10 % chances
/// are 1 - 0.9 x 0.9 = 19 %); points and amounts add. Each has a bound, kept where it is read.
/// </summary>
public sealed class PlayerBoosts(Player owner) : IPlayerGuard
{
    readonly List<IBoostSource> sources = new();
    int maxHealthGiven;

    /// <summary>The lowest sum of damage percentages: a shot keeps a tenth of its damage.</summary>
    public const float MinDamagePercent = -90f;

    /// <summary>The most fire rate the percentages give: three times the weapon's own.</summary>
    public const float MaxFireRatePercent = 200f;

    /// <summary>The most reload speed: twice the weapon's own.</summary>
    public const float MaxReloadPercent = 100f;

    /// <summary>The lowest sum of fire rate or reload percentages: half the weapon's own.</summary>
    public const float MinRatePercent = -50f;

    /// <summary>The speed percentages' bounds: half again as fast at most, half as fast at least.</summary>
    public const float MaxSpeedPercent = 50f, MinSpeedPercent = -50f;

    /// <summary>Each point of armour takes this many percent off a hit.</summary>
    public const float ArmourPercentPerPoint = 3f;

    /// <summary>The most armour takes off a hit, in percent.</summary>
    public const float MaxArmourPercent = 60f;

    /// <summary>The highest chance of dodging a hit.</summary>
    public const float MaxDodgeChance = 0.6f;

    /// <summary>Percent added to the damage of the player's shots, rays and projectiles alike.</summary>
    public float damagePercent;

    /// <summary>Percent added to the rate of fire: the interval between shots is divided by 1 + percent / 100.</summary>
    public float fireRatePercent;

    /// <summary>Percent added to the speed of reloading: the reload time is divided by 1 + percent / 100.</summary>
    public float reloadPercent;

    /// <summary>Percent added to the movement speed, on top of the shop's speed series.</summary>
    public float speedPercent;

    /// <summary>Points added to the player's maximum health (and given as health when they come).</summary>
    public int maxHealth;

    /// <summary>Points of armour; see <see cref="ArmourPercentPerPoint"/>.</summary>
    public int armour;

    /// <summary>The chance of a strike missing the player altogether.</summary>
    public float dodgeChance;

    /// <summary>Health regained a second while a wave is on.</summary>
    public float regeneration;

    /// <summary>Percent of the health the player's damage takes from enemies that comes back as health.</summary>
    public float lifeStealPercent;

    /// <summary>Pickups within this many metres glide to the player.</summary>
    public float pickupRadius;

    /// <summary>Percent added to the money each kill pays.</summary>
    public float moneyPercent;

    /// <summary>Points of luck: rarer offers in the shop.</summary>
    public float luck;

    /// <summary>The modifiers every shot of the player carries beside its own; a source adds one with <see cref="ShotModifier.AddTo"/>.</summary>
    public readonly ShotTraits shot = new();

    /// <summary>The damage of one of the player's shots whose rules give <paramref name="damage"/>.</summary>
    public int ShotDamage(int damage)
    {
        if (damagePercent == 0f) return damage;
        return (int)MathF.Round(damage * Factor(damagePercent, MinDamagePercent, float.MaxValue), MidpointRounding.AwayFromZero);
    }

    /// <summary>The interval between shots of a weapon whose own is <paramref name="interval"/>.</summary>
    public float ShotInterval(float interval) => fireRatePercent == 0f ? interval : interval / Factor(fireRatePercent, MinRatePercent, MaxFireRatePercent);

    /// <summary>The reload time of a weapon whose own is <paramref name="seconds"/>.</summary>
    public float ReloadTime(float seconds) => reloadPercent == 0f ? seconds : seconds / Factor(reloadPercent, MinRatePercent, MaxReloadPercent);

    /// <summary>The movement speed of a player whose rules give <paramref name="speed"/>.</summary>
    public float MoveSpeed(float speed) => speedPercent == 0f ? speed : speed * Factor(speedPercent, MinSpeedPercent, MaxSpeedPercent);

    /// <summary>Adds a chance to one already held: the two combine on their misses.</summary>
    public static float CombineChance(float held, float added) => 1f - (1f - held) * (1f - Math.Clamp(added, 0f, 1f));

    /// <summary>The share armour takes off a hit, 0 to <see cref="MaxArmourPercent"/> percent.</summary>
    public float ArmourShare => Math.Clamp(armour * ArmourPercentPerPoint, 0f, MaxArmourPercent) / 100f;

    /// <summary>Dodges the strike by chance, else takes the armour's share off it; a hit that lands still deals at least 1.</summary>
    public bool Admit(ref int damage)
    {
        if (dodgeChance > 0f && Rng.Value < Math.Min(dodgeChance, MaxDodgeChance))
        {
            LevelEvents.inst?.RaisePlayerHitAvoided();
            return false;
        }
        if (armour > 0 && damage > 1) damage = Math.Max(1, damage - (int)MathF.Round(damage * ArmourShare, MidpointRounding.AwayFromZero));
        return true;
    }

    /// <summary>Adds a source of boosts and adds its boosts up with the others'.</summary>
    public void AddSource(IBoostSource source)
    {
        sources.Add(source);
        Refresh();
    }

    /// <summary>
    /// Adds up every source's boosts afresh; a change of maximum health moves the player's maximum, and its
    /// health by as much when it rises (a lowered maximum leaves health at most the new maximum).
    /// </summary>
    public void Refresh()
    {
        Clear();
        foreach (IBoostSource source in sources) source.AddTo(this);
        int change = maxHealth - maxHealthGiven;
        if (change == 0) return;
        maxHealthGiven = maxHealth;
        owner.maxHp += change;
        owner.curHp = change > 0 ? owner.curHp + change : Math.Min(owner.curHp, owner.maxHp);
    }

    void Clear()
    {
        damagePercent = fireRatePercent = reloadPercent = speedPercent = 0f;
        maxHealth = armour = 0;
        dodgeChance = regeneration = lifeStealPercent = pickupRadius = moneyPercent = luck = 0f;
        shot.Clear();
    }

    static float Factor(float percent, float min, float max) => 1f + Math.Clamp(percent, min, max) / 100f;
}
