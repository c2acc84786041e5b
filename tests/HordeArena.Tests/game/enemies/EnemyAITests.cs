/*
 * Checks the enemy's decisions tick by tick: attack or chase, the pace of attacks, following a
 * path, and stopping at death. Standoff isolates the choice of state by pinning the enemy and
 * giving it a plain object as target; the other tests use the real player. Host.Step advances the
 * simulation, and tests of timing set Host.FrameSeconds first, because the results depend on the
 * length of a tick. Path requests are counted through the navigation's QueryCount.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies;

public sealed class EnemyAITests : ArenaTest
{
    /// <summary>An enemy held in place (kinematic, no speed) facing a plain target at a chosen distance.</summary>
    (Enemy enemy, GameObject target) Standoff(float distance, float attackDistance = 2f)
    {
        // The player is kept well away, so that the substitute target alone decides the state.
        StartArena(playerAt: new Vector3(-12, 0, -12));
        Enemy enemy = Spawn(EnemyKind(attackDistance: attackDistance, moveSpeed: 0f), new Vector3(0, 0, 0));
        // Kinematic and with no speed, the enemy cannot drift, and the distance stays exactly the
        // one asked for.
        enemy.rig!.IsKinematic = true;
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(distance, 0, 0);
        enemy.ai!.target = target;
        return (enemy, target);
    }

    [Theory]
    [InlineData(1.5f, EnemyState.Attacking)]
    [InlineData(2f, EnemyState.Attacking)]
    [InlineData(2.001f, EnemyState.Chasing)]
    [InlineData(6f, EnemyState.Chasing)]
    public void The_enemy_attacks_at_or_within_its_attack_distance_and_chases_beyond(float distance, EnemyState expected)
    {
        (Enemy enemy, _) = Standoff(distance);
        // One tick is enough for the choice. The limit itself belongs to attacking: 2 attacks,
        // 2.001 chases.
        Host.Step(1);
        Assert.Equal(expected, enemy.state);
        Assert.Equal(expected == EnemyState.Chasing, enemy.anim!.GetBool(HumanoidAnimation.Moving));
    }

    [Fact]
    public void A_target_stepping_out_of_reach_turns_an_attacker_back_into_a_chaser_in_the_same_tick()
    {
        (Enemy enemy, GameObject target) = Standoff(1f);
        Host.Step(1);
        Assert.Equal(EnemyState.Attacking, enemy.state);
        target.Transform.Position = new Vector3(2.5f, 0, 0);
        Host.Step(1);
        Assert.Equal(EnemyState.Chasing, enemy.state);
        Assert.True(enemy.anim!.GetBool(HumanoidAnimation.Moving));
    }

    /// <summary>
    /// The expected gap is one tick longer than the rate even where the rate is a whole number of
    /// ticks, since the time passed must exceed it: rate 1 with ticks of 0.25 gives 1.25, and 0.75
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 1.25f)]
    [InlineData(0.5f, 0.125f, 0.625f)]
    [InlineData(0.75f, 0.25f, 1f)]
    public void Attacks_come_the_attack_rate_rounded_up_to_whole_ticks_apart(float attackRate, float tick, float expectedGap)
    {
        Host.FrameSeconds = tick;
        StartArena(playerAt: new Vector3(0, 0, 0));
        Player player = Player.inst!;
        Enemy enemy = Spawn(EnemyKind(attackRate: attackRate, attackDamage: 1, moveSpeed: 0f, attackDistance: 3f), new Vector3(1.5f, 0, 0));
        enemy.rig!.IsKinematic = true;
        var hits = new List<float>();
        int hp = player.curHp;
        for (int i = 0; i < (int)(6f / tick); i++)
        {
            Host.Step(1);
            // Puts the player back after each tick, so that being pushed or falling cannot change
            // the distance.
            player.Transform.Position = new Vector3(0, 1, 0);
            // A hit is noticed as a drop in health and stamped with the clock of that tick.
            if (player.curHp < hp) hits.Add(Time.Clock);
            hp = player.curHp;
        }

        // Guards the loop below, which would pass without comparing anything if there were fewer
        // than two hits.
        Assert.True(hits.Count >= 3);
        for (int i = 1; i < hits.Count; i++) Assert.Equal(expectedGap, hits[i] - hits[i - 1], 0.0001f);
    }

    [Fact]
    public void The_enemy_walks_its_path_corners_in_order_around_a_wall_to_the_target()
    {
        // A wall between the enemy and the player: the path turns at its ends.
        ArenaLayout arena = FlatArena(new ArenaBlock { position = new Vector3(0, 0, 0), size = new Vector3(14, 2, 1) });
        // The wall spans x from -7 to 7 between the two, so the straight line from enemy to player
        // is blocked.
        StartArena(arena, playerAt: new Vector3(2, 0, 6));
        Enemy enemy = Spawn(EnemyKind(moveSpeed: 4f, attackDistance: 1.6f), new Vector3(-2, 0, -6));
        Assert.True(Host.RunUntil(() => enemy.ai!.path.Count > 0, 1));
        // Copied, because the AI may change or replace its own list while the enemy walks.
        var corners = new List<Vector3>(enemy.ai!.path);
        Assert.True(corners.Count >= 3, $"a path that turns, got {corners.Count} corners");

        // Corner 0 is where the path starts, so the first one to be reached is number 1.
        int next = 1;
        for (int i = 0; i < 60 * 20 && enemy.state == EnemyState.Chasing; i++)
        {
            Host.Step(1);
            Vector3 p = enemy.Transform.Position;
            // Half the block's size, 7 by 0.5, is the area the enemy's centre may not enter.
            Assert.False(MathF.Abs(p.X) < 7f && MathF.Abs(p.Z) < 0.5f, $"inside the wall at {p}");
            // A corner counts as reached within the AI's own 1 unit; later ones may not come first.
            if (next < corners.Count - 1 && Vector3.Distance(Flat(p), Flat(corners[next])) < 1.05f) next++;
            // The last corner is left out: it is the target, and the enemy stops to attack before
            // standing on it.
            for (int k = next + 1; k < corners.Count - 1; k++) Assert.True(Vector3.Distance(Flat(p), Flat(corners[k])) >= 1f, $"corner {k} before corner {next}");
        }

        // Only the final corner may remain, so those between were passed in turn.
        Assert.Equal(corners.Count - 1, next);
        Assert.Equal(EnemyState.Attacking, enemy.state);
    }

    /// <summary>
    /// Drops the height, so that distances to corners are measured along the ground.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    [Fact]
    public void A_dead_enemy_neither_moves_turns_queries_nor_attacks()
    {
        StartArena(playerAt: new Vector3(0, 0, 0));
        // The player is about 8.5 units away, inside the reach of 30, so an enemy that still acted
        // after death would attack during the wait.
        Enemy enemy = Spawn(EnemyKind(attackDistance: 30f), new Vector3(6, 0, 6));
        enemy.rig!.IsKinematic = true;
        Host.Step(5);
        enemy.Die();
        Vector3 position = enemy.Transform.Position;
        Quaternion rotation = enemy.Transform.Rotation;
        // Taken after the death, so that queries made while alive do not count.
        long queries = SceneManager.Current.Navigation.QueryCount;
        int hp = Player.inst!.curHp;

        Host.RunSeconds(3);

        Assert.Equal(position, enemy.Transform.Position);
        Assert.Equal(rotation, enemy.Transform.Rotation);
        Assert.Equal(queries, SceneManager.Current.Navigation.QueryCount);
        Assert.Equal(hp, Player.inst.curHp);
    }

    [Fact]
    public void A_chasing_enemy_asks_for_a_path_once_more_than_half_a_second_has_passed()
    {
        Host.FrameSeconds = 0.125f;
        StartArena(playerAt: new Vector3(0, 0, 0));
        // The low speed keeps the enemy far from the player, and so chasing, for the whole run.
        Spawn(EnemyKind(moveSpeed: 0.1f), new Vector3(10, 0, 10));
        Host.Step(1);
        long start = SceneManager.Current.Navigation.QueryCount;
        // Four ticks make exactly 0.5 s, which is not yet more than half a second, so a query
        // falls on each fifth tick: 25 ticks with the first step, 5 queries.
        Host.Step(24);
        // Ticks of 0.125 s up to 3.375 s: queries at 0.625, 1.25, 1.875, 2.5 and 3.125 s.
        Assert.Equal(start + 5, SceneManager.Current.Navigation.QueryCount);
    }
}
