using System.Numerics;
using HordeArena.Engine.Physics.Backend;
using Jitter2.Collision.Shapes;

namespace HordeArena.Engine.Physics;

/// <summary>A box-shaped collision volume, axis-aligned in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    readonly BoxShape box = new(1f);

    /// <summary>Full edge lengths in local units, before the object's scale.</summary>
    public Vector3 Size
    {
        get => box.Size.ToNumerics();
        set
        {
            box.Size = new Vector3(Positive(value.X, nameof(Size)), Positive(value.Y, nameof(Size)), Positive(value.Z, nameof(Size))).ToJ();
            GeometryChanged();
        }
    }

    internal override RigidBodyShape Primitive => box;
}
