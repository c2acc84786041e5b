using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Physics;

/// <summary>
/// A solid contact between two colliders, seen from one side. The engine reuses one instance for every
/// call, so copy what you need to keep.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The object of the other collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other side's rigid body, or null when it is static scenery.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>A contact point in world space where the contact began (zero when it ends).</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Contact normal pointing from the other body toward this one where the contact began (zero when it ends).</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>This side's velocity minus the other side's, at the moment the contact began or ended.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
