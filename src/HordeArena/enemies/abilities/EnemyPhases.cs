namespace HordeArena;

/// <summary>
/// Which phase an enemy is in: 1, or 2 from the first time its health is at or below its share of the full
/// health, for the rest of the instance's lives. The charge checks it as each of its ticks begins.
/// </summary>
public sealed class EnemyPhases : EnemyAbilityBehaviour
{
    public float secondPhaseHealth = 0.5f;

    /// <summary>What the second phase multiplies the interval between charges by.</summary>
    public float chargeIntervalScale = 0.6f;

    public int Phase { get; private set; } = 1;

    /// <summary>Moves to the second phase once the health is low enough.</summary>
    public void Check()
    {
        if (Phase == 1 && enemy is { } e && e.curHp <= e.maxHp * secondPhaseHealth) Phase = 2;
    }
}
