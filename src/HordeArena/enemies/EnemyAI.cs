using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Chases the target along navigation paths, refreshed twice a second, walking along its own facing while
/// turning toward the next corner; within attack distance it stands and strikes at the enemy's attack rate.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    const float CornerReached = 1.0f;
    const float TurnRate = 10f;

    // Target
    /// <summary>What the enemy chases and attacks; set to the player by <see cref="Enemy.Initialize"/>.</summary>
    public GameObject? target;

    public TargetType targetType = TargetType.Player;

    // Distances
    /// <summary>Straight-line distance to the target at or below which the enemy attacks.</summary>
    public float attackDistance;

    // Navigation
    /// <summary>The corners of the current path still ahead.</summary>
    public readonly List<Vector3> path = new(16);

    readonly float pathUpdateRate = 0.5f;
    float lastPathUpdateTime;

    // Components
    public Enemy? enemy;

    /// <summary>Set on kinds that fire at the target instead of striking it.</summary>
    public EnemyShooter? shooter;

    /// <summary>Set on kinds that burst instead of striking.</summary>
    public EnemyBurster? burster;

    float lastAttackTime;

    protected override void OnStart()
    {
        enemy ??= GetComponent<Enemy>();
    }

    protected override void OnFrameTick()
    {
        if (!GameObject.Exists(target) || enemy is null || enemy.state == EnemyState.Dead) return;
        DistanceCheck();

        float clock = Time.Clock;
        if (enemy.canMove && enemy.state == EnemyState.Chasing)
        {
            Move();
            if (clock - lastPathUpdateTime > pathUpdateRate)
            {
                lastPathUpdateTime = clock;
                GenerateNewPath();
            }
        }

        if (enemy.canAttack && enemy.state == EnemyState.Attacking && clock - lastAttackTime > enemy.attackRate)
        {
            lastAttackTime = clock;
            AttackTarget();
        }
    }

    // No margin between the two thresholds: exactly at attackDistance the enemy attacks.
    void DistanceCheck()
    {
        Enemy e = enemy!;
        float d = Vector3.Distance(Transform.Position, target!.Transform.Position);
        if (d <= attackDistance && e.state != EnemyState.Attacking)
        {
            e.state = EnemyState.Attacking;
            e.anim?.SetBool(HumanoidAnimation.Moving, false);
        }
        else if (d > attackDistance && e.state != EnemyState.Chasing)
        {
            e.state = EnemyState.Chasing;
            e.anim?.SetBool(HumanoidAnimation.Moving, true);
        }
    }

    void Move()
    {
        if (path.Count == 0) return;
        Transform t = Transform;
        Vector3 position = t.Position;
        if (Vector3.Distance(position, path[0]) < CornerReached)
        {
            path.RemoveAt(0);
            if (path.Count == 0) return;
        }
        // On the last stretch the enemy heads for the target itself, wherever it has gone since the query.
        Vector3 aim = path.Count == 1 ? target!.Transform.Position : path[0];

        float dt = Time.DeltaTime;
        Quaternion rotation = t.Rotation;
        t.Position = position + t.Forward * (enemy!.moveSpeed * dt);
        Quaternion goal = Mathx.FromEuler(rotation.X, GetRotationToPosition(aim), rotation.Z);
        t.Rotation = Quaternion.Lerp(rotation, goal, MathF.Min(dt * TurnRate, 1f));
    }

    void GenerateNewPath() => GameObject.Scene.Navigation.CalculatePath(Transform.Position, target!.Transform.Position, path);

    void AttackTarget()
    {
        Enemy e = enemy!;
        if (shooter is not null) shooter.Fire(target!.Transform.Position);
        else if (burster is not null) burster.Arm();
        else if (targetType == TargetType.Player) Player.inst?.TakeDamage(e.attackDamage);
        else target!.GetComponent<Enemy>()?.TakeDamage(e.attackDamage);
        e.anim?.SetTrigger(HumanoidAnimation.Attack);
    }

    /// <summary>Yaw in degrees that faces <paramref name="pos"/> from here: 0 faces +z, 90 faces +x.</summary>
    float GetRotationToPosition(Vector3 pos)
    {
        Vector3 d = GetDirection(Transform.Position, pos);
        return MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
    }

    /// <summary>(b − a) normalized; a zero vector stays zero.</summary>
    public static Vector3 GetDirection(Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float length = d.Length();
        return length > 0f ? d / length : Vector3.Zero;
    }
}
