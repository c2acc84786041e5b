using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Chases the target along navigation paths, refreshed twice a second, walking along its own facing while
/// turning toward the next corner; within attack distance it stands and strikes at the enemy's attack rate.
/// </summary>
/// <remarks>
/// A horde's AIs think, walk and find their paths together on the worker threads: each reads the player and the
/// navigation and changes only its own enemy, transform, path and animator there; attacks, which reach beyond the
/// enemy, follow on the main thread in the frame-tick order, as do path queries whose distance field was not ready.
/// </remarks>
public sealed class EnemyAI : BatchedBehaviour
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

    /// <summary>The ability that attacks in place of the strike (a shot, a burst), on kinds that have one.</summary>
    public EnemyAbilityBehaviour? attack;

    float lastAttackTime;

    // Where the target stands this tick: taken when the batch begins, as no AI of the batch moves it.
    Vector3 targetPosition;
    bool batched;

    protected override void OnStart()
    {
        enemy ??= GetComponent<Enemy>();
    }

    // An AI chasing anything but the player might chase another AI of the batch, which moves meanwhile.
    protected override BatchJoin JoinBatch()
    {
        batched = false;
        if (targetType != TargetType.Player || target is null || target != Player.inst?.GameObject) return BatchJoin.Alone;
        batched = true;
        if (!GameObject.Exists(target)) return BatchJoin.Joins;
        targetPosition = target.Transform.Position;
        // Whether it walks this frame is known only once it has measured the distance: a due path gets its field either way.
        return Time.Clock - lastPathUpdateTime > pathUpdateRate ? BatchJoin.JoinsAfterPreparing : BatchJoin.Joins;
    }

    protected override void PrepareBatch() => GameObject.Scene.Navigation.PrepareTarget(targetPosition);

    protected override bool OwnTick()
    {
        bool inBatch = batched;
        batched = false;
        if (!Awake()) return false;
        if (!inBatch) targetPosition = target!.Transform.Position;
        DistanceCheck();
        Enemy e = enemy!;
        float clock = Time.Clock;
        if (e.canMove && e.state == EnemyState.Chasing)
        {
            Move();
            if (!(clock - lastPathUpdateTime > pathUpdateRate)) return false;
            if (!inBatch || !GameObject.Scene.Navigation.TryCalculateReadyPath(Transform.Position, targetPosition, path, out _)) return true;
            lastPathUpdateTime = clock;
            return false;
        }
        return e.canAttack && e.state == EnemyState.Attacking && clock - lastAttackTime > e.attackRate;
    }

    protected override void SharedTick()
    {
        if (!Awake()) return;
        Enemy e = enemy!;
        float clock = Time.Clock;
        if (e.canMove && e.state == EnemyState.Chasing && clock - lastPathUpdateTime > pathUpdateRate)
        {
            lastPathUpdateTime = clock;
            GenerateNewPath();
        }

        if (e.canAttack && e.state == EnemyState.Attacking && clock - lastAttackTime > e.attackRate)
        {
            lastAttackTime = clock;
            AttackTarget();
        }
    }

    bool Awake() => GameObject.Exists(target) && enemy is not null && enemy.state != EnemyState.Dead;

    // No margin between the two thresholds: exactly at attackDistance the enemy attacks.
    void DistanceCheck()
    {
        Enemy e = enemy!;
        float d = Vector3.Distance(Transform.Position, targetPosition);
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
        Vector3 aim = path.Count == 1 ? targetPosition : path[0];

        float dt = Time.DeltaTime;
        Quaternion rotation = t.Rotation;
        t.Position = position + t.Forward * (enemy!.moveSpeed * dt);
        Quaternion goal = Mathx.FromEuler(rotation.X, GetRotationToPosition(aim), rotation.Z);
        t.Rotation = PortableMath.Lerp(rotation, goal, MathF.Min(dt * TurnRate, 1f));
    }

    void GenerateNewPath() => GameObject.Scene.Navigation.CalculatePath(Transform.Position, target!.Transform.Position, path);

    void AttackTarget()
    {
        Enemy e = enemy!;
        if (attack is not null) attack.Attack(target!);
        else if (targetType == TargetType.Player) Player.inst?.TakeDamage(e.attackDamage);
        else target!.GetComponent<Enemy>()?.TakeDamage(e.attackDamage);
        e.anim?.SetTrigger(HumanoidAnimation.Attack);
    }

    /// <summary>Yaw in degrees that faces <paramref name="pos"/> from here: 0 faces +z, 90 faces +x.</summary>
    float GetRotationToPosition(Vector3 pos)
    {
        Vector3 d = GetDirection(Transform.Position, pos);
        return PortableMath.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
    }

    /// <summary>(b − a) normalized; a zero vector stays zero.</summary>
    public static Vector3 GetDirection(Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float length = d.Length();
        return length > 0f ? d / length : Vector3.Zero;
    }
}
