using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>One wave: which enemies, how often they spawn, and an optional boss.</summary>
public sealed class WaveData
{
    /// <summary>The enemy types spawned during the wave; the spawner refers to an entry by its position.</summary>
    public WaveEnemyData[] enemyTypes = Array.Empty<WaveEnemyData>();

    /// <summary>Seconds between two spawns (an interval, despite the name).</summary>
    [Range(0, 600)]
    public float enemySpawnRate = 1.0f;

    public WaveBossData boss = new();
}
