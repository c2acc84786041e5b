using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>What <see cref="ShapeAttachment"/> keeps on each collider: its shape, the body carrying it, and where it sits.</summary>
internal struct ColliderAttachment
{
    public ColliderAttachment() { }

    /// <summary>Queued to be (re)attached or re-placed before the next step or query.</summary>
    internal bool pending;

    /// <summary>The body it moves with, or null when static.</summary>
    internal RigidBody? owner;

    internal ColliderShape? shape;

    /// <summary>The shape of its last attachment, off any body, reused at the next one so coming back allocates nothing.</summary>
    internal ColliderShape? spareShape;

    /// <summary>The spare shape was a crowd member's, which the library's tree does not hold.</summary>
    internal bool spareFromCrowd;

    /// <summary>Position in the list of trigger volumes the crowd meets; -1 while out of it.</summary>
    internal int triggerIndex = -1;

    /// <summary>The static body that carries a collider without an owner.</summary>
    internal JBody? staticBody;

    /// <summary>The collider's centre, rotation and absolute scale in its body's frame (its own frame when static).</summary>
    internal Vector3 frameCenter;
    internal Quaternion frameRotation = Quaternion.Identity;
    internal Vector3 frameScale = Vector3.One;

    /// <summary>The transform's pose when last placed: world pose when static, pose relative to the body otherwise.</summary>
    internal Vector3 seenPosition;
    internal Quaternion seenRotation = Quaternion.Identity;
    internal Vector3 seenScale = Vector3.One;
}
