using Jitter2.Collision.Shapes;

namespace HordeArena.Engine.Physics;

/// <summary>A sphere-shaped collision volume.</summary>
public sealed class SphereCollider : Collider
{
    readonly SphereShape sphere = new(0.5f);

    /// <summary>Radius in local units, before the object's scale.</summary>
    public float Radius
    {
        get => sphere.Radius;
        set
        {
            sphere.Radius = Positive(value, nameof(Radius));
            GeometryChanged();
        }
    }

    internal override RigidBodyShape Primitive => sphere;
}
