using Jitter2.Collision.Shapes;

namespace HordeArena.Engine.Physics;

/// <summary>A capsule-shaped collision volume standing along the object's local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    readonly CapsuleShape capsule = new(0.5f, 1f);
    float radius = 0.5f;
    float height = 2f;

    /// <summary>Radius of the rounded ends and the middle, in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, nameof(Radius));
            Reshape();
        }
    }

    /// <summary>Full height from end to end, caps included; a height below two radii makes a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = Positive(value, nameof(Height));
            Reshape();
        }
    }

    internal override RigidBodyShape Primitive => capsule;

    void Reshape()
    {
        capsule.Radius = radius;
        capsule.Length = MathF.Max(0f, height - 2f * radius);
        GeometryChanged();
    }
}
