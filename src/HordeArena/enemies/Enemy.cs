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
