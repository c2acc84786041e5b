namespace HordeArena.Engine.Rendering.Animation;

/// <summary>
/// The movement of one named part through a clip: a function from the clip's progress (0 at its start,
/// 1 at its end) to the part's pose.
/// </summary>
public sealed class PartMotion
{
    /// <summary>Poses the part named <paramref name="part"/> with <paramref name="pose"/>, a function of the clip's progress.</summary>
    public PartMotion(string part, Func<float, PartPose> pose)
    {
        Part = part;
        Pose = pose;
    }

    /// <summary>Name of the part object under the animated model.</summary>
    public string Part { get; }

    /// <summary>The part's pose at a progress of 0..1 through the clip.</summary>
    public Func<float, PartPose> Pose { get; }
}
