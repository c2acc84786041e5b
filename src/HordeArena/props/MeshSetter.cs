using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// The material contract of a character model: parts whose names contain "Torso" wear the accent material,
/// every other part the default one. Restoring it undoes whatever was assigned in between.
/// </summary>
public sealed class MeshSetter : Behaviour
{
    MeshRenderer[] meshRenderers = Array.Empty<MeshRenderer>();

    public Material? defaultMaterial;
    public Material? accentMaterial;

    protected override void OnCreated() => meshRenderers = GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();

    /// <summary>Gives every part its default or accent material again.</summary>
    public void SetDefaultMaterial()
    {
        foreach (MeshRenderer r in meshRenderers)
        {
            Material? m = r.GameObject.Name.Contains("Torso", StringComparison.Ordinal) ? accentMaterial : defaultMaterial;
            if (m is not null) r.SharedMaterial = m;
        }
    }
}
