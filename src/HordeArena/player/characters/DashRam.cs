using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>While a dash lasts, strikes each enemy the player sweeps through once and throws it off the dash's line.</summary>
public sealed class DashRam : Behaviour
{
    public PlayerDash? dash;
    public int damage;
    public float reach;
    public float knockback;

    readonly List<RaycastHit> hits = new();
    readonly HashSet<Enemy> struck = new();
    Vector3 from;
    Vector3 direction;
    bool ramming;

    /// <summary>A dash began along <paramref name="along"/>: each enemy may be struck once more.</summary>
    public void Begin(Vector3 along)
    {
        struck.Clear();
        from = Transform.Position;
        direction = along;
        ramming = true;
    }

    protected override void OnFrameTick()
    {
        if (!ramming || dash is null) return;
        Vector3 to = Transform.Position;
        float travelled = Vector3.Distance(from, to);
        int count = Physics.SphereCastAll(from, reach, direction, travelled, 1 << Layers.Default, hits);
        for (int i = 0; i < count; i++) Strike(hits[i], to);
        from = to;
        if (!dash.Dashing) ramming = false;
    }

    void Strike(RaycastHit hit, Vector3 at)
    {
        GameObject o = hit.GameObject;
        if (o.Tag != Tags.Enemy || o.GetComponent<Enemy>() is not { state: not EnemyState.Dead } enemy || !struck.Add(enemy)) return;
        Vector3 aside = o.Transform.Position - at;
        aside.Y = 0f;
        // Off to the side of the line, and a little on along it.
        Vector3 push = aside.Length() < 0.001f ? direction : Vector3.Normalize(aside) + direction * 0.5f;
        enemy.TakeDamage(damage, o.Transform.Position, -direction);
        o.GetComponent<RigidBody>()?.AddForce(Vector3.Normalize(push) * knockback, ForceMode.Impulse);
    }
}
