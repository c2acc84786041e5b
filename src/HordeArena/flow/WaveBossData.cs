using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>A wave's boss settings.</summary>
public sealed class WaveBossData : IValidatedContent
{
    public bool spawnBoss;

    /// <summary>The boss template; read only when <see cref="spawnBoss"/> is set.</summary>
    public Template? boss;

    /// <summary>How far into the wave the boss joins: 0 beside the first regular enemy, above 0 beside the last.</summary>
    [Range(0, 100)]
    public float wavePercentToSpawnBoss = 100.0f;

    public void Validate(ContentValidation v)
    {
        if (spawnBoss && boss is null) v.Fault(nameof(boss), null, "an enemy id for the boss (spawnBoss is true)");
    }
}
