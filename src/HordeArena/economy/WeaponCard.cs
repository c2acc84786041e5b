using System.Globalization;
using System.Text;

namespace HordeArena;

/// <summary>What a shop card says about a weapon: its fire mode and damage, its rate and clip, and what its next upgrade changes.</summary>
public static class WeaponCard
{
    /// <summary>Fire mode and damage per shot ("Single · 12 dmg", "Spread · 9 dmg x 8" for eight pellets).</summary>
    public static string Kind(Weapon w)
    {
        string mode = w.projectile is { shootMultipleProjectiles: true } ? "Spread" : w.typeOfWeapon switch
        {
            WeaponType.SingleShot => "Single",
            WeaponType.Burst => "Burst " + w.burstAmount.ToString(CultureInfo.InvariantCulture),
            _ => "Auto",
        };
        int damage = w.projectile?.damage ?? 0;
        int shots = w.projectile is { shootMultipleProjectiles: true } p ? p.multipleProjectiles.projectileCount : 1;
        return shots > 1 ? Invariant($"{mode} · {damage} dmg x {shots}") : Invariant($"{mode} · {damage} dmg");
    }

    /// <summary>What the weapon does beyond its hits ("Pierces 6", "Comes back", "Spins up"), or nothing for a plain one.</summary>
    public static string Verb(Weapon w)
    {
        var parts = new List<string>();
        foreach (WeaponTrait trait in w.traits) parts.Add(trait.Describe());
        if (w.projectile is { } shot)
        {
            if (shot.flight is { } flight) parts.Add(flight.Describe());
            ShotTraits t = shot.Traits;
            if (t.pierce > 0) parts.Add(Invariant($"Pierces {t.pierce}"));
            if (t.ricochet > 0) parts.Add(Invariant($"Bounces {t.ricochet}"));
            if (t.chainJumps > 0) parts.Add(Invariant($"Chains {t.chainJumps}"));
            if (t.homingTurn > 0f) parts.Add("Homing");
            if (t.split > 0) parts.Add(Invariant($"Splits {t.split}"));
            if (t.critChance > 0f) parts.Add(Invariant($"Crit {t.critChance * 100f:0}% x{(t.critMultiplier > 0f ? t.critMultiplier : ShotTraits.DefaultCritMultiplier):0.#}"));
        }
        return string.Join(" · ", parts);
    }

    /// <summary>Shots a second at the fastest and the clip ("4.0/s · clip 12").</summary>
    public static string Rate(Weapon w) => Invariant($"{PerSecond(w.shootFrequency):0.0}/s · clip {w.clipSize}");

    /// <summary>The next upgrade's changes ("Next: clip 60 > 80"), or that there is none.</summary>
    public static string NextUpgrade(Weapon w)
    {
        if (w.nextUpgradeIndex >= w.upgrades.Length) return "Fully upgraded";
        WeaponUpgrade u = w.upgrades[w.nextUpgradeIndex];
        var text = new StringBuilder("Next:");
        if (u.clipSize != 0) text.Append(Invariant($" clip {w.clipSize} > {u.clipSize}"));
        if (u.shootFrequency != 0) text.Append(Invariant($" rate {PerSecond(w.shootFrequency):0.0} > {PerSecond(u.shootFrequency):0.0}/s"));
        if (u.reloadTime != 0) text.Append(Invariant($" reload {w.reloadTime:0.0} > {u.reloadTime:0.0}s"));
        if (u.burstAmount != 0) text.Append(Invariant($" burst {w.burstAmount} > {u.burstAmount}"));
        if (u.accuracy != 0) text.Append(Invariant($" spread {w.accuracy:0.#} > {u.accuracy:0.#}"));
        if (u.enemyKnockback != 0) text.Append(Invariant($" push {w.enemyKnockback:0.#} > {u.enemyKnockback:0.#}"));
        return text.Length > "Next:".Length ? text.ToString() : "Next: recoil";
    }

    static float PerSecond(float interval) => interval > 0f ? 1f / interval : 0f;

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
