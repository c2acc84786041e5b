using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering.Animation;

/// <summary>How far a model part is turned and moved away from its rest pose, in its parent's space.</summary>
public readonly record struct PartPose(Quaternion Rotation, Vector3 Offset)
{
    /// <summary>The rest pose itself.</summary>
    public static readonly PartPose Rest = new(Quaternion.Identity, Vector3.Zero);

    /// <summary>A turn about the part's own axes by Euler angles in degrees.</summary>
    public static PartPose Turn(float x, float y = 0f, float z = 0f) => new(Mathx.FromEuler(x, y, z), Vector3.Zero);

    /// <summary>A turn about the part's own axes with a move.</summary>
    public static PartPose Turn(float x, float y, float z, Vector3 offset) => new(Mathx.FromEuler(x, y, z), offset);

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static PartPose Lerp(in PartPose a, in PartPose b, float t) =>
        new(Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Offset, b.Offset, t));
}
