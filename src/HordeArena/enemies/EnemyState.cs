namespace HordeArena;

public enum EnemyState
{
    /// <summary>Moving toward the target.</summary>
    Chasing = 0,

    /// <summary>Within attack distance, attacking.</summary>
    Attacking = 1,

    Dead = 2,
}
