/*
 * Applies effects by constructing an Effect on a target, then lets the host run and reads health
 * and speed at chosen moments. Everything switches on all three kinds at once, and the later tests
 * narrow this down to one kind. Enemies start with 100 health and a speed of 3, which the expected
 * numbers build on.
 */
namespace HordeArena.Tests.Game.Combat;

public sealed class EffectTests : CombatTest
{
    /// <summary>
    /// Builds a new object on each call, so a test could alter its effect without touching
    /// another's.
    /// </summary>
    static EffectScriptableObject Everything() => new()
    {
        duration = 3,
        damageOverTime = true,
        damageOverTimeOptions = new DamageOverTime { damage = 5, damageRate = 1 },
        explosive = true,
        explosiveOptions = new ExplosiveOptions(20, 2, 0),
        tempStatChange = true,
        tempStatChangeOptions = new TempStatChange { statModifier = 0.5f },
    };

    [Fact]
    public void On_an_enemy_damage_over_time_lands_at_once_the_speed_drops_and_the_explosion_follows()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Enemy enemy = EnemyAt(5, 5);
        _ = new Effect(Everything(), enemy.GameObject);
        // Read before any step: the first tick has taken 5 and the speed is 3 * 0.5, but the
        // explosion's 20 has not landed yet.
        Assert.Equal((95, 1.5f), (enemy.curHp, enemy.moveSpeed));
        Host.RunSeconds(0.1);
        Assert.Equal(75, enemy.curHp);
        // Ticks at 0, 1 and 2 seconds: three in all.
        Host.RunSeconds(3);
        // The ticks at 1 and 2 seconds take 75 down to 65. A fourth tick at 3 seconds would show
        // here as 60.
        Assert.Equal(65, enemy.curHp);
        Assert.Equal(3f, enemy.moveSpeed, 4);
    }

    [Fact]
    public void On_anything_but_an_enemy_only_the_explosion_happens()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Damageable crate = CrateAt(5, 5, 100);
        Enemy near = EnemyAt(6, 5);
        _ = new Effect(Everything(), crate.GameObject);
        // Nothing has changed yet, as the crate gets no first tick. The explosion then takes 20
        // from both it and the enemy beside it, whose speed stays at 3 because it is not the
        // target.
        Assert.Equal((100, 100, 3f), (crate.health, near.curHp, near.moveSpeed));
        Host.RunSeconds(0.1);
        Assert.Equal((80, 80, 3f), (crate.health, near.curHp, near.moveSpeed));
        Host.RunSeconds(3);
        Assert.Equal(80, near.curHp);
    }

    [Fact]
    public void The_label_selects_nothing_the_switches_do()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Enemy enemy = EnemyAt(5, 5);
        var burn = new EffectScriptableObject
        {
            effectType = EffectType.Explosive,
            duration = 2.5f,
            damageOverTime = true,
            damageOverTimeOptions = new DamageOverTime { damage = 5, damageRate = 1 },
            explosiveOptions = new ExplosiveOptions(50, 5, 0),
        };
        _ = new Effect(burn, enemy.GameObject);
        Host.RunSeconds(4);
        // floor(2.5 / 1) = 2 ticks, and no explosion.
        Assert.Equal(90, enemy.curHp);
    }

    [Fact]
    public void Overlapping_slow_downs_multiply_and_each_undoes_only_its_own_factor()
    {
        BuildArena(false, Gun(WeaponType.SingleShot));
        Enemy enemy = EnemyAt(5, 5);
        var slow = new EffectScriptableObject { duration = 4, tempStatChange = true, tempStatChangeOptions = new TempStatChange { statModifier = 0.5f } };
        var speeds = new List<float>();
        _ = new Effect(slow, enemy.GameObject);
        speeds.Add(enemy.moveSpeed);
        Host.RunSeconds(1);
        _ = new Effect(slow, enemy.GameObject);
        speeds.Add(enemy.moveSpeed);
        // The slow-downs start at 0 and 1 seconds and last 4, so they end at 4 and 5. The readings
        // at 4.1 and 5.1 seconds fall just after each end: 0.75 / 0.5 = 1.5, then 1.5 / 0.5 = 3.
        Host.RunSeconds(3.1);
        speeds.Add(enemy.moveSpeed);
        Host.RunSeconds(1);
        speeds.Add(enemy.moveSpeed);
        Assert.Equal([1.5f, 0.75f, 1.5f, 3f], speeds);
    }
}
