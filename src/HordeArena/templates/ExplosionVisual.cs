using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>content/particles/explosion.json: the look of an explosion, a glowing sphere that grows a little and fades.</summary>
public sealed class ExplosionVisual : IValidatedContent
{
    /// <summary>The template's name, unique among templates.</summary>
    [Required]
    public string name = "";

    public Color color = Color.White;

    /// <summary>The light the sphere gives off whatever the scene's lighting.</summary>
    public Color emission = Color.Black;

    /// <summary>The sphere's scale on its first use; every explosion then sets its own diameter.</summary>
    public Vector3 startScale = Vector3.One;

    public void Validate(ContentValidation v)
    {
        if (!(startScale.X > 0 && startScale.Y > 0 && startScale.Z > 0)) v.Fault(nameof(startScale), startScale, "three scales above 0");
    }

    public Template ToTemplate() => new(name, go =>
    {
        MeshRenderer mr = go.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, new Material(color) { Name = name, Emission = emission }));
        ExplosionSphere sphere = go.AddComponent<ExplosionSphere>();
        sphere.mr = mr;
        sphere.startScale = startScale;
    });
}
