using System.Numerics;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>What <see cref="TransformSync"/> keeps on each rigid body: the poses it last matched on either side.</summary>
internal struct BodySync
{
    public BodySync() { }

    /// <summary>The transform pose the body matched after the last step or move.</summary>
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;

    /// <summary>The library body's pose when last written to the transform.</summary>
    internal JVector writtenPosition;
    internal JQuaternion writtenOrientation;

    /// <summary>The speed of its last jump to its transform, lent to the broad phase during the step.</summary>
    internal JVector jumpVelocity;
    internal bool jumpQueued;

    /// <summary>Queued to be put exactly on its transform after the step.</summary>
    internal bool kinematicMoveQueued;

    /// <summary>Another body has shared its object at some time: the two write one transform, so never on workers.</summary>
    internal bool sharesObject;

    /// <summary>The step in which a body nested below this one was found.</summary>
    internal int carriesBodyStep;
}
