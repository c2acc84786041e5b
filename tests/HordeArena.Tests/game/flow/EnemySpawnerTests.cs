/*
 * Runs the arena's spawner over hand-made waves and checks counts, order, spawn points, the boss
 * and the timing. A test assigns waves, calls SetNewWave to start the next one, and usually lets
 * SpawnSteps tick the host until spawnEnemies turns false, grouping the newcomers by tick. A spawn
 * rate of zero leaves no interval to wait out; only the last test sets a real one and keeps its
 * own clock times.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Flow;

public sealed class EnemySpawnerTests : ArenaTest
{
    /// <summary>
    /// The order of the types matters: their positions are the indexes that later appear in
    /// enemiesToSpawn. No boss is set; a test that wants one adds it to the result.
    /// </summary>
    static WaveData Wave(float spawnRate, params (Template kind, int amount)[] types) => new()
    {
        enemySpawnRate = spawnRate,
        enemyTypes = types.Select(t => new WaveEnemyData { enemy = t.kind, amountToSpawn = t.amount }).ToArray(),
    };

    /// <summary>Runs ticks until the spawner has stopped spawning, collecting what each spawn step spawned.</summary>
    List<List<GameObject>> SpawnSteps(EnemySpawner spawner) => SpawnSteps(spawner, new List<int>());

    /// <summary>As above, also noting the remaining count right after each spawn step.</summary>
    List<List<GameObject>> SpawnSteps(EnemySpawner spawner, List<int> remaining)
    {
        var steps = new List<List<GameObject>>();
        // Counting from zero on each call relies on CurrentEnemies holding just the current wave;
        // otherwise the two-wave test would collect the first wave again.
        int seen = 0;
        while (spawner.spawnEnemies)
        {
            Host.Step(1);
            var step = new List<GameObject>();
            // Picks up where the last tick left off, so an enemy and a boss added in the same tick
            // land in one step.
            for (; seen < spawner.CurrentEnemies.Count; seen++) step.Add(spawner.CurrentEnemies[seen]);
            // A tick without newcomers adds neither a step nor a count, which keeps both lists
            // aligned index by index.
            if (step.Count == 0) continue;
            steps.Add(step);
            remaining.Add(spawner.remainingEnemies);
        }
        return steps;
    }

    [Fact]
    public void A_wave_spawns_every_regular_enemy_once_in_a_shuffled_order_and_counts_them_all_from_the_start()
    {
        StartArena();
        Template a = EnemyKind(name: "A"), b = EnemyKind(name: "B");
        EnemySpawner spawner = EnemySpawner.inst!;
        spawner.waves = [Wave(0f, (a, 3), (b, 2))];

        spawner.SetNewWave();

        // The order is random, so the contents are checked sorted: three of type 0 and two of type
        // 1. The unsorted list is compared with the real spawn order further down.
        Assert.Equal([0, 0, 0, 1, 1], spawner.enemiesToSpawn.Order());
        Assert.Equal(5, spawner.remainingEnemies);
        List<List<GameObject>> steps = SpawnSteps(spawner);
        Assert.All(steps, s => Assert.Single(s));
        Assert.Equal(spawner.enemiesToSpawn.Select(i => i == 0 ? "A" : "B"), steps.Select(s => s[0].Name));
        // Still five: spawning regular enemies does not add to a count that was complete when the
        // wave was set.
        Assert.Equal(5, spawner.remainingEnemies);
    }

    /// <summary>
    /// The rows pin the rounding. Easy turns 10 health into 7.5, expected as 8; hard turns 10
    /// enemies into 12.5, expected as 13, so halves do not go to the even number, and 5 damage into
    /// 6.75, expected as 7.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 8, 8, 4)]
    [InlineData(Difficulty.Normal, 10, 10, 5)]
    [InlineData(Difficulty.Hard, 13, 13, 7)]
    public void A_difficulty_scales_each_kinds_count_and_each_enemys_health_and_damage_from_the_contents_values(Difficulty difficulty, int count, int hp, int damage)
    {
        StartArena();
        EnemySpawner spawner = EnemySpawner.inst!;
        // The shipped scales: easy 0.8 of the count, 0.75 of the health, 0.7 of the damage; hard 1.25, 1.3, 1.35.
        spawner.difficulty = Content.Player.ScaleOf(difficulty);
        spawner.waves = [Wave(0f, (EnemyKind(maxHp: 10, attackDamage: 5), 10))];

        spawner.SetNewWave();
        List<List<GameObject>> steps = SpawnSteps(spawner);

        Assert.Equal(count, spawner.remainingEnemies);
        Enemy first = steps[0][0].GetComponent<Enemy>()!;
        Assert.Equal((hp, hp, damage), (first.maxHp, first.curHp, first.attackDamage));
    }

    [Fact]
    public void Spawn_points_are_used_in_turn_and_the_turn_carries_over_to_the_next_wave()
    {
        StartArena();
        EnemySpawner spawner = EnemySpawner.inst!;
        Template kind = EnemyKind();
        spawner.waves = [Wave(0f, (kind, 7)), Wave(0f, (kind, 2))];
        Vector3[] points = spawner.spawnPoints.Select(p => p.Transform.Position).ToArray();

        // The points lie 20 units apart; an enemy stands within a few units of its own (the crowd may push a
        // newcomer off an enemy of the last wave still standing there).
        int PointOf(GameObject enemy)
        {
            float[] d = points.Select(p => Vector3.Distance(p, enemy.Transform.Position)).ToArray();
            int nearest = Array.IndexOf(d, d.Min());
            // Five units is less than half the 20 between points, so an enemy this close to one
            // cannot be nearer to another.
            Assert.True(d[nearest] < 5f, $"{enemy.Name} stands {d[nearest]} from the nearest point {nearest}; {string.Join(", ", d)}");
            return nearest;
        }

        spawner.SetNewWave();
        int[] first = SpawnSteps(spawner).Select(s => PointOf(s[0])).ToArray();
        spawner.SetNewWave();
        int[] second = SpawnSteps(spawner).Select(s => PointOf(s[0])).ToArray();

        Assert.Equal([0, 1, 2, 0, 1, 2, 0], first);
        // Seven enemies over three points end on point 0, so the next wave goes on with 1 and 2. A
        // turn that began afresh would give 0 and 1.
        Assert.Equal([1, 2], second);
    }

    /// <summary>
    /// Zero means the first step, while 50 and 100 both mean the last of ten, so 50 is not the
    /// middle of the wave.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(50f, 10)]
    [InlineData(100f, 10)]
    public void The_boss_joins_in_the_spawn_step_its_percentage_rounds_to(float percent, int expectedStep)
    {
        StartArena();
        EnemySpawner spawner = EnemySpawner.inst!;
        Template regular = EnemyKind(name: "Regular"), boss = EnemyKind(name: "Boss");
        WaveData wave = Wave(0f, (regular, 10));
        wave.boss = new WaveBossData { spawnBoss = true, boss = boss, wavePercentToSpawnBoss = percent };
        spawner.waves = [wave];

        spawner.SetNewWave();
        var remaining = new List<int>();
        List<List<GameObject>> steps = SpawnSteps(spawner, remaining);

        Assert.Equal(10, steps.Count);
        // Made one-based to match the expected step. A boss that never came would give 0, which no
        // row expects.
        int bossStep = steps.FindIndex(s => s.Any(o => o.Name == "Boss")) + 1;
        Assert.Equal(expectedStep, bossStep);
        List<GameObject> together = steps[bossStep - 1];
        Assert.Equal(["Regular", "Boss"], together.Select(o => o.Name));
        // Same spawn point for both, each with its own offset.
        Assert.True(Vector3.Distance(together[0].Transform.Position, together[1].Transform.Position) <= 2f * MathF.Sqrt(2f) + 0.01f);
        // The count grows by the boss in the tick it joins.
        Assert.Equal(Enumerable.Range(1, 10).Select(step => step < bossStep ? 10 : 11), remaining);
    }

    [Fact]
    public void Every_spawn_after_the_first_waits_for_the_first_tick_strictly_past_the_spawn_interval()
    {
        // A quarter second is exact in binary, so the clock differences below can be compared
        // without a tolerance.
        Host.FrameSeconds = 0.25f;
        StartArena();
        EnemySpawner spawner = EnemySpawner.inst!;
        spawner.waves = [Wave(1f, (EnemyKind(), 4))];

        spawner.SetNewWave();
        var times = new List<float>();
        int seen = 0;
        while (spawner.spawnEnemies)
        {
            Host.Step(1);
            if (spawner.CurrentEnemies.Count > seen) times.Add(Time.Clock);
            seen = spawner.CurrentEnemies.Count;
        }

        Assert.Equal(4, times.Count);
        // With a one-second interval, the fourth tick stands at exactly 1.0 and is not past it;
        // the fifth, at 1.25, spawns.
        for (int i = 1; i < times.Count; i++) Assert.Equal(1.25f, times[i] - times[i - 1]);
    }
}
