using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Every enemy's health, damage or speed, or the number in each wave, changed by a percentage.</summary>
[ContentKind("enemyScale")]
public sealed class EnemyScaleEffect : ModifierEffect
{
    public EnemyStatKind stat;

    [Range(-90, 500)]
    public float percent;

    public override void Scale(DifficultyScale scale)
    {
        float f = Factor(percent);
        switch (stat)
        {
            case EnemyStatKind.Health: scale.enemyHealth *= f; break;
            case EnemyStatKind.Damage: scale.enemyDamage *= f; break;
            case EnemyStatKind.Speed: scale.enemySpeed *= f; break;
            case EnemyStatKind.Count: scale.enemyCount *= f; break;
        }
    }
}

/// <summary>What of the enemies a modifier scales.</summary>
public enum EnemyStatKind
{
    Health,
    Damage,
    Speed,
    Count,
}
