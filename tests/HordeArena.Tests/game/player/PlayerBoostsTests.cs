/*
 * Covers how boosts alter the player's stats, first as plain arithmetic on a PlayerBoosts and then
 * through a player in an arena. The arithmetic tests need no scene, only a bare Player to hand to
 * the constructor. The arena tests set boosts on the player, let hits or shots happen, and read
 * the result from health, events and ammunition. Source and Fixed stand in for a giver of boosts
 * and for the random generator.
 */
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Game;

public sealed class PlayerBoostsTests : CombatTest
{
    [Fact]
    public void Without_boosts_every_stat_reads_as_the_rules_give_it_to_the_bit()
    {
        var none = new PlayerBoosts(new Player());
        int damage = 37;
        Assert.Equal(damage, none.ShotDamage(damage));
        // Compared without a tolerance: with no boost the value must come back bit for bit, not
        // merely close.
        Assert.Equal(0.1f, none.ShotInterval(0.1f));
        Assert.Equal(1.7f, none.ReloadTime(1.7f));
        Assert.Equal(6.05f, none.MoveSpeed(6.05f));
        // Admit tells whether the strike lands and may lower the damage through the reference;
        // here it does neither.
        Assert.True(none.Admit(ref damage));
        Assert.Equal(37, damage);
    }

    [Theory]
    // Percentages are summed before they multiply; each sum stops at its bound.
    [InlineData("damage", 25f, 20f, 25f)]
    [InlineData("damage", -200f, 20f, 2f)]
    [InlineData("fireRate", 100f, 0.2f, 0.1f)]
    [InlineData("fireRate", 500f, 0.3f, 0.1f)]
    [InlineData("fireRate", -80f, 0.2f, 0.4f)]
    [InlineData("reload", 100f, 2f, 1f)]
    [InlineData("reload", 300f, 2f, 1f)]
    [InlineData("speed", 20f, 5f, 6f)]
    [InlineData("speed", 90f, 6f, 9f)]
    [InlineData("speed", -90f, 6f, 3f)]
    public void A_percentage_multiplies_the_rules_value_within_its_bounds(string stat, float percent, float value, float expected)
    {
        // Fire rate divides the interval: 100% turns 0.2 into 0.1, 500% stops at three times the
        // rate (0.3 to 0.1), and -80% stops at half of it (0.2 to 0.4). Damage keeps at least a
        // tenth (20 to 2), and speed stays between half and one and a half times its value (6 to 3
        // or 9).
        var b = new PlayerBoosts(new Player());
        switch (stat)
        {
            case "damage": b.damagePercent = percent; Assert.Equal((int)expected, b.ShotDamage((int)value)); break;
            case "fireRate": b.fireRatePercent = percent; Assert.Equal(expected, b.ShotInterval(value), 5); break;
            case "reload": b.reloadPercent = percent; Assert.Equal(expected, b.ReloadTime(value), 5); break;
            default: b.speedPercent = percent; Assert.Equal(expected, b.MoveSpeed(value), 5); break;
        }
    }

    [Theory]
    [InlineData(5, 20, 17)]
    [InlineData(30, 20, 8)]
    [InlineData(10, 1, 1)]
    [InlineData(30, 2, 1)]
    public void Armour_takes_its_share_off_a_strike_and_a_strike_still_deals_one(int armour, int damage, int dealt)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        player.boosts.armour = armour;
        player.TakeDamage(damage);
        // 5 armour takes 15% off 20, leaving 17, and 30 armour takes 60%, leaving 8. The same 60%
        // off 2 would leave 0.8, but a strike deals at least 1.
        Assert.Equal(100 - dealt, player.curHp);
    }

    [Theory]
    [InlineData(0.5f, 0.49, false)]
    [InlineData(0.5f, 0.51, true)]
    [InlineData(0.9f, 0.59, false)]
    [InlineData(0.9f, 0.61, true)]
    public void A_dodge_turns_the_whole_strike_aside_by_a_chance_of_at_most_sixty_percent(float chance, double draw, bool lands)
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        var events = LevelEvents.inst!;
        int avoided = 0, told = 0;
        events.PlayerHitAvoided += () => avoided++;
        events.PlayerDamaged += (_, _) => told++;
        player.boosts.dodgeChance = chance;
        // Installed after the arena is built and just before the hit, so the dodge roll gets this
        // number. A draw below the chance dodges; 0.9 is held to 0.6, which is why 0.61 lands.
        Rng.Use(new Fixed(draw));
        player.TakeDamage(30);
        Assert.Equal((lands ? 70 : 100, lands ? 0 : 1, lands ? 1 : 0), (player.curHp, avoided, told));
    }

    [Fact]
    public void Two_chances_combine_on_their_misses()
    {
        // The chance that both miss is 0.9 x 0.9 = 0.81, which leaves 0.19; a certain chance
        // leaves no miss at all, whatever the other is.
        Assert.Equal(0.19f, PlayerBoosts.CombineChance(0.1f, 0.1f), 5);
        Assert.Equal(1f, PlayerBoosts.CombineChance(0.3f, 1f), 5);
    }

    [Fact]
    public void Fire_rate_and_damage_boosts_reach_the_shots_of_the_weapon()
    {
        var shot = new ProjectileScriptableObject { damage = 10, raycastLength = 20 };
        BuildArena(false, Gun(WeaponType.Automatic, shootFrequency: 0.2f, clipSize: 100, totalAmmo: 200, shot: shot));
        // Enough health to outlast all the shots, so the damage total stays countable.
        Enemy target = EnemyAt(5, 0, hp: 100000);
        FacePlusX();
        player.boosts.fireRatePercent = 100f;
        player.boosts.damagePercent = 50f;
        Keys.PressMouse();
        Host.RunSeconds(2);
        // Counted from the clip, which holds more rounds than two seconds can use, so no reload
        // upsets the count.
        int fired = 100 - Weapon.curAmmoInClip;
        // 0.1 s apart, rounded up to whole 60-Hz frames: 17 to 20 shots in 2 s (9 or 10 without the boost).
        Assert.InRange(fired, 16, 21);
        // Each shot deals 10 x 1.5 = 15, and every round fired must have hit.
        Assert.Equal(fired * 15, 100000 - target.curHp);
    }

    [Fact]
    public void Max_health_from_the_sources_moves_the_maximum_and_gives_health_only_as_it_rises()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        var source = new Source { MaxHealth = 20, Armour = 2 };
        player.curHp = 90;
        player.boosts.AddSource(source);
        Assert.Equal((120, 110, 2), (player.maxHp, player.curHp, player.boosts.armour));
        source.MaxHealth = 5;
        // A change inside a source counts only once the boosts are summed again. The maximum falls
        // from 120 to 105 and health is cut from 110 to that maximum, not lowered by the same 15.
        player.boosts.Refresh();
        Assert.Equal((105, 105), (player.maxHp, player.curHp));
    }

    sealed class Source : IBoostSource
    {
        public int MaxHealth, Armour;

        public void AddTo(PlayerBoosts boosts)
        {
            // Adds to the totals and does not assign them, so several sources can sum.
            boosts.maxHealth += MaxHealth;
            boosts.armour += Armour;
        }
    }

    sealed class Fixed(double value) : Random
    {
        /// <summary>
        /// Only NextDouble is fixed; the other draws keep the behaviour of Random.
        /// </summary>
        public override double NextDouble() => value;
    }
}
