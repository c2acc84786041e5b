using HordeArena.Engine;

namespace HordeArena;

/// <summary>The short particle bursts of hits: blood on enemies and dust and sparks on the scenery. Each returns itself to the pool.</summary>
public static class ImpactTemplates
{
    /// <summary>A spray of dark red drops that falls to the ground.</summary>
    public static readonly Template BloodImpact = new("BloodImpact", go => Burst(go, new ParticleSystem
    {
        StartLifetime = 0.5f,
        BurstCount = 14,
        StartSpeedMin = 1.5f,
        StartSpeedMax = 4f,
        StartSizeMin = 0.06f,
        StartSizeMax = 0.14f,
        EndSizeScale = 0.5f,
        StartColor = Color.FromBytes(150, 10, 16),
        EndColor = Color.FromBytes(90, 0, 6).WithAlpha(0f),
        GravityScale = 1f,
        ConeAngle = 35f,
    }));

    /// <summary>Grey dust with a few bright sparks where a shot hits the scenery.</summary>
    public static readonly Template EnvironmentImpact = new("EnvironmentImpact", go => Burst(go, new ParticleSystem
    {
        StartLifetime = 0.4f,
        BurstCount = 10,
        StartSpeedMin = 1f,
        StartSpeedMax = 3f,
        StartSizeMin = 0.05f,
        StartSizeMax = 0.12f,
        EndSizeScale = 1.8f,
        StartColor = Color.FromBytes(255, 220, 150),
        EndColor = Color.FromBytes(120, 120, 120).WithAlpha(0f),
        GravityScale = 0.4f,
        ConeAngle = 50f,
    }));

    static void Burst(GameObject go, ParticleSystem particles)
    {
        // The destroyer starts the burst, so it is played once per activation.
        particles.PlayOnEnable = false;
        particles.Duration = particles.StartLifetime;
        go.AddComponent(particles);
        go.AddComponent<ParticleDestroyer>().particle = particles;
    }
}
