using HordeArena.Engine;

namespace HordeArena;

/// <summary>The services every arena scene holds: the pool, warmed with the shot and hit effects, the sound service and the effect templates.</summary>
public static class ArenaServices
{
    const int BloodWarmUp = 24;
    const int EnvironmentImpactWarmUp = 12;
    const int MuzzleFlashWarmUp = 6;

    public static void Add(GameObject systems)
    {
        Pool pool = systems.AddComponent<Pool>();
        pool.objects.Add(new PoolContainer(ImpactTemplates.BloodImpact, BloodWarmUp));
        pool.objects.Add(new PoolContainer(ImpactTemplates.EnvironmentImpact, EnvironmentImpactWarmUp));
        pool.objects.Add(new PoolContainer(ImpactTemplates.MuzzleFlash, MuzzleFlashWarmUp));
        ParticleManager particles = systems.AddComponent<ParticleManager>();
        particles.bloodImpact = ImpactTemplates.BloodImpact;
        particles.environmentImpact = ImpactTemplates.EnvironmentImpact;
        particles.muzzleFlash = ImpactTemplates.MuzzleFlash;
        AudioManager.Create();
    }
}
