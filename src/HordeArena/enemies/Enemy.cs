using System.Collections;
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// An enemy's health, stats and state: it takes hits with blood and sound, runs its timed status effects,
/// dies once per life (paying the player and counting down the wave) and sinks back into the pool.
/// </summary>
public sealed class Enemy : Behaviour
{
    // Stats
    public int curHp;
    public int maxHp;

    /// <summary>Forward speed of the AI; temporary stat changes multiply and divide it.</summary>
    public float moveSpeed;

    public EnemyState state;
    public int moneyGivenOnDeath;

    /// <summary>The kind's own values, which a difficulty scales for each life.</summary>
    public EnemyStats? stats;

    // Attack
    public int attackDamage;

    /// <summary>Seconds between two attacks.</summary>
    public float attackRate;

    // Bools
    /// <summary>The AI walks only while this is true.</summary>
    public bool canMove;

    /// <summary>The AI attacks only while this is true.</summary>
    public bool canAttack;

    bool hasDamageOverTimeEffect;

    // Components
    public RigidBody? rig;
    public EnemyAI? ai;
    public AudioSource? audioSource;

    /// <summary>The animation controller of the child "EnemyModel".</summary>
    public Animator? anim;

    public MeshSetter? meshSetter;

    /// <summary>Lights the model up on every hit while the enemy lives.</summary>
    public HitFlash? hitFlash;

    /// <summary>Dissolves the body as it sinks.</summary>
    public SinkDissolve? sinkDissolve;

    /// <summary>What the kind does beyond walking and striking, in the order its file lists them.</summary>
    public EnemyAbilityBehaviour[] abilities = [];

    /// <summary>True while a damage-over-time routine runs; a second one is refused meanwhile.</summary>
    public bool HasDamageOverTimeEffect => hasDamageOverTimeEffect;

    protected override void OnStart()
    {
        rig ??= GetComponent<RigidBody>();
        ai ??= GetComponent<EnemyAI>();
        audioSource ??= GetComponent<AudioSource>();
        meshSetter ??= GetComponent<MeshSetter>();
        hitFlash ??= GetComponent<HitFlash>();
        sinkDissolve ??= GetComponent<SinkDissolve>();
        anim ??= Model?.GameObject.GetComponent<Animator>();
    }

    Transform? model;
    // Made with the enemy, so a pooled one's first death makes no garbage either.
    readonly EnemySink sink;

    public Enemy() => sink = new EnemySink(this);

    Transform? Model => model ??= Transform.Find("EnemyModel");

    /// <summary>Makes a used enemy as good as new for its next life.</summary>
    public void Initialize()
    {
        state = EnemyState.Chasing;
        canMove = true;
        canAttack = true;
        anim?.SetBool(HumanoidAnimation.Moving, true);
        if (Model is { } m)
        {
            m.LocalPosition = Vector3.Zero;
            m.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }
        anim?.SetTrigger(HumanoidAnimation.Respawn);
        if (ai is not null) ai.target = Player.inst?.GameObject;
        meshSetter?.SetDefaultMaterial();
        sinkDissolve?.Clear();
        curHp = maxHp;
        if (rig is not null) rig.IsKinematic = false;
    }

    /// <summary>Health (full), damage and speed of this life scaled from the kind's own by <paramref name="scale"/>.</summary>
    public void ApplyDifficulty(DifficultyScale scale)
    {
        if (stats is null) return;
        maxHp = DifficultyScale.Apply(stats.maxHp, scale.enemyHealth);
        curHp = maxHp;
        attackDamage = DifficultyScale.Apply(stats.attackDamage, scale.enemyDamage);
        // At 1 the speed is left as it is: a slow still running on a reused enemy ends by dividing it back.
        if (scale.enemySpeed != 1f) moveSpeed = stats.moveSpeed * scale.enemySpeed;
        foreach (EnemyAbilityBehaviour ability in abilities) ability.ApplyDifficulty(scale);
    }

    /// <summary>A hit with blood at the enemy (explosions, damage over time, other enemies).</summary>
    public void TakeDamage(int damage)
    {
        var hit = new EnemyHit(this, damage, curHp, state != EnemyState.Dead, Transform.Position, Vector3.Zero);
        ApplyDamage(damage);
        SpawnBlood(Transform.Position, Quaternion.Identity);
        LevelEvents.inst?.RaiseEnemyDamaged(hit);
    }

    /// <summary>A hit at <paramref name="impactPos"/>: blood there, facing <paramref name="forward"/>, and an impact sound.</summary>
    public void TakeDamage(int damage, Vector3 impactPos, Vector3 forward)
    {
        foreach (EnemyAbilityBehaviour ability in abilities) damage = ability.Guard(damage, impactPos, forward);
        var hit = new EnemyHit(this, damage, curHp, state != EnemyState.Dead, impactPos, -forward);
        ApplyDamage(damage);
        SpawnBlood(impactPos, Mathx.LookRotation(forward));
        LevelEvents.inst?.RaiseEnemyDamaged(hit);
        if (AudioManager.inst is { } audio && audioSource is not null) audio.Play(audioSource, AudioManager.Pick(audio.enemyImpactSFX));
    }

    void ApplyDamage(int damage)
    {
        if (state != EnemyState.Dead) hitFlash?.Flash();
        // A hit that would leave no health kills instead; Die sets the health to 0.
        if (curHp - damage > 0) curHp -= damage;
        else if (state != EnemyState.Dead) Die();
    }

    static void SpawnBlood(Vector3 position, Quaternion rotation)
    {
        if (Pool.inst is null || ParticleManager.inst?.bloodImpact is not { } blood) return;
        Pool.Spawn(blood, position, rotation);
    }

    /// <summary>Death, once per life: pays the player and counts the wave down.</summary>
    public void Die()
    {
        if (state == EnemyState.Dead) return;
        state = EnemyState.Dead;
        curHp = 0;
        LevelEvents.inst?.RaiseEnemyDied(this);
        anim?.SetTrigger(HumanoidAnimation.Die);
        Player.inst?.AddMoney(moneyGivenOnDeath);
        if (EnemySpawner.inst is { } spawner) spawner.remainingEnemies -= 1;
        if (AudioManager.inst is { } audio && audioSource is not null) audio.Play(audioSource, AudioManager.Pick(audio.enemyDeathSFX));
    }

    public void DamageOverTime(int damage, float rate, float duration) => DamageOverTime(damage, rate, duration, null);

    /// <summary>
    /// <paramref name="damage"/> at once and then every <paramref name="rate"/> seconds, floor(duration / rate)
    /// times, with <paramref name="visual"/> following the enemy meanwhile. Ignored while one runs.
    /// </summary>
    public void DamageOverTime(int damage, float rate, float duration, Template? visual)
    {
        if (hasDamageOverTimeEffect) return;
        StartRoutine(DamageOverTimeRoutine(damage, rate, duration, visual));
    }

    IEnumerator DamageOverTimeRoutine(int damage, float rate, float duration, Template? visual)
    {
        int damageCount = (int)MathF.Floor(duration / rate);
        hasDamageOverTimeEffect = true;
        GameObject? shown = visual is not null && Pool.inst is not null ? Pool.Spawn(visual, Transform.Position, Quaternion.Identity, GameObject) : null;
        if (shown is not null) LevelEvents.inst?.RaiseEffectShown(this, shown);
        var wait = new WaitSeconds(rate);
        for (int i = 0; i < damageCount && state != EnemyState.Dead; i++)
        {
            TakeDamage(damage);
            yield return wait;
        }
        // A visual that went back to the pool by itself may be out with another user by now: leave it be.
        if (shown is { IsAlive: true, ActiveSelf: true } && shown.Transform.Parent == Transform) Pool.Destroy(shown);
        hasDamageOverTimeEffect = false;
    }

    /// <summary>Multiplies a stat by <paramref name="modifier"/> for <paramref name="duration"/> seconds; overlapping changes multiply.</summary>
    public void TempStatChange(StatType stat, float modifier, float duration) => StartRoutine(TempStatChangeRoutine(stat, modifier, duration));

    /// <summary>The stat-change routine itself, for effects that start it on their own.</summary>
    public IEnumerator TempStatChangeRoutine(StatType stat, float modifier, float duration)
    {
        if (stat == StatType.MoveSpeed) moveSpeed = modifier * moveSpeed;
        yield return new WaitSeconds(duration);
        if (stat == StatType.MoveSpeed) moveSpeed /= modifier;
    }

    /// <summary>Starts sinking the body into the ground; it then goes back to the pool.</summary>
    public void SinkAndDestroy()
    {
        // The enemy's own sink serves death after death. One that may still be running (a second sink started
        // while the first goes on) is left alone: that sink gets its own, as every sink used to.
        if (sink.Started && HasRoutines) StartRoutine(SinkAndDestroyTimer());
        else StartUnheldRoutine(sink.Restart());
    }

    /// <summary>Sinks the body at one unit per second until it is out of sight, then returns it to the pool.</summary>
    public IEnumerator SinkAndDestroyTimer() => new EnemySink(this);
}
