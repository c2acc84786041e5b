using System.Runtime.CompilerServices;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Rendering.Figures;

namespace HordeArena;

/// <summary>
/// The enemies' figures as a level shows them: each kind's figure built once by <see cref="EnemyModels"/> and
/// baked into a shape that every enemy of the kind draws in its own colours, so a horde carries no scene
/// object per part and each clip is posed once per phase for all of its members.
/// </summary>
public static class EnemyFigures
{
    // What a kind's figure is built in while it is baked; each enemy kind then wears its own two colours instead.
    static readonly Material BodyStandIn = new(Color.White) { Name = "Body" };
    static readonly Material AccentStandIn = new(Color.White) { Name = "Accent" };

    // Baked the first time a kind built as the figure is cloned; a figure of content read again is baked again.
    static readonly ConditionalWeakTable<EnemyFigure, FigureShape> shapes = new();

    /// <summary>The shape every enemy built as <paramref name="figure"/> draws.</summary>
    public static FigureShape ShapeOf(EnemyFigure figure) => shapes.GetValue(figure, Bake);

    /// <summary><paramref name="figure"/> in a kind's body and accent colours.</summary>
    public static FigureLook LookOf(EnemyFigure figure, Material body, Material accent)
    {
        FigureShape shape = ShapeOf(figure);
        var materials = new Material[shape.PartCount];
        for (int i = 0; i < materials.Length; i++)
        {
            Material built = shape.BuiltLook[i];
            materials[i] = ReferenceEquals(built, BodyStandIn) ? body : ReferenceEquals(built, AccentStandIn) ? accent : built;
        }
        return shape.Look(materials);
    }

    /// <summary>
    /// Adds the child "EnemyModel" of <paramref name="enemy"/>: the figure of <paramref name="look"/>'s shape in
    /// that look, its preset's set of parts and the animator that poses it. Returns the model.
    /// </summary>
    public static GameObject Attach(GameObject enemy, FigureLook look)
    {
        FigureShape shape = look.Shape;
        var model = new GameObject(EnemyModels.ModelName, enemy.Scene);
        model.Transform.SetParent(enemy.Transform, keepWorld: false);
        model.Transform.LocalPosition = shape.RootPosition;
        model.Transform.LocalRotation = shape.RootRotation;
        model.Transform.LocalScale = shape.RootScale;
        // The figure comes before its animator, which finds it when it is made.
        model.AddComponent(new FigureRenderer(shape) { Look = look });
        model.AddComponent<FigureDetail>();
        model.AddComponent(new Animator { Controller = HumanoidAnimation.Controller });
        return model;
    }

    static FigureShape Bake(EnemyFigure figure)
    {
        FigureDetail? detail = null;
        return FigureShape.Bake(
            holder =>
            {
                GameObject model = EnemyModels.Build(holder, figure, BodyStandIn, AccentStandIn);
                detail = model.GetComponent<FigureDetail>();
                return model;
            },
            HumanoidAnimation.Controller,
            part => detail is null ? FigurePartShows.Always
                : detail.PlainOnly.Contains(part) ? FigurePartShows.Plain
                : detail.ShapedOnly.Contains(part) ? FigurePartShows.Shaped
                : FigurePartShows.Always);
    }
}
