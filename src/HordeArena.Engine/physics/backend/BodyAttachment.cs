using System.Numerics;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>What <see cref="ShapeAttachment"/> keeps on each rigid body: the colliders it carries and where their mass centres.</summary>
internal struct BodyAttachment
{
    public BodyAttachment() { }

    internal readonly List<Collider> colliders = new();

    /// <summary>Centre of mass in the object's unrotated, unscaled frame; the library's body sits there.</summary>
    internal Vector3 centerOfMass;

    /// <summary>Queued to have its mass spread over its colliders again.</summary>
    internal bool massQueued;
}
