using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A frozen (slowed) enemy shatters when it dies, its shards striking those near it.</summary>
[ContentKind("shatter")]
public sealed class ShatterEffect : ItemEffect
{
    [Range(0, 100000)]
    public int damage = 20;

    [Range(0.5, 20)]
    public float range = 2.5f;

    public override string Describe() => $"Frozen enemies shatter as they die ({damage} within {Number(range)} m)";

    public override void OnEnemyDied(ItemRun run, Enemy enemy)
    {
        if (!ItemRun.IsSlowed(enemy)) return;
        // Shards cut, they do not shove.
        Explosion.Explode(new ExplosiveOptions { explosiveDamage = damage, explosiveRange = range, explosiveForce = 1f }, enemy.Transform.Position);
        run.Fired(this, enemy.Transform.Position);
    }
}
