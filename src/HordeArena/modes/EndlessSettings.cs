using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// How the endless waves grow (content/modes/endless.json): the enemies in a wave, what their health, damage and
/// speed are multiplied by, the time between two spawns, the mix of kinds, and a boss every so many waves.
/// </summary>
public sealed class EndlessSettings : IValidatedContent
{
    /// <summary>Enemies in a wave before the difficulty's count, rounded.</summary>
    public WaveGrowth count = new() { start = 12f, perWave = 4f, min = 1f };

    public WaveGrowth health = new();
    public WaveGrowth damage = new();
    public WaveGrowth speed = new();

    /// <summary>Seconds between two spawns.</summary>
    public WaveGrowth spawnInterval = new() { start = 0.8f, perWave = -0.02f, min = 0.1f, max = 5f };

    /// <summary>The kinds a wave is made of; their shares split its count.</summary>
    [Required]
    public EndlessEnemy[] enemies = Array.Empty<EndlessEnemy>();

    /// <summary>A boss joins every wave whose number this divides.</summary>
    [Range(1, 1000)]
    public int bossEvery = 10;

    /// <summary>The bosses in turn: the first at wave <see cref="bossEvery"/>, the next at twice that, and round again.</summary>
    [Required]
    public Template[] bosses = Array.Empty<Template>();

    /// <summary>How far into its wave the boss joins, as a share of the wave in per cent.</summary>
    [Range(0, 100)]
    public float bossAtPercent = 50f;

    public void Validate(ContentValidation v)
    {
        if (enemies.Length == 0) v.Fault(nameof(enemies), enemies, "at least one enemy kind");
        else if (!enemies.Any(e => e.fromWave == 1 && e.weight > 0f)) v.Fault(nameof(enemies), "found no kind with fromWave 1 and a weight above 0, expected one, so the first wave has enemies");
        if (bosses.Length == 0) v.Fault(nameof(bosses), bosses, "at least one boss, such as \"enemies/overlord\"");
        if (count.min < 1f) v.Fault("count.min", count.min, "at least 1, so every wave has an enemy");
        if (health.min <= 0f || damage.min <= 0f || speed.min <= 0f) v.Fault("health.min", health.min, "above 0 for health, damage and speed, so no enemy is made of nothing");
        if (spawnInterval.min <= 0f) v.Fault("spawnInterval.min", spawnInterval.min, "above 0 seconds");
    }
}
