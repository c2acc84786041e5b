using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// The templates of combat: weapon models ("models/rifle"), projectiles ("projectiles/grenade"), destructible
/// props ("props/barrel"), particle effects ("particles/impact"), the explosion sphere and the ray trail, all
/// from their content records.
/// </summary>
public static class CombatTemplates
{
    public const string Trail = "particles/trail";
    public const string ExplosionSphere = "particles/explosion";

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
        content.RegisterFile<TrailVisual>(Trail);
        content.RegisterFile<ExplosionVisual>(ExplosionSphere);
        // Looked up by these names when arenas and scenes are built.
        foreach (string prop in ArenaBuilder.PropTemplates) content.Require<DamageableProp>(prop);
        foreach (string effect in new[] { BloodImpact, EnvironmentImpact }) content.Require<ParticleEffect>(effect);
        library.AddFolder("models", id => content.TryGet(id, out PartModel? m) ? m.ToTemplate() : null);
        library.AddFolder("projectiles", id => content.TryGet(id, out ProjectileBody? p) ? p.ToTemplate() : null);
        library.AddFolder("props", id => content.TryGet(id, out DamageableProp? p) ? p.ToTemplate() : null);
        library.AddFolder("particles", id => content.TryGet(id, out ParticleEffect? p) ? p.ToTemplate() : null);

        library.Add(Trail, () => content.Get<TrailVisual>(Trail).ToTemplate());
        library.Add(ExplosionSphere, () => content.Get<ExplosionVisual>(ExplosionSphere).ToTemplate());
    }
}
