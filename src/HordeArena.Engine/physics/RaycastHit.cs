using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Physics;

/// <summary>Where a ray or a sweep met a collision volume.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The volume that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The point of contact in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the point, facing the query.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the query's direction the hit lies.</summary>
    public float Distance { get; }

    /// <summary>The scene object of the volume.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the collider hit.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the volume moves with, or null for static scenery.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
