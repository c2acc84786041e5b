using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The short bursts of shots and hits: the muzzle flash, blood on enemies and dust and sparks on the scenery.
/// Each returns itself to the pool.
/// </summary>
public static class ImpactTemplates
{
    static readonly Material MuzzleGlow = new(Color.FromBytes(255, 236, 170)) { Name = "MuzzleGlow", Emission = Color.FromBytes(255, 210, 120) };

    /// <summary>A glowing ball with a spray of sparks at the muzzle, gone in a few frames.</summary>
    public static readonly Template MuzzleFlash = new("MuzzleFlash", go =>
    {
        var glow = new GameObject("Glow", go.Scene);
        glow.Transform.SetParent(go.Transform, false);
        glow.Transform.LocalScale = new Vector3(0.36f, 0.36f, 0.55f);
        glow.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, MuzzleGlow));
        Burst(go, new ParticleSystem
        {
            StartLifetime = 0.07f,
            BurstCount = 8,
            StartSpeedMin = 4f,
            StartSpeedMax = 9f,
            StartSizeMin = 0.08f,
            StartSizeMax = 0.16f,
            EndSizeScale = 0.3f,
            StartColor = Color.FromBytes(255, 244, 200),
            EndColor = Color.FromBytes(255, 150, 40).WithAlpha(0f),
            ConeAngle = 18f,
        });
    });

    /// <summary>A spray of dark red drops that falls to the ground.</summary>
    public static readonly Template BloodImpact = new("BloodImpact", go => Burst(go, new ParticleSystem
    {
        StartLifetime = 0.5f,
        BurstCount = 18,
        StartSpeedMin = 1.5f,
        StartSpeedMax = 4f,
        // Large and bright enough to read at the camera's distance against any floor.
        StartSizeMin = 0.1f,
        StartSizeMax = 0.2f,
        EndSizeScale = 0.5f,
        StartColor = Color.FromBytes(205, 18, 28),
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

    /// <summary>Makes the particles a one-off burst that plays on every spawn and hands its object back to the pool.</summary>
    internal static void Burst(GameObject go, ParticleSystem particles)
    {
        // The destroyer starts the burst, so it is played once per activation.
        particles.PlayOnEnable = false;
        particles.Duration = particles.StartLifetime;
        go.AddComponent(particles);
        go.AddComponent<ParticleDestroyer>().particle = particles;
    }
}
