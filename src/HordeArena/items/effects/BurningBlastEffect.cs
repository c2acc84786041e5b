/*
 * Sets off an explosion where an enemy dies with a damage-over-time effect on it, then reports the
 * firing to the run.
 */
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A burning enemy explodes when it dies.</summary>
[ContentKind("burningBlast")]
public sealed class BurningBlastEffect : ItemEffect
{
    [Range(0, 100000)]
    public int damage = 30;

    [Range(0.5, 20)]
    public float range = 3f;

    [Range(0, 1000)]
    public float force = 8f;

    public override string Describe() => $"Burning enemies explode as they die ({damage} within {Number(range)} m)";

    public override void OnEnemyDied(ItemRun run, Enemy enemy)
    {
        // The test is for damage over time as such, which the item's text calls burning.
        if (!enemy.HasDamageOverTimeEffect) return;
        Explosion.Explode(new ExplosiveOptions { explosiveDamage = damage, explosiveRange = range, explosiveForce = force }, enemy.Transform.Position);
        run.Fired(this, enemy.Transform.Position);
    }
}
