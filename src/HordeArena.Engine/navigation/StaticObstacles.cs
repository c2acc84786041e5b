/*
 * Turns the physics world's colliders into world-space boxes and upright cylinders, a snapshot of
 * their current transforms that doesn't follow later movement.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena.Engine.Navigation;

/// <summary>The footprints of a scene's static, solid colliders: what a navigation bake walks around.</summary>
internal static class StaticObstacles
{
    public static List<NavObstacle> Collect(PhysicsWorld physics)
    {
        var obstacles = new List<NavObstacle>();
        foreach (Collider c in physics.Colliders)
        {
            // Null never matches the property pattern, so a collider without a rigid body is kept,
            // as is a kinematic one.
            if (c.IsTrigger || c.AttachedRigidBody is { IsKinematic: false } || !c.GameObject.ActiveInHierarchy) continue;
            Transform t = c.Transform;
            Vector3 scale = Abs(t.LossyScale);
            Vector3 centre = t.TransformPoint(c.Center);
            switch (c)
            {
                case BoxCollider box:
                    // Size holds full edges: 2 at scale 3 gives a half extent of 3.
                    obstacles.Add(NavObstacle.Box(centre, box.Size * scale * 0.5f, t.Rotation));
                    break;
                case SphereCollider sphere:
                    float r = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                    obstacles.Add(NavObstacle.Cylinder(centre, r, r));
                    break;
                case CapsuleCollider capsule:
                    float cr = capsule.Radius * MathF.Max(scale.X, scale.Z);
                    // Height includes both caps, so the radius is the floor: at scale 1, radius
                    // 0.5 and height 0.6 give half height 0.5, not 0.3.
                    obstacles.Add(NavObstacle.Cylinder(centre, cr, MathF.Max(cr, capsule.Height * scale.Y * 0.5f)));
                    break;
            }
        }
        return obstacles;
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
