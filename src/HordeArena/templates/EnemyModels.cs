using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Builds the "EnemyModel" figure of a kind of enemy from its <see cref="EnemyFigure"/>: the humanoid of the
/// figure's proportions, dressed with its parts. Every part hangs from one of the humanoid's bones, so the
/// same clips move the features of each kind.
/// </summary>
public static class EnemyModels
{
    public const string ModelName = "EnemyModel";

    /// <summary>Adds the figure under <paramref name="enemy"/>, facing the enemy's forward once turned as every life starts.</summary>
    public static GameObject Build(GameObject enemy, EnemyFigure figure, Material body, Material accent)
    {
        GameObject model = HumanoidModel.Build(enemy, ModelName, body, accent, figure.shape.ToShape(), figure.taper);
        model.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Each life turns the model a quarter turn to the right; the figure's rest pose turns back.
        Transform root = model.Transform.Find(HumanoidAnimation.Body)!;
        root.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        figure.Dress(root, model.GetComponent<FigureDetail>()!, body, accent);
        return model;
    }
}
