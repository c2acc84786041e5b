using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// content/figures/*.json: the figure a kind of enemy is built as: the humanoid's proportions and the parts that
/// dress it. Above the lowest preset a figure shows its own features; at the lowest it draws as the plain figure
/// of its proportions, so parts it replaces there are listed in <see cref="plainOnly"/>.
/// </summary>
public sealed class EnemyFigure : IValidatedContent
{
    /// <summary>The regular humanoid as it is, for a kind that names no figure.</summary>
    public static readonly EnemyFigure Plain = new();

    public FigureProportions shape = new();

    /// <summary>False leaves the torso box as it is at every preset, for a figure that dresses its torso itself.</summary>
    public bool taper = true;

    /// <summary>Parts of the plain figure that show only at the lowest preset, as paths below the figure ("Torso/Head/HeadMesh").</summary>
    public string[] plainOnly = [];

    public FigurePart[] parts = [];

    public void Validate(ContentValidation v)
    {
        for (int i = 0; i < plainOnly.Length; i++)
        {
            if (Array.IndexOf(HumanoidModel.PlainParts, plainOnly[i]) < 0)
            {
                v.Fault($"{nameof(plainOnly)}[{i}]", plainOnly[i], "one of " + string.Join(", ", HumanoidModel.PlainParts.Select(p => $"\"{p}\"")));
            }
        }
    }

    /// <summary>Dresses <paramref name="figure"/>, the figure's animated root, built with this figure's proportions.</summary>
    public void Dress(Transform figure, FigureDetail detail, Material body, Material accent)
    {
        foreach (string path in plainOnly) detail.Replace(figure.Find(path)!);
        foreach (FigurePart part in parts) part.Build(figure, detail, body, accent);
    }
}
