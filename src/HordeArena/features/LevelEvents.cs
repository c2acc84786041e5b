using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// What happens in one arena scene, told to the features built beside the rules' behaviours. The behaviours
/// raise these at fixed points; each feature subscribes once, when its scene is built, so the handlers run in
/// the order the features are listed. Subscribe only then, never while playing: the order is what keeps a seeded
/// run the same. Raising allocates nothing; a scene without the service (a test's bare fixture) raises nothing.
/// </summary>
public sealed class LevelEvents : SceneService<LevelEvents>
{
    /// <summary>An enemy took a hit, alive or not; raised once its health, state and blood are done.</summary>
    public event EnemyHitHandler? EnemyDamaged;

    /// <summary>An enemy died, once per life: raised with its state dead, before it pays and counts down.</summary>
    public event Action<Enemy>? EnemyDied;

    /// <summary>The player is about to take <c>damage</c>: its health and state are still those before the hit.</summary>
    public event Action<Player, int>? PlayerDamaged;

    /// <summary>A strike on the player was turned aside before it landed (a dodge): nothing of it happened.</summary>
    public event Action? PlayerHitAvoided;

    /// <summary>The player started a dash, along the flat unit direction given.</summary>
    public event Action<Player, Vector3>? Dashed;

    /// <summary>Money added to the player.</summary>
    public event Action<int>? MoneyEarned;

    /// <summary>Money taken from the player.</summary>
    public event Action<int>? MoneySpent;

    /// <summary>One trigger shot of the player's weapon: where its muzzle is, and how many rays or projectiles it fired.</summary>
    public event Action<Vector3, int>? ShotFired;

    /// <summary>A ray shot of the player struck something; raised before the hit is routed.</summary>
    public event Action<RaycastHit>? RayHit;

    /// <summary>A projectile of the player struck what it resolves on (an enemy, a damageable object, scenery); raised before the hit is routed.</summary>
    public event Action<GameObject>? ProjectileHit;

    /// <summary>A shot of the player is about to strike this enemy with a critical hit; its damage follows as a hit.</summary>
    public event Action<Enemy>? CriticalHit;

    /// <summary>A damage over time began on an enemy with its visual, now following the enemy.</summary>
    public event Action<Enemy, GameObject>? EffectShown;

    /// <summary>An explosion went off at a point with its damage range, after it dealt its damage and pushes.</summary>
    public event Action<Vector3, float>? Exploded;

    /// <summary>A wave's enemies began to come: its 1-based number.</summary>
    public event Action<int>? WaveStarted;

    /// <summary>A wave's last enemy fell: its 1-based number.</summary>
    public event Action<int>? WaveCleared;

    /// <summary>The level was decided, once: victory or defeat.</summary>
    public event Action<LevelResult>? LevelEnded;


    public void RaiseEnemyDamaged(in EnemyHit hit) => EnemyDamaged?.Invoke(in hit);

    public void RaiseEnemyDied(Enemy enemy) => EnemyDied?.Invoke(enemy);

    public void RaisePlayerDamaged(Player player, int damage) => PlayerDamaged?.Invoke(player, damage);

    public void RaisePlayerHitAvoided() => PlayerHitAvoided?.Invoke();

    public void RaiseDashed(Player player, Vector3 direction) => Dashed?.Invoke(player, direction);

    public void RaiseMoneyEarned(int amount) => MoneyEarned?.Invoke(amount);

    public void RaiseMoneySpent(int amount) => MoneySpent?.Invoke(amount);

    public void RaiseShotFired(Vector3 muzzle, int shots) => ShotFired?.Invoke(muzzle, shots);

    public void RaiseRayHit(in RaycastHit hit) => RayHit?.Invoke(hit);

    public void RaiseProjectileHit(GameObject struck) => ProjectileHit?.Invoke(struck);

    public void RaiseCriticalHit(Enemy enemy) => CriticalHit?.Invoke(enemy);

    public void RaiseEffectShown(Enemy enemy, GameObject visual) => EffectShown?.Invoke(enemy, visual);

    public void RaiseExploded(Vector3 at, float range) => Exploded?.Invoke(at, range);

    public void RaiseWaveStarted(int wave) => WaveStarted?.Invoke(wave);

    public void RaiseWaveCleared(int wave) => WaveCleared?.Invoke(wave);

    public void RaiseLevelEnded(LevelResult result) => LevelEnded?.Invoke(result);

    /// <summary>The run of the level is over and its mode has scored it: raised once, after <see cref="LevelEnded"/>.</summary>
    public event Action<FinishedRun>? RunFinished;

    public void RaiseRunFinished(FinishedRun run) => RunFinished?.Invoke(run);
}

/// <summary>Handles a hit on an enemy.</summary>
public delegate void EnemyHitHandler(in EnemyHit hit);

/// <summary>
/// One hit on an enemy: how much, what health it had and whether it was alive before, where it struck and the
/// way a splash flies from there (zero for a hit with no direction).
/// </summary>
public readonly record struct EnemyHit(Enemy Enemy, int Damage, int HealthBefore, bool WasAlive, Vector3 Point, Vector3 Away)
{
    /// <summary>Health the hit took from a living enemy: a killing blow counts only what was left.</summary>
    public int HealthTaken => WasAlive && Damage > 0 ? Math.Min(Damage, HealthBefore) : 0;

    /// <summary>The hit killed a living enemy.</summary>
    public bool Lethal => WasAlive && Damage >= HealthBefore;
}
