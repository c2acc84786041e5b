/*
 * Records the events as text, in the order they arrive, so that one list comparison checks both
 * their order and their contents. StartFight loads the level, waits for a spawned enemy,
 * subscribes to the events and returns that enemy for the test to hit. The other tests listen or
 * raise events on their own and leave the recorder out.
 */
namespace HordeArena.Tests.Game.Features;

/// <summary>The level's events: raised by the rules' behaviours at their fixed points, with what the features need to know.</summary>
public sealed class LevelEventsTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    readonly List<string> heard = new();

    Enemy StartFight()
    {
        StartScene("Arena1");
        // The events are subscribed to only after an enemy exists and has had one more step, so
        // what happened earlier in the level is not recorded.
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        Host.Step(1);
        LevelEvents events = LevelEvents.inst!;
        events.EnemyDamaged += (in EnemyHit hit) => heard.Add($"hit {hit.Damage} of {hit.HealthBefore} alive={hit.WasAlive} taken={hit.HealthTaken} lethal={hit.Lethal}");
        events.EnemyDied += e => heard.Add($"died hp={e.curHp} {e.state}");
        events.MoneyEarned += amount => heard.Add($"earned {amount}");
        return EnemySpawner.inst!.CurrentEnemies[0].GetComponent<Enemy>()!;
    }

    [Fact]
    public void A_killing_blow_tells_of_the_death_then_of_the_hit_with_the_health_the_enemy_had_and_a_hit_on_the_body_after()
    {
        Enemy enemy = StartFight();
        enemy.curHp = 10;
        enemy.moneyGivenOnDeath = 7;

        // Health goes 10 to 7, then the blow of 12 finds only 7 to take and is the lethal one,
        // then 5 lands on a body with 0 and takes nothing. The death and the money are raised
        // while the second blow is being dealt, so they come before its own hit line.
        enemy.TakeDamage(3);
        enemy.TakeDamage(12, enemy.Transform.Position, -enemy.Transform.Forward);
        enemy.TakeDamage(5);

        Assert.Equal(
        [
            "hit 3 of 10 alive=True taken=3 lethal=False",
            "died hp=0 Dead",
            "earned 7",
            "hit 12 of 7 alive=True taken=7 lethal=True",
            "hit 5 of 0 alive=False taken=0 lethal=False",
        ], heard);
    }

    [Fact]
    public void The_level_ends_once_for_the_features_though_a_dead_player_loses_again_at_every_hit()
    {
        StartScene("Arena1");
        var ends = new List<LevelResult>();
        LevelEvents.inst!.LevelEnded += ends.Add;
        Player player = Player.inst!;
        // Exactly the health left is enough to kill; the 5 after it lands on a player already dead
        // and must not add a second result.
        player.TakeDamage(player.curHp);
        player.TakeDamage(5);
        Assert.Equal(PlayerState.Dead, player.state);
        Assert.Equal([LevelResult.Defeat], ends);
    }

    [Fact]
    public void Telling_the_levels_own_features_of_hits_and_kills_allocates_nothing()
    {
        StartScene("Arena1");
        Assert.True(Host.RunUntil(() => EnemySpawner.inst!.CurrentEnemies.Count > 0, 10));
        Host.Step(1);
        Enemy enemy = EnemySpawner.inst!.CurrentEnemies[0].GetComponent<Enemy>()!;
        LevelEvents events = LevelEvents.inst!;
        // Built outside the measured action, so the measurement covers the raising and the
        // subscribers' handling, not the making of the hit.
        var hit = new EnemyHit(enemy, 4, 20, true, enemy.Transform.Position, enemy.Transform.Forward);
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            events.RaiseEnemyDamaged(hit);
            events.RaiseEnemyDied(enemy);
            events.RaiseShotFired(enemy.Transform.Position, 3);
        }));
    }
}
