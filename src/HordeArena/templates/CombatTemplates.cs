using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The templates of combat: weapon models ("models/rifle"), projectiles ("projectiles/grenade") and destructible
/// props ("props/barrel") from their content records, and the shared effects ("particles/impact") and ray trail.
/// </summary>
public static class CombatTemplates
{
    public const string Trail = "particles/trail";
    public const string ExplosionSphere = "particles/explosion";

    public static void Register(TemplateLibrary library)
    {
        ContentSet content = library.Content;
        content.Register<PartModel>("models");
        content.Register<ProjectileBody>("projectiles");
        content.Register<DamageableProp>("props");
        library.AddFolder("models", id => content.TryGet(id, out PartModel? m) ? m.ToTemplate() : null);
        library.AddFolder("projectiles", id => content.TryGet(id, out ProjectileBody? p) ? p.ToTemplate() : null);
        library.AddFolder("props", id => content.TryGet(id, out DamageableProp? p) ? p.ToTemplate() : null);

        library.Add(Trail, () => new Template("Trail", BuildTrail));
        library.Add("particles/debris", () => new Template("Debris", BuildDebris));
        library.Add("particles/burning", () => Aura("Burning", new Color(1f, 0.55f, 0.1f), new Color(0.8f, 0.1f, 0f, 0f)));
        library.Add(ExplosionSphere, () => new Template("Explosion", BuildExplosionSphere));
    }

    static void BuildTrail(GameObject go)
    {
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.Width = 0.06f;
        // The fade starts from the colour the line holds when shown, so a fresh trail starts in the usual yellow.
        line.StartColor = line.EndColor = new ProjTrail().trailColor;
        go.AddComponent<ProjectileTrailFade>().lr = line;
    }

    // Splinters thrown out and falling back where a prop was destroyed; they send themselves back to the pool.
    static void BuildDebris(GameObject go) => ImpactTemplates.Burst(go, new ParticleSystem
    {
        BurstCount = 24,
        StartLifetime = 1f,
        StartSpeedMin = 2.4f,
        StartSpeedMax = 6f,
        StartSizeMin = 0.06f,
        StartSizeMax = 0.14f,
        StartColor = Color.FromBytes(120, 85, 45),
        EndColor = Color.FromBytes(120, 85, 45).WithAlpha(0f),
        // Spawned unturned: thrown every way rather than along a forward direction.
        ConeAngle = 180f,
        GravityScale = 2f,
    });

    // A steady glow around an enemy while damage over time runs on it; the enemy hands it back. It is spawned
    // unturned, so it sprays every way and rises rather than following its object's forward direction.
    static Template Aura(string name, Color start, Color end) => new(name, go =>
    {
        ParticleSystem particles = go.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.BurstCount = 0;
        particles.RateOverTime = 70f;
        particles.StartLifetime = 0.7f;
        particles.StartSpeedMin = 1.5f;
        particles.StartSpeedMax = 3f;
        particles.StartSizeMin = 0.2f;
        particles.StartSizeMax = 0.4f;
        particles.EndSizeScale = 0.3f;
        particles.ShapeRadius = 0.5f;
        particles.ConeAngle = 180f;
        particles.GravityScale = -0.4f;
        particles.StartColor = start;
        particles.EndColor = end;
    });

    static void BuildExplosionSphere(GameObject go)
    {
        MeshRenderer mr = go.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, new Material(new Color(1f, 0.5f, 0.1f, 0.6f)) { Name = "Explosion", Emission = new Color(0.8f, 0.3f, 0f) }));
        ExplosionSphere sphere = go.AddComponent<ExplosionSphere>();
        sphere.mr = mr;
        sphere.startScale = new Vector3(7f);
    }
}
