using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// A ranged kind's weapon and footwork: its attacks are slow shots aimed where the target stands when it
/// fires, so a moving player can step out of their way, and it backs off from a target that comes too near.
/// </summary>
public sealed class EnemyShooter : EnemyAbilityBehaviour
{
    /// <summary>Height above the feet the shots leave from and fly at: the player's chest.</summary>
    public const float MuzzleHeight = 1.1f;

    public Template? shot;
    public float shotSpeed;

    /// <summary>Nearer than this the enemy walks away from the target while it fires.</summary>
    public float retreatDistance;

    protected override void OnFrameTick()
    {
        if (enemy is not { state: EnemyState.Attacking, canMove: true } e || e.ai?.target is not { } target || !GameObject.Exists(target)) return;
        Vector3 away = Transform.Position - target.Transform.Position;
        away.Y = 0f;
        float distance = away.Length();
        if (distance >= retreatDistance || distance < 0.001f) return;
        Vector3 step = away / distance * (e.moveSpeed * Time.DeltaTime);
        // Back off only over open floor, not into a wall or out of the arena.
        Vector3 next = Transform.Position + step;
        if (GameObject.Scene.Navigation.Grid is { } grid && grid.Raycast(Transform.Position, next + step, out _)) return;
        Transform.Position = next;
        Transform.Rotation = Mathx.LookRotation(-away);
    }

    public override void Attack(GameObject target) => Fire(target.Transform.Position);

    public override void Preview(Vector3 target) => Fire(target);

    /// <summary>Fires one shot from the muzzle toward <paramref name="aim"/>, flat over the floor.</summary>
    public void Fire(Vector3 aim)
    {
        if (shot is null || Pool.inst is null || enemy is null) return;
        Vector3 from = Transform.Position + new Vector3(0f, MuzzleHeight, 0f);
        Vector3 direction = EnemyAI.GetDirection(from, new Vector3(aim.X, from.Y, aim.Z));
        if (direction == Vector3.Zero) return;
        GameObject flying = Pool.Spawn(shot, from, Quaternion.Identity);
        flying.GetComponent<EnemyShot>()?.Launch(direction * shotSpeed, enemy.attackDamage);
    }
}
