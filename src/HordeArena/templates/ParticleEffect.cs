using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// content/particles/*.json: a particle effect. A burst plays once on every spawn and hands its object back to
/// the pool when its particles have lived out; a looping effect (a glow around a burning enemy) emits until
/// its owner hands it back.
/// </summary>
public sealed class ParticleEffect : IValidatedContent
{
    /// <summary>The template's name, unique among templates.</summary>
    [Required]
    public string name = "";

    /// <summary>Emits <see cref="rateOverTime"/> particles a second until handed back, instead of one burst.</summary>
    public bool looping;

    /// <summary>Seconds each particle lives; a burst lasts as long.</summary>
    [Range(0.01, 10)]
    public float startLifetime = 1f;

    /// <summary>Particles thrown out at once when the effect starts.</summary>
    [Range(0, 1000)]
    public int burstCount = 10;

    [Range(0, 10000)]
    public float rateOverTime;

    [Range(0, 100)]
    public float startSpeedMin = 1f;

    [Range(0, 100)]
    public float startSpeedMax = 3f;

    [Range(0, 10)]
    public float startSizeMin = 0.1f;

    [Range(0, 10)]
    public float startSizeMax = 0.2f;

    /// <summary>A particle's size at the end of its life, as a factor of its start size.</summary>
    [Range(0, 100)]
    public float endSizeScale = 1f;

    public Color startColor = Color.White;

    public Color endColor = Color.White.WithAlpha(0f);

    /// <summary>How much of the world's gravity pulls the particles: negative values make them rise.</summary>
    [Range(-10, 10)]
    public float gravityScale;

    /// <summary>Degrees around the object's forward the particles spread; 180 throws them every way.</summary>
    [Range(0, 180)]
    public float coneAngle = 25f;

    /// <summary>Radius of the sphere particles start in.</summary>
    [Range(0, 100)]
    public float shapeRadius;

    /// <summary>Share of its fall a particle bounces back with from the floor, 0 to 1 (0: it falls through).</summary>
    public float bounce;

    /// <summary>A glowing ball shown with the particles (a muzzle flash), or none.</summary>
    public ParticleGlow? glow;

    public void Validate(ContentValidation v)
    {
        if (startSpeedMin > startSpeedMax) v.Fault(nameof(startSpeedMin), startSpeedMin, $"at most startSpeedMax ({startSpeedMax})");
        if (startSizeMin > startSizeMax) v.Fault(nameof(startSizeMin), startSizeMin, $"at most startSizeMax ({startSizeMax})");
        if (looping && !(rateOverTime > 0)) v.Fault(nameof(rateOverTime), rateOverTime, "particles a second above 0 for a looping effect");
        if (!(bounce >= 0f && bounce <= 1f)) v.Fault(nameof(bounce), bounce, "a share from 0 to 1");
        if (!looping && burstCount == 0) v.Fault(nameof(burstCount), burstCount, "at least 1 particle for a burst");
    }

    public Template ToTemplate()
    {
        Material? glowMaterial = glow is null ? null : new Material(glow.color) { Name = name + "Glow", Emission = glow.emission };
        return new Template(name, go =>
        {
            if (glow is not null)
            {
                var ball = new GameObject("Glow", go.Scene);
                ball.Transform.SetParent(go.Transform, false);
                ball.Transform.LocalScale = glow.size;
                ball.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, glowMaterial!));
            }
            if (looping)
            {
                ParticleSystem particles = go.AddComponent<ParticleSystem>();
                particles.Looping = true;
                Configure(particles);
            }
            else Burst(go);
        });
    }

    void Burst(GameObject go)
    {
        var particles = new ParticleSystem();
        Configure(particles);
        // The destroyer starts the burst, so it is played once per activation.
        particles.PlayOnEnable = false;
        particles.Duration = startLifetime;
        go.AddComponent(particles);
        go.AddComponent<ParticleDestroyer>().particle = particles;
    }

    void Configure(ParticleSystem particles)
    {
        particles.StartLifetime = startLifetime;
        particles.BurstCount = burstCount;
        particles.RateOverTime = rateOverTime;
        particles.StartSpeedMin = startSpeedMin;
        particles.StartSpeedMax = startSpeedMax;
        particles.StartSizeMin = startSizeMin;
        particles.StartSizeMax = startSizeMax;
        particles.EndSizeScale = endSizeScale;
        particles.StartColor = startColor;
        particles.EndColor = endColor;
        particles.GravityScale = gravityScale;
        particles.ConeAngle = coneAngle;
        particles.ShapeRadius = shapeRadius;
        particles.Bounce = bounce;
    }
}
