using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Turns a wave into enemies: a shuffled spawn order, one enemy per interval from the spawn points in
/// turn, the boss at its step, and the end of the wave once every enemy is dead and the time guard passed.
/// </summary>
public sealed class EnemySpawner : SceneService<EnemySpawner>
{
    /// <summary>The level's spawn points; only their positions are used.</summary>
    public GameObject[] spawnPoints = Array.Empty<GameObject>();

    /// <summary>The level's waves, taken from the game flow's level before the first frame tick.</summary>
    public WaveData[] waves = Array.Empty<WaveData>();

    readonly List<GameObject> curEnemies = new();

    public WaveData? curWave;

    /// <summary>0-based index of the next wave to start: the number of waves started so far.</summary>
    public int nextWaveIndex;

    /// <summary>The wave's spawn order: per regular enemy, the position of its entry in the wave's enemy types.</summary>
    public readonly List<int> enemiesToSpawn = new();

    float lastTimeSpawnEnemy;

    /// <summary>The chosen difficulty's scales, set when the level is built.</summary>
    public DifficultyScale difficulty = DifficultyScale.Normal;
    int curEnemyToSpawnIndex;
    int curSpawnPointIndex;
    int bossSpawnIndex;

    /// <summary>Enemies of the wave not yet dead, counting those not yet spawned.</summary>
    public int remainingEnemies;

    /// <summary>True while the wave's spawn steps run.</summary>
    public bool spawnEnemies;

    /// <summary>Enemies of the wave on the field and alive: those not yet dead, less those not yet spawned.</summary>
    public int EnemiesAlive => remainingEnemies - (enemiesToSpawn.Count - curEnemyToSpawnIndex);

    /// <summary>Every enemy and boss spawned in the current wave, in spawn order.</summary>
    public IReadOnlyList<GameObject> CurrentEnemies => curEnemies;

    // The current wave's boss once spawned, so the HUD and the music need not search the wave for it.
    Enemy? boss;

    /// <summary>Whether <paramref name="enemy"/> is the current wave's boss, alive or not.</summary>
    public bool IsBoss(Enemy enemy) => ReferenceEquals(enemy, boss);

    /// <summary>The current wave's boss while it is alive, or null.</summary>
    public Enemy? LivingBoss => boss is { IsAlive: true, state: not EnemyState.Dead } && boss.GameObject.ActiveInHierarchy ? boss : null;

    protected override void OnStart()
    {
        if (GameManager.inst?.level is { } level) waves = level.waves;
    }

    /// <summary>Starts the wave at <see cref="nextWaveIndex"/>.</summary>
    public void SetNewWave()
    {
        curWave = waves[nextWaveIndex];
        enemiesToSpawn.Clear();
        curEnemyToSpawnIndex = 0;
        nextWaveIndex += 1;

        // The previous wave's bodies sink now; those already back in the pool are inactive and start nothing.
        foreach (GameObject body in curEnemies)
        {
            if (body.IsAlive && body.GetComponent<Enemy>() is { } enemy) enemy.StartRoutine(enemy.SinkAndDestroyTimer());
        }
        curEnemies.Clear();
        boss = null;

        for (int i = 0; i < curWave.enemyTypes.Length; i++)
        {
            int count = DifficultyScale.Apply(curWave.enemyTypes[i].amountToSpawn, difficulty.enemyCount);
            for (int k = 0; k < count; k++) enemiesToSpawn.Add(i);
        }
        enemiesToSpawn.Shuffle();
        int n = enemiesToSpawn.Count;

        if (curWave.boss.spawnBoss)
        {
            int c = (int)MathF.Ceiling(curWave.boss.wavePercentToSpawnBoss * 0.01f);
            bossSpawnIndex = n * c;
            if (bossSpawnIndex == 0) bossSpawnIndex = 1;
        }

        spawnEnemies = true;
        remainingEnemies = n;
    }

    protected override void OnFrameTick()
    {
        if (spawnEnemies && spawnPoints.Length > 0 && curWave is not null && Time.Clock - lastTimeSpawnEnemy > curWave.enemySpawnRate)
        {
            SpawnStep(curWave);
        }

        GameManager? gm = GameManager.inst;
        if (gm is not null && gm.waveInProgress && remainingEnemies == 0 && gm.curWaveTime > gm.waveCountdownTime + 2)
        {
            gm.EndWave();
        }
    }

    void SpawnStep(WaveData wave)
    {
        if (curEnemyToSpawnIndex == enemiesToSpawn.Count)
        {
            spawnEnemies = false;
            return;
        }
        lastTimeSpawnEnemy = Time.Clock;
        Template template = wave.enemyTypes[enemiesToSpawn[curEnemyToSpawnIndex]].enemy!;
        Vector3 point = spawnPoints[curSpawnPointIndex].Transform.Position;
        SpawnEnemy(template, point + RandomOffset());

        if (wave.boss.spawnBoss && curEnemyToSpawnIndex == bossSpawnIndex - 1)
        {
            boss = SpawnEnemy(wave.boss.boss!, point + RandomOffset());
            remainingEnemies += 1;
        }

        curEnemyToSpawnIndex += 1;
        curSpawnPointIndex += 1;
        if (curSpawnPointIndex == spawnPoints.Length) curSpawnPointIndex = 0;
    }

    static Vector3 RandomOffset()
    {
        float x = Rng.Range(-1f, 1f);
        float z = Rng.Range(-1f, 1f);
        return new Vector3(x, 0f, z);
    }

    /// <summary>An enemy beyond the wave's list (a boss's summons): it counts toward the wave's end like the rest.</summary>
    public void SpawnExtra(Template kind, Vector3 pos)
    {
        remainingEnemies += 1;
        SpawnEnemy(kind, pos);
    }

    Enemy SpawnEnemy(Template enemyObject, Vector3 pos)
    {
        GameObject obj = Pool.Spawn(enemyObject, pos, Quaternion.Identity);
        curEnemies.Add(obj);
        Enemy enemy = obj.GetComponent<Enemy>()!;
        enemy.Initialize();
        enemy.ApplyDifficulty(difficulty);
        return enemy;
    }
}
