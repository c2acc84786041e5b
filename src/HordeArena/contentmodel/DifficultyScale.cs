using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>What one difficulty multiplies: each enemy's health, damage and speed, and the count of each kind in a wave.</summary>
public sealed class DifficultyScale
{
    [Range(0.1, 10)]
    public float enemyHealth = 1f;

    [Range(0.1, 10)]
    public float enemyDamage = 1f;

    [Range(0.1, 10)]
    public float enemyCount = 1f;

    /// <summary>Each enemy's walking speed; the endless waves and the daily's modifiers raise it.</summary>
    [Range(0.1, 10)]
    public float enemySpeed = 1f;

    public static readonly DifficultyScale Normal = new();

    /// <summary>A whole amount scaled, rounded, and never below 1 when it was at least 1.</summary>
    public static int Apply(int amount, float scale) => amount <= 0 ? amount : Math.Max(1, (int)MathF.Round(amount * scale, MidpointRounding.AwayFromZero));
}
