using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// One primitive that dresses a figure, hung from one of its bones so the clips move it. A name that contains
/// "Torso" wears the kind's accent colour, any other its body colour (the material setter's rule).
/// </summary>
public sealed class FigurePart : PrimitivePart
{
    /// <summary>The bone it hangs from, as a path below the figure ("Torso/Head"); empty for the figure itself.</summary>
    public string bone = "";

    [Required]
    public string name = "";

    public FigurePartShown shown = FigurePartShown.AboveLowest;

    public override void Validate(ContentValidation v)
    {
        base.Validate(v);
        if (Array.IndexOf(HumanoidModel.Bones, bone) < 0) v.Fault(nameof(bone), bone, "one of " + string.Join(", ", HumanoidModel.Bones.Select(b => $"\"{b}\"")));
    }

    /// <summary>Adds the part under its bone of <paramref name="figure"/>, in <paramref name="detail"/>'s set for where it shows.</summary>
    public void Build(Transform figure, FigureDetail detail, Material body, Material accent)
    {
        Transform parent = bone.Length == 0 ? figure : figure.Find(bone)!;
        GameObject part = BuildMesh(parent, name, name.Contains("Torso", StringComparison.Ordinal) ? accent : body);
        if (shown == FigurePartShown.LowestOnly) detail.Replace(part.Transform);
        else if (shown == FigurePartShown.AboveLowest) detail.Shape(part.GetComponent<MeshRenderer>()!);
    }
}
