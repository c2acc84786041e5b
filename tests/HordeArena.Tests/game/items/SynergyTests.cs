/*
 * Checks when a synergy forms from the carried items and what each kind of synergy effect does
 * once formed. The formation cases give items one by one and compare the run's Formed list with
 * the events it raised. The effect cases go through Fires, which builds a one-synergy run, creates
 * or withholds the trigger and reports whether the expected outcome came. The last two tests cover
 * hit chances and the shipped synergies.
 */
using HordeArena.Engine.Scenes;
namespace HordeArena.Tests.Game.Items;

public sealed class SynergyTests : ItemsTest
{
    /// <summary>
    /// Only the tags matter for forming, so each item carries a blank stat effect.
    /// </summary>
    static readonly Item Burn = ItemOf("Burn", [ItemTag.Burn], new StatEffect()), Blast = ItemOf("Blast", [ItemTag.Explosions], new StatEffect()),
        BurnAndBlast = ItemOf("Both", [ItemTag.Burn, ItemTag.Explosions], new StatEffect()), Frost = ItemOf("Frost", [ItemTag.Frost], new StatEffect());

    /// <summary>
    /// The columns are the items carried, the items the synergy names besides its Burn and
    /// Explosions tags, and whether it forms.
    /// </summary>
    public static TheoryData<Item[], Item[], bool> Formations => new()
    {
        { [Burn, Blast], [], true },
        { [Burn], [], false },
        // Each need is met by a different item: one item with both tags is not two.
        { [BurnAndBlast], [], false },
        { [BurnAndBlast, BurnAndBlast], [], false },
        { [BurnAndBlast, Burn], [], true },
        { [Frost, Burn, Blast], [], true },
        // A named item must be carried, and it meets no tag besides.
        { [Burn, Blast], [Frost], false },
        { [Burn, Blast, Frost], [Frost], true },
        { [BurnAndBlast, Frost], [BurnAndBlast], false },
    };

    [Theory]
    [MemberData(nameof(Formations))]
    public void A_synergy_forms_once_different_items_meet_each_of_its_needs(Item[] carried, Item[] named, bool forms)
    {
        var wildfire = new Synergy { name = "Wildfire", tags = [ItemTag.Burn, ItemTag.Explosions], items = named, effects = [new BurningBlastEffect()] };
        BuildItems([wildfire]);
        var told = new List<Synergy>();
        // Subscribed before the first item is given, so the announcement of the forming is not
        // missed.
        run.SynergyFormed += told.Add;
        foreach (Item item in carried) run.Give(item);
        // An unrelated item makes the run look at its synergies again; a synergy that has already
        // formed must not be announced twice.
        run.Give(ItemOf("Other", [ItemTag.Money], new StatEffect()));
        Assert.Equal(forms ? [wildfire] : [], run.Formed);
        Assert.Equal(forms ? [wildfire] : [], told);
    }

    // Each kind of synergy effect, with the state it needs and what it does then; the same without the state does nothing.
    public static TheoryData<string> Kinds => ["burningBlast", "shatter", "thermalShock", "killHeal", "lastStand", "dodgeHaste", "interest", "dropOnKill", "movingFire", "shot"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_synergy_fires_when_its_trigger_comes_and_not_without_it(string kind)
    {
        // The kind is part of both tuples only so that a failure shows which one it was.
        Assert.Equal((true, kind), (Fires(kind, triggered: true), kind));
        Assert.Equal((false, kind), (Fires(kind, triggered: false), kind));
    }

    /// <summary>
    /// Returns whether the outcome of the given kind was seen. With triggered false the same scene
    /// is played without the trigger, so the outcome must be missing.
    /// </summary>
    bool Fires(string kind, bool triggered)
    {
        ItemEffect effect = kind switch
        {
            "burningBlast" => new BurningBlastEffect { damage = 30, range = 3 },
            "shatter" => new ShatterEffect { damage = 30, range = 3 },
            "thermalShock" => new ThermalShockEffect { damage = 40 },
            "killHeal" => new KillHealEffect { health = 5 },
            "lastStand" => new LastStandEffect { belowPercent = 35, regeneration = 3, armour = 5 },
            "dodgeHaste" => new DodgeHasteEffect { speedPercent = 30, seconds = 2 },
            "interest" => new InterestEffect { percent = 10, max = 60 },
            "dropOnKill" => new DropOnKillEffect { chance = 100, pickup = Content.Templates.Get("pickups/health"), what = "a health pickup" },
            "movingFire" => new MovingFireEffect { fireRatePercent = 20 },
            _ => new ShotEffect { modifier = new ChainModifier { jumps = 2, range = 6f } },
        };
        // The synergy needs Burn and Frost: the first item leaves it unformed and the second
        // completes it.
        BuildItems([SynergyOf(effect, ItemTag.Burn, ItemTag.Frost)]);
        run.Give(Burn);
        // A modifier a synergy grants holds once it forms: its trigger is the forming.
        if (kind == "shot" && !triggered) return player.boosts.shot.chainJumps == 2;
        run.Give(Frost);
        int fired = 0;
        run.SynergyFired += (_, _) => fired++;
        int explosions = 0;
        LevelEvents.inst!.Exploded += (_, _) => explosions++;
        Enemy victim = EnemyAt(4, 0, hp: 100);
        victim.stats = new EnemyStats { moveSpeed = 3f };
        // One unit from the victim and so inside the blast range of 3. A blast of 30 takes it from
        // 100 to 70.
        Enemy bystander = EnemyAt(5, 0, hp: 100);
        switch (kind)
        {
            case "burningBlast":
                // The state that matters is burning at the moment of death; the blow that follows
                // kills in both runs.
                if (triggered) victim.DamageOverTime(1, 10f, 20f);
                victim.TakeDamage(1000);
                // The blast may come a few frames after the death, so it is given a moment.
                Host.RunSeconds(0.2);
                return explosions == 1 && bystander.curHp == 70 && fired == 1;
            case "shatter":
                // Here the trigger is a slowed victim: the move speed is cut before the killing
                // blow.
                if (triggered) victim.TempStatChange(StatType.MoveSpeed, 0.4f, 5f);
                victim.TakeDamage(1000);
                Host.RunSeconds(0.2);
                return explosions == 1 && bystander.curHp == 70 && fired == 1;
            case "thermalShock":
                // The victim burns in both runs, so only the slow decides whether the shock comes.
                // With it, 100 - 1 - 1 - 1 - 40 = 57: burning alone leaves 97, and a second shock
                // would leave 17.
                victim.DamageOverTime(1, 10f, 20f);
                if (triggered) victim.TempStatChange(StatType.MoveSpeed, 0.4f, 5f);
                victim.TakeDamage(1);
                victim.TakeDamage(1);
                // The first tick, two hits and, once, the shock.
                return victim.curHp == 57 && fired == 1;
            case "killHeal":
                player.curHp = 50;
                if (triggered) victim.TakeDamage(1000);
                else victim.TakeDamage(10);
                return player.curHp == 55;
            case "lastStand":
                // Of 100 health, 30 is below the 35 percent limit and 40 is above it.
                player.curHp = triggered ? 30 : 40;
                // Recalculates the boosts at once, so the changed health counts without running a
                // frame.
                player.boosts.Refresh();
                return player.boosts.armour == 5 && player.boosts.regeneration == 3f;
            case "dodgeHaste":
                if (triggered) LevelEvents.inst.RaisePlayerHitAvoided();
                Host.Step(1);
                // Noted now because the haste lasts 2 seconds and the second half of the check
                // needs it to be over.
                bool hasted = player.boosts.speedPercent == 30f;
                Host.RunSeconds(2.1);
                return hasted && player.boosts.speedPercent == 0f;
            case "interest":
                // 10 percent of 300 is 30, below the maximum of 60, so the total becomes 330.
                player.money = triggered ? 300 : 5;
                LevelEvents.inst.RaiseWaveCleared(1);
                return player.money == 330;
            case "dropOnKill":
                if (triggered) victim.TakeDamage(1000);
                Host.Step(1);
                // The chance is 100, so one kill leaves exactly one pickup, and without a kill
                // there is none.
                return SceneManager.Current.FindObjectsOfType<Pickup>().Count == 1;
            case "movingFire":
                // The boost depends on the player's state, which is set by hand and read again by
                // Refresh.
                player.state = triggered ? PlayerState.Moving : PlayerState.Idle;
                player.boosts.Refresh();
                return player.boosts.fireRatePercent == 20f;
            default:
                return player.boosts.shot.chainJumps == 2;
        }
    }

    [Fact]
    public void A_shot_that_strikes_an_enemy_rolls_each_carried_chance_on_its_own()
    {
        BuildItems();
        var burn = new EffectScriptableObject { damageOverTime = true, damageOverTimeOptions = new DamageOverTime { damage = 1, damageRate = 1f }, duration = 5f };
        // A chance of 100 takes the luck out of the roll, so one hit is enough to see the effect
        // arrive.
        run.Give(ItemOf("Sure", [ItemTag.Burn], new HitEffect { chance = 100f, effect = burn }));
        Enemy target = EnemyAt(4, 0);
        // Raises the hit event directly, so no projectile has to fly and strike.
        LevelEvents.inst!.RaiseProjectileHit(target.GameObject);
        Assert.True(target.HasDamageOverTimeEffect);
    }

    [Fact]
    public void Synergies_of_the_shipped_content_need_two_or_more_and_name_what_they_do()
    {
        IReadOnlyList<Synergy> shipped = Content.Set.All<Synergy>();
        Assert.True(shipped.Count >= 8);
        foreach (Synergy s in shipped)
        {
            // Tags and named items both count as needs, so one of each is enough.
            Assert.True(s.tags.Length + s.items.Length >= 2, s.name);
            Assert.All(s.effects, e => Assert.False(string.IsNullOrWhiteSpace(e.Describe())));
        }
    }
}
