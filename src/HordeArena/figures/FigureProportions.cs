using System.Numerics;
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A figure's proportions as content writes them (see <see cref="HumanoidShape"/>); the defaults are the regular figure's.</summary>
public sealed class FigureProportions : IValidatedContent
{
    [Range(0.05, 2)]
    public float legLength = HumanoidShape.Regular.LegLength;

    [Range(0.02, 1)]
    public float legWidth = HumanoidShape.Regular.LegWidth;

    [Range(0, 1)]
    public float hipSpread = HumanoidShape.Regular.HipSpread;

    /// <summary>Width, height and depth of the torso box.</summary>
    public Vector3 torso = HumanoidShape.Regular.Torso;

    [Range(0.02, 2)]
    public float headSize = HumanoidShape.Regular.HeadSize;

    [Range(0.05, 2)]
    public float armLength = HumanoidShape.Regular.ArmLength;

    [Range(0.02, 1)]
    public float armWidth = HumanoidShape.Regular.ArmWidth;

    public void Validate(ContentValidation v)
    {
        if (!(torso.X > 0 && torso.Y > 0 && torso.Z > 0 && torso.X <= 3 && torso.Y <= 3 && torso.Z <= 3)) v.Fault(nameof(torso), torso, "three sizes above 0 and at most 3");
    }

    public HumanoidShape ToShape() => new(legLength, legWidth, hipSpread, torso, headSize, armLength, armWidth);
}
