using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The tally of one level, for the summary after it: kills, the player's shots and the ones that struck an
/// enemy, health the enemies lost and the player lost, money earned and spent, the most enemies alive at once,
/// the longest stretch of a wave with none alive, and the level's game time.
/// </summary>
public sealed class LevelStats : SceneService<LevelStats>
{
    /// <summary>Enemies killed, by anything.</summary>
    public int kills;

    /// <summary>Rays and projectiles the player fired (a spread counts each of its shots).</summary>
    public int shots;

    /// <summary>The player's rays and projectiles that struck an enemy.</summary>
    public int hits;

    /// <summary>Health the enemies lost while alive; a killing blow counts only the health that was left.</summary>
    public int damageDealt;

    /// <summary>Health the player lost while alive.</summary>
    public int damageTaken;

    public int moneyEarned;
    public int moneySpent;

    /// <summary>The most enemies alive on the field at once.</summary>
    public int peakEnemiesAlive;

    /// <summary>
    /// Game seconds of the longest stretch of a wave, its countdown included, with no enemy alive: how long the
    /// waves leave the player with nothing to fight (the shop opens only between waves).
    /// </summary>
    public float longestLull;

    double startSeconds;
    float lull;

    protected override void OnCreated() => startSeconds = Time.ClockAsDouble;

    protected override void OnFrameTick()
    {
        if (LevelOutcome.Result != LevelResult.Running || EnemySpawner.inst is not { } spawner || GameManager.inst is not { } game) return;
        int alive = spawner.EnemiesAlive;
        if (alive > peakEnemiesAlive) peakEnemiesAlive = alive;
        if (!game.waveInProgress || alive > 0)
        {
            lull = 0f;
            return;
        }
        lull += Time.DeltaTime;
        if (lull > longestLull) longestLull = lull;
    }

    /// <summary>Counts what <paramref name="events"/> tells of, for the life of the level.</summary>
    public void Listen(LevelEvents events)
    {
        events.EnemyDamaged += OnEnemyDamaged;
        events.EnemyDied += OnEnemyDied;
        events.PlayerDamaged += OnPlayerDamaged;
        events.MoneyEarned += OnMoneyEarned;
        events.MoneySpent += OnMoneySpent;
        events.ShotFired += OnShotFired;
        events.RayHit += OnRayHit;
        events.ProjectileHit += OnProjectileHit;
    }

    void OnEnemyDamaged(in EnemyHit hit) => damageDealt += hit.HealthTaken;

    void OnEnemyDied(Enemy _) => kills++;

    void OnPlayerDamaged(Player player, int damage)
    {
        if (player.state != PlayerState.Dead && damage > 0) damageTaken += Math.Min(damage, player.curHp);
    }

    void OnMoneyEarned(int amount) => moneyEarned += amount;

    void OnMoneySpent(int amount) => moneySpent += amount;

    void OnShotFired(Vector3 _, int count) => shots += count;

    void OnRayHit(RaycastHit hit) => OnStruck(hit.GameObject);

    void OnProjectileHit(GameObject struck) => OnStruck(struck);

    void OnStruck(GameObject struck)
    {
        if (struck.Tag == Tags.Enemy) hits++;
    }

    /// <summary>Share of the shots that struck an enemy, 0 to 1; 0 before the first shot.</summary>
    public float Accuracy => shots == 0 ? 0f : (float)hits / shots;

    /// <summary>Game seconds from the level's start to its end, or to now while it runs.</summary>
    public double Seconds => (LevelOutcome.EndSeconds ?? Time.ClockAsDouble) - startSeconds;

    /// <summary>Waves whose last enemy has fallen: every wave started, less the one being fought.</summary>
    public static int WavesCleared(GameManager game, EnemySpawner spawner) => game.waveInProgress ? game.curWave - 1 : spawner.nextWaveIndex;
}
