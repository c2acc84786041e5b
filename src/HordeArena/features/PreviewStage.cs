using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>What a preview state is set up with: the run's content, its scene and the game time of the pictured frame.</summary>
public sealed class PreviewStage(GameContent content, Scene scene, double endSeconds)
{
    /// <summary>The scene states are shown in unless they say otherwise.</summary>
    public const string FirstLevel = "Arena1";

    /// <summary>A moment after the first wave starts (six seconds in).</summary>
    public const float FirstWaveUnderWay = 6.5f;

    public GameContent Content { get; } = content;

    /// <summary>The scene the state is shown in.</summary>
    public Scene Scene { get; } = scene;

    /// <summary>Game time of the pictured frame.</summary>
    public double EndSeconds { get; } = endSeconds;

    /// <summary>The frame being played is the pictured one, or within <paramref name="seconds"/> of it.</summary>
    public bool NearTheEnd(double seconds = 0) => Time.ClockAsDouble + seconds >= EndSeconds;

    bool bossForward;

    /// <summary>
    /// Makes the first wave bring a boss with its first enemy (the level's first boss, or with <paramref name="last"/>
    /// its last), so a boss and enemies out of sight are there at once. Call it from the first frame on.
    /// </summary>
    public void BringBossForward(bool last = false)
    {
        if (bossForward || EnemySpawner.inst is not { waves.Length: > 0 } spawner) return;
        bossForward = true;
        Predicate<WaveData> withBoss = w => w.boss.spawnBoss;
        WaveBossData? boss = (last ? Array.FindLast(spawner.waves, withBoss) : Array.Find(spawner.waves, withBoss))?.boss;
        if (boss is null) return;
        spawner.waves = (WaveData[])spawner.waves.Clone();
        WaveData first = spawner.waves[0];
        spawner.waves[0] = new WaveData
        {
            enemyTypes = first.enemyTypes,
            enemySpawnRate = 0.4f,
            boss = new WaveBossData { spawnBoss = true, boss = boss.boss, wavePercentToSpawnBoss = 0f },
        };
    }
}
