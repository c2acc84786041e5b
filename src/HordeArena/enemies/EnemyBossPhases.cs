using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// A phased boss's pattern on top of its walk and strike: every so often it stops and marks a line on the
/// floor toward the player, then charges along that line, hurting the player if it runs into them. From half
/// health on it is in its second phase: it charges more often and calls a few enemies to its side after
/// each charge.
/// </summary>
public sealed class EnemyBossPhases : Behaviour
{
    const float TelegraphSeconds = 1.1f;
    const float ChargeLength = 14f;
    const float LineWidth = 0.5f;

    /// <summary>How near the charging boss's middle the player is struck, per unit of the boss's scale.</summary>
    public const float ChargeReach = 1.6f;

    const float SecondPhasePace = 0.6f;
    const float SummonDistance = 2.5f;

    public Enemy? enemy;

    /// <summary>Seconds between charges in the first phase.</summary>
    public float chargeInterval = 6f;

    public float chargeSpeed = 14f;

    public int chargeDamage = 30;

    /// <summary>What the second phase calls after each charge, and how many.</summary>
    public Template? summon;

    public int summonCount = 3;

    /// <summary>1, or 2 from the first time the health is at or below half.</summary>
    public int Phase { get; private set; } = 1;

    /// <summary>True while the line is shown and the charge not yet started.</summary>
    public bool Telegraphing => stage == Stage.Telegraph;

    public bool Charging => stage == Stage.Charge;

    /// <summary>The line on the floor while it is shown (through the telegraph and the charge), else null.</summary>
    public GameObject? ShownLine => line is { IsAlive: true, ActiveSelf: true } ? line : null;

    enum Stage { Walk, Telegraph, Charge }

    Stage stage;
    float timer;
    float travelled;
    bool struck;
    Vector3 direction;
    GameObject? line;

    protected override void OnFrameTick()
    {
        if (enemy is not { } e) return;
        if (e.state == EnemyState.Dead)
        {
            Reset();
            return;
        }
        if (Phase == 1 && e.curHp * 2 <= e.maxHp) Phase = 2;
        float dt = Time.DeltaTime;
        timer += dt;
        switch (stage)
        {
            case Stage.Walk when timer >= (Phase == 1 ? chargeInterval : chargeInterval * SecondPhasePace):
                BeginTelegraph(e);
                break;
            case Stage.Telegraph when timer >= TelegraphSeconds:
                stage = Stage.Charge;
                timer = 0f;
                break;
            case Stage.Charge:
                Charge(e, dt);
                break;
        }
    }

    void BeginTelegraph(Enemy e)
    {
        if (Player.inst is not { state: not PlayerState.Dead } player) return;
        Vector3 to = player.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.01f) return;
        direction = Vector3.Normalize(to);
        stage = Stage.Telegraph;
        timer = 0f;
        travelled = 0f;
        struck = false;
        e.canMove = false;
        e.canAttack = false;
        Transform.Rotation = Mathx.LookRotation(direction);
        ShowLine();
    }

    void Charge(Enemy e, float dt)
    {
        float step = chargeSpeed * dt;
        Vector3 next = Transform.Position + direction * step;
        bool blocked = GameObject.Scene.Navigation.Grid is { } grid && grid.Raycast(Transform.Position, next + direction, out _);
        if (!blocked) Transform.Position = next;
        travelled += step;
        if (!struck && Player.inst is { state: not PlayerState.Dead } player)
        {
            Vector3 offset = player.Transform.Position - Transform.Position;
            offset.Y = 0f;
            if (offset.Length() <= ChargeReach * e.Transform.LocalScale.X)
            {
                struck = true;
                player.TakeDamage(chargeDamage);
            }
        }
        if (!blocked && travelled < ChargeLength) return;
        EndCharge(e);
    }

    void EndCharge(Enemy e)
    {
        Reset();
        e.canMove = true;
        e.canAttack = true;
        if (Phase == 2 && summon is not null && EnemySpawner.inst is { } spawner)
        {
            NavGrid? grid = GameObject.Scene.Navigation.Grid;
            for (int i = 0; i < summonCount; i++)
            {
                float angle = MathF.Tau * i / summonCount;
                Vector3 at = Transform.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * SummonDistance;
                // A charge ends at walls and blocks: a call placed inside one, or past the arena's edge, would
                // fall out of the world and never be killed, and the wave would never end.
                if (grid is not null && grid.TryFindNearestWalkable(at, out Vector3 floor)) at = floor;
                spawner.SpawnExtra(summon, at);
            }
        }
    }

    void Reset()
    {
        stage = Stage.Walk;
        timer = 0f;
        line?.SetActive(false);
    }

    /// <summary>A glowing strip on the floor along the coming charge.</summary>
    void ShowLine()
    {
        if (line is null || !line.IsAlive)
        {
            line = new GameObject("ChargeLine", GameObject.Scene);
            line.AddComponent(new MeshRenderer(PrimitiveMesh.Box, new Material(Color.FromBytes(230, 40, 30)) { Name = "ChargeLine", Emission = Color.FromBytes(200, 30, 20) }));
        }
        line.SetActive(true);
        line.Transform.Position = Transform.Position + direction * (ChargeLength / 2f) + new Vector3(0f, 0.03f, 0f);
        line.Transform.Rotation = Mathx.LookRotation(direction);
        line.Transform.LocalScale = new Vector3(LineWidth, 0.04f, ChargeLength);
    }
}
