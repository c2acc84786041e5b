namespace HordeArena;

/// <summary>One upgrade step: its cost and the new stat values (0 leaves a stat unchanged).</summary>
public sealed class WeaponUpgrade
{
    public int cost;
    public float reloadTime;
    public float shootFrequency;
    public float accuracy;
    public int burstAmount;
    public int clipSize;
    public float playerKnockback;
    public float enemyKnockback;
}
