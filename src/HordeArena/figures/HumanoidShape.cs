using System.Numerics;

namespace HordeArena;

/// <summary>
/// Proportions of a <see cref="HumanoidModel"/> figure, in units: the same parts and clips serve a lanky
/// runner and a hulking brute. Part sizes are the scales of the primitive meshes.
/// </summary>
/// <param name="LegLength">Half the hip height: a leg capsule's scale along its length.</param>
/// <param name="LegWidth">A leg capsule's thickness.</param>
/// <param name="HipSpread">Distance of each leg from the middle.</param>
/// <param name="Torso">Width, height and depth of the torso box.</param>
/// <param name="HeadSize">Diameter of the head.</param>
/// <param name="ArmLength">Half an arm's length.</param>
/// <param name="ArmWidth">An arm capsule's thickness.</param>
public readonly record struct HumanoidShape(
    float LegLength, float LegWidth, float HipSpread, Vector3 Torso, float HeadSize, float ArmLength, float ArmWidth)
{
    /// <summary>The regular figure, about 1.8 units tall.</summary>
    public static readonly HumanoidShape Regular = new(0.45f, 0.22f, 0.15f, new Vector3(0.55f, 0.65f, 0.32f), 0.38f, 0.32f, 0.16f);

    /// <summary>Height of the hips above the feet.</summary>
    public float HipHeight => 2f * LegLength;
}
