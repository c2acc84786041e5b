using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics.Backend;
using Jitter2.Collision.Shapes;

namespace HordeArena.Engine.Physics;

/// <summary>
/// A collision volume on a scene object. It moves with the nearest <see cref="RigidBody"/> on its object or a
/// parent; with none it is static scenery that follows its own transform. World scale applies.
/// </summary>
public abstract class Collider : Component
{
    static int lastId;

    bool isTrigger;
    Vector3 center;

    /// <summary>Stable identity for pair bookkeeping, independent of the physics shapes it gets.</summary>
    internal readonly int id = Interlocked.Increment(ref lastId);

    /// <summary>Position in the world's collider list; -1 while the collider is out of the world.</summary>
    internal int worldIndex = -1;

    /// <summary>Solid contacts the world's contact tracker holds for it: one leaving the world with none skips their scan.</summary>
    internal int touchingPairs;

    /// <summary>Its shape and placement, kept by the world's shape attachment.</summary>
    internal ColliderAttachment attachment = new();

    /// <summary>A trigger reports overlaps and makes no solid contact.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            GeometryChanged();
        }
    }

    /// <summary>The rigid body on this object or the nearest parent that has one, or null for static scenery.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                RigidBody? body = t.GameObject.GetComponent<RigidBody>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    internal bool InWorld => worldIndex >= 0;

    /// <summary>The unscaled primitive the volume is made of, centred on the origin.</summary>
    internal abstract RigidBodyShape Primitive { get; }

    /// <summary>Tells the world the volume's size, centre or trigger flag changed.</summary>
    private protected void GeometryChanged()
    {
        if (InWorld) GameObject.Scene.Physics.ColliderChanged(this);
    }

    private protected static float Positive(float value, string name) =>
        value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A collider's dimensions must be greater than 0.");

    internal override void ActiveChanged(bool active)
    {
        PhysicsWorld world = GameObject.Scene.Physics;
        if (active) world.AddCollider(this);
        else world.RemoveCollider(this);
    }

    internal override void Removed() => GameObject.Scene.Physics.DiscardSpare(this);
}
