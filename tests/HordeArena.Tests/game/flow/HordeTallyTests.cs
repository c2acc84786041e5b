using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Flow;

/// <summary>The level's tally of the horde: the most enemies alive at once and the longest wait with none.</summary>
public sealed class HordeTallyTests : ArenaTest
{
    /// <summary>One wave of <paramref name="enemies"/> spawned a tick apart, a boss beside the first, no countdown.</summary>
    static EnemySpawner StartLevel(int enemies)
    {
        Template kind = EnemyKind(moveSpeed: 0f);
        var wave = new WaveData
        {
            enemySpawnRate = 0f,
            enemyTypes = [new WaveEnemyData { enemy = kind, amountToSpawn = enemies }],
            boss = new WaveBossData { spawnBoss = true, boss = kind, wavePercentToSpawnBoss = 0f },
        };
        var level = new LevelContent
        {
            level = new LevelDataScriptableObject { sceneName = "HordeTallyTest", waves = [wave, wave] },
            arena = FlatArena(),
            waveCountdownTime = 0,
        };
        SceneManager.Register(level.level.sceneName, scene => LevelScene.Build(scene, level, Content, CommandLine.Default));
        SceneManager.LoadNow(level.level.sceneName);
        return EnemySpawner.inst!;
    }

    [Fact]
    public void The_peak_counts_the_boss_and_every_spawned_enemy_and_stays_when_they_die()
    {
        EnemySpawner spawner = StartLevel(5);
        Assert.True(Host.RunUntil(() => spawner.CurrentEnemies.Count == 6, 3));
        Assert.Equal(6, spawner.EnemiesAlive);
        Host.Step(1);
        Assert.Equal(6, LevelStats.inst!.peakEnemiesAlive);

        foreach (GameObject body in spawner.CurrentEnemies.Take(4)) body.GetComponent<Enemy>()!.TakeDamage(1000);
        Host.Step(1);
        Assert.Equal(2, spawner.EnemiesAlive);
        Assert.Equal(6, LevelStats.inst!.peakEnemiesAlive);
    }

    [Fact]
    public void A_lull_is_timed_within_a_wave_and_the_wait_between_waves_is_not_counted()
    {
        EnemySpawner spawner = StartLevel(2);
        GameManager game = GameManager.inst!;
        // The wave starts a second into its countdown; killed at once, it ends past two seconds of wave clock.
        Assert.True(Host.RunUntil(() => spawner.CurrentEnemies.Count == 3, 3));
        float killedAt = game.curWaveTime;
        foreach (GameObject body in spawner.CurrentEnemies) body.GetComponent<Enemy>()!.TakeDamage(1000);
        Assert.True(Host.RunUntil(() => !game.waveInProgress, 5));
        float lull = Math.Max(1f, 2f - killedAt);

        Host.RunSeconds(20);
        Assert.InRange(LevelStats.inst!.longestLull, lull - 2 * Host.FrameSeconds, lull + 2 * Host.FrameSeconds);
    }
}
