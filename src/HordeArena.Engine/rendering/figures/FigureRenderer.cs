using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Rendering.Drawing;

namespace HordeArena.Engine.Rendering.Figures;

/// <summary>
/// Draws a <see cref="FigureShape"/> at its object, posed by the <see cref="Animator"/> on the same object: the
/// pose of the animator's clip at the phase nearest its clock, taken from the shape when the frame is drawn, so
/// nothing is posed for a figure that is not drawn. A figure far from the camera moves through fewer phases
/// and does not blend between states. Figures of one shape dressed alike are drawn with their parts' meshes
/// in one instanced call each.
/// </summary>
public sealed class FigureRenderer : RenderComponent
{
    FigureLook look;

    // The pose table last drawn for each of the clips the figure blends between: a figure plays one clip for many frames.
    internal FigurePoses? poses;
    internal FigurePoses? fromPoses;

    // The batch it was last drawn in: most frames it is drawn in the same one, found without a lookup.
    internal FigureBatches.Batch? drawBatch;

    /// <summary>A figure of <paramref name="shape"/> in the materials it was built with.</summary>
    public FigureRenderer(FigureShape shape)
    {
        Shape = shape;
        look = shape.BuiltLook;
        LoopLead = shape.NextLoopLead();
    }

    /// <summary>
    /// How far ahead of its animator's clock the figure runs every looping clip, as a share of the clip (0..1):
    /// figures that started together do not walk in step. Each figure of a shape gets its own unless told.
    /// </summary>
    public float LoopLead { get; set; }

    /// <summary>The shape it draws.</summary>
    public FigureShape Shape { get; }

    /// <summary>The material of every part; a look of another shape is refused.</summary>
    public FigureLook Look
    {
        get => look;
        set
        {
            if (value.Shape != Shape) throw new ArgumentException("The look dresses another shape.", nameof(value));
            look = value;
        }
    }

    /// <summary>A material every part wears while it is set, over its look (a flash).</summary>
    public Material? Override { get; set; }

    /// <summary>How much of every part has dissolved away on the presets above the lowest (see <see cref="MeshRenderer.Dissolve"/>).</summary>
    public float Dissolve { get; set; }

    /// <summary>Whether the parts go into the light's shadow map (see <see cref="MeshRenderer.CastsShadows"/>).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>True to draw the shape's shaped set, false its plain set; parts of neither show always.</summary>
    public bool Shaped { get; set; }

    /// <summary>The material part <paramref name="part"/> is drawn in now.</summary>
    public Material MaterialOf(int part) => Override ?? look[part];

    /// <summary>The animator on its own object that poses it, found by whichever of the two comes second.</summary>
    internal Animator? animator;

    internal override void Register(RenderWorld world)
    {
        animator ??= GetComponent<Animator>();
        world.Figures.Add(this);
    }

    internal override void Unregister(RenderWorld world) => world.Figures.Remove(this);
}
