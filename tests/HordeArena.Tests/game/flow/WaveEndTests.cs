/*
 * Builds a tiny registered level and plays it to check the timing between the spawner and
 * GameManager. StartLevel returns once the first enemy stands in the arena; each test then kills
 * it and follows the wave clock or the body. The spawner counts the enemies left, while
 * GameManager decides when the wave is over and when the next one begins.
 */
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Flow;

/// <summary>The spawner together with the game flow: when a cleared wave ends and when its bodies go.</summary>
public sealed class WaveEndTests : ArenaTest
{
    /// <summary>A level of two one-enemy waves with no countdown: each wave starts a second after its countdown.</summary>
    EnemySpawner StartLevel()
    {
        Template kind = EnemyKind();
        // A local function, so the two waves are separate objects and share no state.
        WaveData Wave() => new() { enemySpawnRate = 0f, enemyTypes = [new WaveEnemyData { enemy = kind, amountToSpawn = 1 }] };
        var level = new LevelContent
        {
            level = new LevelDataScriptableObject { sceneName = "WaveEndTest", waves = [Wave(), Wave()] },
            arena = FlatArena(),
            waveCountdownTime = 0,
        };
        SceneManager.Register(level.level.sceneName, scene => LevelScene.Build(scene, level, Content, CommandLine.Default));
        SceneManager.LoadNow(level.level.sceneName);
        EnemySpawner spawner = EnemySpawner.inst!;
        // The spawn comes a second after the start, so 3 seconds leave room and still fail quickly
        // if nothing appears.
        Assert.True(Host.RunUntil(() => spawner.CurrentEnemies.Count == 1, 3));
        return spawner;
    }

    [Fact]
    public void A_wave_cleared_early_ends_only_once_the_wave_clock_passes_the_countdown_plus_two_seconds()
    {
        EnemySpawner spawner = StartLevel();
        GameManager game = GameManager.inst!;
        spawner.CurrentEnemies[0].GetComponent<Enemy>()!.TakeDamage(1000);
        Assert.Equal(0, spawner.remainingEnemies);
        // Confirms the kill came before the two-second mark; otherwise the wait for the clock
        // would not be tested.
        Assert.True(game.curWaveTime < 1.5f);

        // Stays at -1 if the wave never ends: the loop then stops at 5 seconds on the wave clock
        // and the range check fails.
        float endedAt = -1;
        while (endedAt < 0 && game.curWaveTime < 5f)
        {
            Host.Step(1);
            if (!game.waveInProgress) endedAt = game.curWaveTime;
        }

        // A countdown of 0 plus 2 seconds gives 2; the end is noticed on a frame, so it may come
        // up to one frame later.
        Assert.InRange(endedAt, 2f, 2f + Host.FrameSeconds + 0.001f);
        Assert.Equal(1, spawner.nextWaveIndex);
        Assert.Equal(LevelResult.Running, LevelOutcome.Result);
    }

    [Fact]
    public void The_bodies_of_a_wave_sink_when_the_next_wave_starts_not_when_its_countdown_starts()
    {
        EnemySpawner spawner = StartLevel();
        GameManager game = GameManager.inst!;
        Enemy body = spawner.CurrentEnemies[0].GetComponent<Enemy>()!;
        body.TakeDamage(1000);
        Assert.True(Host.RunUntil(() => !game.waveInProgress, 5));
        Host.RunSeconds(2);

        game.SetNextWave();
        // Stops a tenth of a second before the next spawn is due, when the body must still lie on
        // the floor.
        Host.RunSeconds(0.9);
        Assert.True(body.GameObject.ActiveSelf);
        Assert.InRange(body.Transform.Position.Y, -0.05f, 0.05f);

        Assert.True(Host.RunUntil(() => spawner.CurrentEnemies.Count == 1 && spawner.CurrentEnemies[0] != body.GameObject, 0.5));
        Assert.True(body.rig!.IsKinematic);
        Host.RunSeconds(1);
        // About one unit down after a second of sinking; 1.2 seconds later the body is switched
        // off.
        Assert.InRange(body.Transform.Position.Y, -1.2f, -0.8f);
        Host.RunSeconds(1.2);
        Assert.False(body.GameObject.ActiveSelf);
    }
}
