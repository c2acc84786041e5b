namespace HordeArena.Engine;

/// <summary>
/// The movement of one named part through a clip: a function from the clip's progress (0 at its start,
/// 1 at its end) to the part's pose.
/// </summary>
public sealed class PartMotion
{
    public PartMotion(string part, Func<float, PartPose> pose)
    {
        Part = part;
        Pose = pose;
    }

    /// <summary>Name of the part object under the animated model.</summary>
    public string Part { get; }

    public Func<float, PartPose> Pose { get; }
}
