using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// A charge on top of the walk and strike: every so often the enemy stops and marks a line on the floor toward
/// the player, then charges along that line, hurting the player if it runs into them. In a second phase
/// (<see cref="EnemyPhases"/>) the charges come more often.
/// </summary>
public sealed class EnemyCharger : EnemyAbilityBehaviour
{
    const float TelegraphSeconds = 1.1f;
    const float ChargeLength = 14f;
    const float LineWidth = 0.5f;

    /// <summary>How near the charging enemy's middle the player is struck, per unit of the enemy's scale.</summary>
    public const float ChargeReach = 1.6f;

    /// <summary>The kind's own values, which a difficulty scales.</summary>
    public ChargeAbility? kind;

    /// <summary>Seconds between charges in the first phase.</summary>
    public float chargeInterval = 6f;

    public float chargeSpeed = 14f;

    public int chargeDamage = 30;

    /// <summary>The enemy's phases, when it has them.</summary>
    public EnemyPhases? phases;

    /// <summary>Raised as each charge ends, once the enemy may walk and strike again.</summary>
    public event Action? ChargeEnded;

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

    public override void Meet(IReadOnlyList<EnemyAbilityBehaviour> abilities) => phases ??= Find<EnemyPhases>(abilities);

    public override void ApplyDifficulty(DifficultyScale scale)
    {
        if (kind is not null) chargeDamage = DifficultyScale.Apply(kind.damage, scale.enemyDamage);
    }

    // The next charge comes now, not after the usual interval.
    public override void Preview(Vector3 target) => chargeInterval = 0.1f;

    public override void ShowThreat(BotDangers dangers, Vector3 player)
    {
        if (ShownLine is not { } shown) return;
        // The strip's ends, and the reach of the body that will run along it.
        Vector3 half = shown.Transform.Forward * (shown.Transform.LocalScale.Z / 2f);
        float reach = ChargeReach * Transform.LocalScale.X;
        dangers.SeeChargeLine(shown.Transform.Position - half, shown.Transform.Position + half, reach, player);
    }

    protected override void OnFrameTick()
    {
        if (enemy is not { } e) return;
        if (e.state == EnemyState.Dead)
        {
            Reset();
            return;
        }
        phases?.Check();
        float dt = Time.DeltaTime;
        timer += dt;
        switch (stage)
        {
            case Stage.Walk when timer >= (phases is { Phase: 2 } ? chargeInterval * phases.chargeIntervalScale : chargeInterval):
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
        ChargeEnded?.Invoke();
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
