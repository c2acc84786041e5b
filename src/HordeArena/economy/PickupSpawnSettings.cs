using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>A level's pickup spawner: which pickups appear at the arena's pickup points, and how often.</summary>
public sealed class PickupSpawnSettings : IValidatedContent
{
    /// <summary>Pickup templates by id ("pickups/health"), chosen with equal chance.</summary>
    [Required]
    public Template[] pickups = Array.Empty<Template>();

    /// <summary>Mean seconds between two spawns.</summary>
    [Range(0.5, 600)]
    public float averageSpawnRate = 20f;

    /// <summary>Width in seconds of the jitter window around the mean.</summary>
    [Range(0, 600)]
    public float spawnRateRandomness = 10f;

    public void Validate(ContentValidation v)
    {
        if (pickups.Length == 0) v.Fault(nameof(pickups), pickups, "at least one pickup id such as \"pickups/health\"");
        if (spawnRateRandomness / 2 >= averageSpawnRate) v.Fault(nameof(spawnRateRandomness), spawnRateRandomness, $"less than twice averageSpawnRate ({averageSpawnRate})");
    }
}
