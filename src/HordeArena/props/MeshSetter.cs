using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;

namespace HordeArena;

/// <summary>
/// The material contract of a character model: parts whose names contain "Torso" wear the accent material,
/// every other part the default one. Restoring it undoes whatever was assigned in between.
/// </summary>
public sealed class MeshSetter : Behaviour
{
    MeshRenderer[] meshRenderers = Array.Empty<MeshRenderer>();

    // Baked figures under the object: their parts are named as the renderers were and follow the same rule.
    FigureRenderer[] figures = Array.Empty<FigureRenderer>();

    // The materials chosen for a figure's parts, on the main thread only.
    static Material[] dressing = Array.Empty<Material>();

    public Material? defaultMaterial;
    public Material? accentMaterial;

    protected override void OnCreated()
    {
        meshRenderers = GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
        figures = GameObject.GetComponentsInChildren<FigureRenderer>().ToArray();
    }

    /// <summary>Gives every part its default or accent material again.</summary>
    public void SetDefaultMaterial()
    {
        foreach (MeshRenderer r in meshRenderers)
        {
            Material? m = ChosenFor(r.GameObject.Name);
            if (m is not null) r.SharedMaterial = m;
        }
        foreach (FigureRenderer f in figures) Dress(f);
    }

    Material? ChosenFor(string part) => part.Contains("Torso", StringComparison.Ordinal) ? accentMaterial : defaultMaterial;

    void Dress(FigureRenderer figure)
    {
        FigureShape shape = figure.Shape;
        if (dressing.Length < shape.PartCount) dressing = new Material[shape.PartCount];
        Span<Material> chosen = dressing.AsSpan(0, shape.PartCount);
        for (int i = 0; i < chosen.Length; i++) chosen[i] = ChosenFor(shape.PartName(i)) ?? figure.Look[i];
        figure.Look = shape.Look(chosen);
    }
}
