using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Kills heal the player, up to a number of heals a second.</summary>
[ContentKind("killHeal")]
public sealed class KillHealEffect : ItemEffect
{
    [Range(1, 1000)]
    public int health = 2;

    /// <summary>At most this many heals a second, however many fall.</summary>
    [Range(0.1, 60)]
    public float perSecond = 4f;

    public override string Describe() => $"Kills heal {health} (at most {Number(perSecond)} times a second)";

    public override void OnEnemyDied(ItemRun run, Enemy enemy)
    {
        if (run.IsActive(this) || !run.Heal(health)) return;
        run.ActiveFor(this, 1f / perSecond);
        run.Fired(this, run.Player.Transform.Position);
    }
}
