using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The templates of combat: weapon models ("models/rifle"), projectiles ("projectiles/grenade"), destructible
/// props ("props/barrel") and particle effects ("particles/impact") from their content records, and the
/// explosion sphere and ray trail.
/// </summary>
public static class CombatTemplates
{
    public const string Trail = "particles/trail";
    public const string ExplosionSphere = "particles/explosion";

    /// <summary>The glow and sparks at a muzzle when a shot is fired.</summary>
    public const string MuzzleFlash = "particles/muzzleFlash";

    /// <summary>The spray where a shot hits an enemy.</summary>
    public const string BloodImpact = "particles/blood";

    /// <summary>The dust and sparks where a shot hits the scenery.</summary>
    public const string EnvironmentImpact = "particles/impact";

    public static void Register(TemplateLibrary library)
    {
        ContentSet content = library.Content;
        content.Register<PartModel>("models");
        content.Register<ProjectileBody>("projectiles");
        content.Register<DamageableProp>("props");
        content.Register<ParticleEffect>("particles");
        library.AddFolder("models", id => content.TryGet(id, out PartModel? m) ? m.ToTemplate() : null);
        library.AddFolder("projectiles", id => content.TryGet(id, out ProjectileBody? p) ? p.ToTemplate() : null);
        library.AddFolder("props", id => content.TryGet(id, out DamageableProp? p) ? p.ToTemplate() : null);
        library.AddFolder("particles", id => content.TryGet(id, out ParticleEffect? p) ? p.ToTemplate() : null);

        library.Add(Trail, () => new Template("Trail", BuildTrail));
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

    static void BuildExplosionSphere(GameObject go)
    {
        MeshRenderer mr = go.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, new Material(new Color(1f, 0.5f, 0.1f, 0.6f)) { Name = "Explosion", Emission = new Color(0.8f, 0.3f, 0f) }));
        ExplosionSphere sphere = go.AddComponent<ExplosionSphere>();
        sphere.mr = mr;
        sphere.startScale = new Vector3(7f);
    }
}
