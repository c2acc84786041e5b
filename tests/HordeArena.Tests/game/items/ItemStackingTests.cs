/*
 * Checks how the effects of carried items add up in the player's boosts and what those boosts do
 * in play. The first tests give stat items and read the totals straight away. The later ones let
 * frames run or hurt enemies to see regeneration, kill money, life steal and pickup reach at work.
 * Fractions matter throughout: health and money are paid in whole points and the remainder is
 * carried over.
 */
using HordeArena.Engine.Core;
namespace HordeArena.Tests.Game.Items;

public sealed class ItemStackingTests : ItemsTest
{
    /// <summary>
    /// The columns are the stat, the amount on each item, the boost to read and its expected total.
    /// Chances are given in percent but come out as fractions: three dodges of 50 leave 0.5 x 0.5 x
    /// 0.5 = 0.125 of the hits, so 0.875.
    /// </summary>
    public static TheoryData<ItemStat, float[], string, float> Stacks => new()
    {
        // Percentages and points add.
        { ItemStat.Damage, [8f, 8f, 14f], "damage", 30f },
        { ItemStat.FireRate, [14f, -8f], "fireRate", 6f },
        { ItemStat.Speed, [6f, 10f], "speed", 16f },
        { ItemStat.Armour, [2f, 4f], "armour", 6f },
        { ItemStat.Regeneration, [0.4f, 0.8f], "regeneration", 1.2f },
        { ItemStat.Money, [10f, 20f], "money", 30f },
        { ItemStat.Luck, [5f, 15f], "luck", 20f },
        // Chances combine on their misses: 1 - 0.95 x 0.91.
        { ItemStat.Dodge, [5f, 9f], "dodge", 0.1355f },
        { ItemStat.Dodge, [50f, 50f, 50f], "dodge", 0.875f },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Carried_items_add_their_percentages_and_points_and_multiply_their_chances(ItemStat stat, float[] amounts, string field, float expected)
    {
        BuildItems();
        // Each amount becomes an item of its own, so this is stacking across different items, not
        // copies of one.
        foreach (float amount in amounts) run.Give(Stat(stat, amount));
        PlayerBoosts b = player.boosts;
        float value = field switch
        {
            "damage" => b.damagePercent,
            "fireRate" => b.fireRatePercent,
            "speed" => b.speedPercent,
            "armour" => b.armour,
            "regeneration" => b.regeneration,
            "money" => b.moneyPercent,
            "luck" => b.luck,
            _ => b.dodgeChance,
        };
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void The_same_item_carried_twice_counts_twice_and_its_max_health_comes_with_health()
    {
        BuildItems();
        Item tonic = Stat(ItemStat.MaxHealth, 15, ItemTag.Health);
        player.curHp = 80;
        run.Give(tonic);
        run.Give(tonic);
        // Two tonics of 15 raise the maximum from 100 to 130 and lift the current health by the
        // same 30, from 80 to 110.
        Assert.Equal((2, 130, 110), (run.CountOf(tonic), player.maxHp, player.curHp));
    }

    [Fact]
    public void Regeneration_heals_whole_points_during_waves_only()
    {
        BuildItems();
        run.Give(Stat(ItemStat.Regeneration, 2f, ItemTag.Regeneration));
        player.curHp = 50;
        GameManager game = new GameObject("Game").AddComponent<GameManager>();
        Host.Step(1);
        game.waveInProgress = false;
        Host.RunSeconds(2);
        Assert.Equal(50, player.curHp);
        game.waveInProgress = true;
        // 2 points a second for 2 seconds heal 4, from 50 to 54. The extra 0.05 covers a frame's
        // rounding and is too short for a fifth point.
        Host.RunSeconds(2.05);
        Assert.Equal(54, player.curHp);
    }

    [Fact]
    public void Money_from_kills_keeps_the_fraction_for_the_next_kill()
    {
        BuildItems();
        run.Give(Stat(ItemStat.Money, 25f, ItemTag.Money));
        for (int i = 0; i < 3; i++)
        {
            // One health point against 5 damage, so each hit is a kill that pays.
            Enemy e = EnemyAt(4 + i, 0, hp: 1);
            e.moneyGivenOnDeath = 10;
            e.TakeDamage(5);
        }
        // 3 x 10 paid, and 3 x 2.5 = 7.5 more, of which 7 so far.
        Assert.Equal(37, player.money);
    }

    [Fact]
    public void Life_steal_heals_its_share_of_the_health_taken_at_most_five_a_second()
    {
        BuildItems();
        run.Give(Stat(ItemStat.LifeSteal, 10f, ItemTag.LifeSteal));
        player.curHp = 50;
        // A tenth of the 30 health taken is 3, which is under the limit and paid in full.
        EnemyAt(4, 0, hp: 1000).TakeDamage(30);
        Host.Step(2);
        Assert.Equal(53, player.curHp);
        // A tenth of 900 would be 90. Health stands at 53, so the cap allows 58 at the very most,
        // even over three seconds.
        EnemyAt(6, 0, hp: 1000).TakeDamage(900);
        Host.RunSeconds(3);
        // 90 owed, banked to a second's worth: 5 at most.
        Assert.InRange(player.curHp, 54, 58);
    }

    [Fact]
    public void Pickups_within_reach_glide_to_the_player_and_those_beyond_stay()
    {
        BuildItems();
        run.Give(Stat(ItemStat.PickupRadius, 5f, ItemTag.PickupRadius));
        // One pickup lies within the reach of 5 and the other beyond it, on opposite sides of the
        // player.
        Pickup near = PickupAt(4f), far = PickupAt(-8f);
        Host.RunSeconds(1);
        // A pickup that has arrived may already be gone, so its position is read only while it is
        // alive.
        Assert.True(!near.IsAlive || near.Transform.Position.X < 1f);
        Assert.Equal(-8f, far.Transform.Position.X, 3);
    }

    static Pickup PickupAt(float x)
    {
        var go = new GameObject("TestPickup");
        go.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
        return go.AddComponent<Pickup>();
    }
}
