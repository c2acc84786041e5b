using System.Collections;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>An enemy's health, state and reward; it dies once per life and sinks back into the pool.</summary>
public sealed class Enemy : Behaviour
{
    public int curHp;
    public int maxHp;
    public float moveSpeed;
    public EnemyState state;
    public int moneyGivenOnDeath;
    public int attackDamage;
    public float attackRate;
    public bool canMove;
    public bool canAttack;
    bool hasDamageOverTimeEffect;

    /// <summary>Makes a used enemy as good as new for its next life.</summary>
    public void Initialize()
    {
        state = EnemyState.Chasing;
        canMove = true;
        canAttack = true;
        curHp = maxHp;
    }

    public void TakeDamage(int damage)
    {
        if (curHp - damage > 0) curHp -= damage;
        else if (state != EnemyState.Dead) Die();
    }

    /// <summary>A hit at <paramref name="impactPos"/>, whose effect faces <paramref name="forward"/>.</summary>
    public void TakeDamage(int damage, System.Numerics.Vector3 impactPos, System.Numerics.Vector3 forward) => TakeDamage(damage);

    /// <summary>Starts damage over time unless one runs: floor(duration / rate) ticks, the first at once.</summary>
    public void DamageOverTime(int damage, float rate, float duration, Template? visual)
    {
        if (hasDamageOverTimeEffect) return;
        StartRoutine(DamageOverTimeTimer(damage, rate, duration, visual));
    }

    IEnumerator DamageOverTimeTimer(int damage, float rate, float duration, Template? visual)
    {
        int damageCount = (int)MathF.Floor(duration / rate);
        hasDamageOverTimeEffect = true;
        GameObject? shown = visual is null ? null : Pool.Spawn(visual, Transform.Position, System.Numerics.Quaternion.Identity, GameObject);
        for (int i = 0; i < damageCount && state != EnemyState.Dead; i++)
        {
            TakeDamage(damage);
            yield return new WaitSeconds(rate);
        }
        if (shown is not null && shown.Transform.Parent == Transform) Pool.Destroy(shown);
        hasDamageOverTimeEffect = false;
    }

    /// <summary>Multiplies a stat by <paramref name="modifier"/> for <paramref name="duration"/> seconds.</summary>
    public void TempStatChange(StatType stat, float modifier, float duration) => StartRoutine(TempStatChangeTimer(stat, modifier, duration));

    IEnumerator TempStatChangeTimer(StatType stat, float modifier, float duration)
    {
        if (stat == StatType.MoveSpeed) moveSpeed = modifier * moveSpeed;
        yield return new WaitSeconds(duration);
        if (stat == StatType.MoveSpeed) moveSpeed /= modifier;
    }

    public void Die()
    {
        if (state == EnemyState.Dead) return;
        state = EnemyState.Dead;
        curHp = 0;
        Player.inst?.AddMoney(moneyGivenOnDeath);
        if (EnemySpawner.inst is { } spawner) spawner.remainingEnemies -= 1;
    }

    /// <summary>Sinks the body into the ground, then returns it to the pool.</summary>
    public IEnumerator SinkAndDestroyTimer()
    {
        while (Transform.Position.Y > -2.0f)
        {
            Transform.Translate(new System.Numerics.Vector3(0f, -1.0f * Time.DeltaTime, 0f));
            yield return null;
        }
        Pool.Destroy(GameObject);
    }
}
