using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>An enemy burning and frozen at once takes a shock of damage, once a life.</summary>
[ContentKind("thermalShock")]
public sealed class ThermalShockEffect : ItemEffect
{
    [Range(0, 100000)]
    public int damage = 40;

    public override string Describe() => $"Burning and frozen at once: a shock of {damage}, once an enemy";

    public override void OnEnemyDamaged(ItemRun run, in EnemyHit hit)
    {
        Enemy enemy = hit.Enemy;
        if (enemy.state == EnemyState.Dead || !enemy.HasDamageOverTimeEffect || !ItemRun.IsSlowed(enemy)) return;
        // Marked before the shock, whose own damage comes back here.
        if (!run.MarksOf(this).Add(enemy)) return;
        enemy.TakeDamage(damage);
        run.Fired(this, enemy.Transform.Position);
    }

    public override void OnEnemyDied(ItemRun run, Enemy enemy) => run.MarksOf(this).Remove(enemy);
}
