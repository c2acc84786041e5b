using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>While a wave runs, clones a random pickup at a random pickup point every so many seconds.</summary>
public sealed class PickupSpawner : Behaviour
{
    /// <summary>Templates to choose from, with equal chance.</summary>
    public Template[] pickups = Array.Empty<Template>();

    /// <summary>Where pickups appear, with equal chance, up to one unit off along x and z.</summary>
    public GameObject[] pickupSpawnPoints = Array.Empty<GameObject>();

    /// <summary>Mean seconds between two spawns.</summary>
    public float averageSpawnRate = 20f;

    /// <summary>Width in seconds of the jitter window centred on <see cref="averageSpawnRate"/>.</summary>
    public float spawnRateRandomness = 10f;

    float lastSpawnTime;
    float nextSpawnTime;

    protected override void OnFrameTick()
    {
        if (GameManager.inst is { waveInProgress: true } && Time.Clock >= nextSpawnTime) SpawnPickup();
    }

    void SpawnPickup()
    {
        lastSpawnTime = Time.Clock;
        nextSpawnTime = GetNextPickupSpawnTime();
        // Nothing to choose from: keep the schedule but place nothing.
        if (pickups.Length == 0 || pickupSpawnPoints.Length == 0) return;
        int a = Rng.Range(0, pickupSpawnPoints.Length);
        int b = Rng.Range(0, pickups.Length);
        float x = Rng.Range(-1f, 1f);
        float z = Rng.Range(-1f, 1f);
        pickups[b].Clone(pickupSpawnPoints[a].Transform.Position + new Vector3(x, 0f, z), Quaternion.Identity);
    }

    float GetNextPickupSpawnTime() => Time.Clock + averageSpawnRate + Rng.Range(-spawnRateRandomness / 2f, spawnRateRandomness / 2f);
}
