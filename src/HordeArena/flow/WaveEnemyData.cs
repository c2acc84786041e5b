using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>An enemy template and how many of it a wave spawns.</summary>
public sealed class WaveEnemyData : IValidatedContent
{
    /// <summary>The enemy to spawn; its template carries the enemy and AI behaviours.</summary>
    [Required]
    public Template? enemy;

    /// <summary>How many spawn; 0 or less spawns none.</summary>
    [Range(0, 10000)]
    public int amountToSpawn;

    public void Validate(ContentValidation v)
    {
        if (enemy is null) v.Fault(nameof(enemy), null, "an enemy id such as \"enemies/walker\"");
    }
}
