using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine;

/// <summary>
/// Contacts between round volumes (spheres and capsules, each a segment with a radius) found in closed form: the
/// closest points of the two segments. A crowd is almost all capsule against capsule, and the library's general
/// convex test costs many times more for the same contact.
/// </summary>
internal static class RoundContacts
{
    /// <summary>Relative difference of squared axis scales still taken as a uniform scale.</summary>
    const float UniformScaleTolerance = 1e-4f;

    /// <summary>Below this squared length a segment direction, or the gap between closest points, counts as none.</summary>
    const float Tiny = 1e-12f;

    /// <summary>
    /// When both volumes are round, registers their contact, if they touch, and returns true: the library must
    /// then leave the pair alone. Returns false for any other pair. Runs on the step's worker threads.
    /// </summary>
    public static bool Collide(World world, ColliderShape a, ColliderShape b)
    {
        if (!Segment(a, out JVector localA0, out JVector localA1, out float radiusA)) return false;
        if (!Segment(b, out JVector localB0, out JVector localB1, out float radiusB)) return false;
        // The library keys a pair's contacts by its shapes in this order.
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
            (localA0, localB0) = (localB0, localA0);
            (localA1, localB1) = (localB1, localA1);
            (radiusA, radiusB) = (radiusB, radiusA);
        }
        JBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        ref RigidBodyData da = ref bodyA.Data;
        ref RigidBodyData db = ref bodyB.Data;
        if ((!da.IsActive && !db.IsActive) || (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic)) return true;

        JVector a0 = da.Position + JVector.Transform(localA0, da.Orientation);
        JVector a1 = da.Position + JVector.Transform(localA1, da.Orientation);
        JVector b0 = db.Position + JVector.Transform(localB0, db.Orientation);
        JVector b1 = db.Position + JVector.Transform(localB1, db.Orientation);
        ClosestPoints(a0, a1, b0, b1, out JVector onA, out JVector onB);

        JVector gap = onB - onA;
        float reach = radiusA + radiusB;
        float gapSquared = gap.LengthSquared();
        if (gapSquared >= reach * reach) return true;
        JVector normal;
        if (gapSquared > Tiny) normal = gap * (1f / MathF.Sqrt(gapSquared));
        else
        {
            // Segments that cross: push apart along the line between the bodies, or any level direction.
            JVector centres = db.Position - da.Position;
            normal = centres.LengthSquared() > Tiny ? JVector.Normalize(centres) : JVector.UnitX;
        }
        // Points on each surface, inside the other volume; the normal points from the first body to the second.
        world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, onA + normal * radiusA, onB - normal * radiusB, normal);
        return true;
    }

    /// <summary>The volume's core segment in its body's frame, and its radius; false when it is not round.</summary>
    static bool Segment(ColliderShape shape, out JVector end0, out JVector end1, out float radius)
    {
        float halfLength;
        switch (shape.OriginalShape)
        {
            case SphereShape sphere:
                halfLength = 0f;
                radius = sphere.Radius;
                break;
            case CapsuleShape capsule:
                halfLength = 0.5f * capsule.Length;
                radius = capsule.Radius;
                break;
            default:
                end0 = end1 = default;
                radius = 0f;
                return false;
        }
        JMatrix m = shape.Transformation;
        float sx = m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31;
        float sy = m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32;
        float sz = m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33;
        // A stretched sphere or capsule is no longer round.
        if (MathF.Abs(sx - sy) > UniformScaleTolerance * sy || MathF.Abs(sz - sy) > UniformScaleTolerance * sy)
        {
            end0 = end1 = default;
            return false;
        }
        radius *= MathF.Sqrt(sy);
        var axis = new JVector(m.M12, m.M22, m.M32) * halfLength;
        end0 = shape.Translation - axis;
        end1 = shape.Translation + axis;
        return true;
    }

    /// <summary>
    /// The closest points of segments p0-p1 and q0-q1. Parallel segments side by side meet at the middle of
    /// their overlap, a point that does not depend on which end of either comes first.
    /// </summary>
    internal static void ClosestPoints(in JVector p0, in JVector p1, in JVector q0, in JVector q1, out JVector onP, out JVector onQ)
    {
        JVector d1 = p1 - p0, d2 = q1 - q0, r = p0 - q0;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = JVector.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = JVector.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = JVector.Dot(d1, d2);
                float denominator = a * e - b * b;
                if (denominator <= Tiny * a * e)
                {
                    // Parallel: the middle of the part of p's range that q covers, or the nearer end if none.
                    float q0On = -c / a, q1On = (b - c) / a;
                    float low = Math.Clamp(MathF.Min(q0On, q1On), 0f, 1f), high = Math.Clamp(MathF.Max(q0On, q1On), 0f, 1f);
                    s = 0.5f * (low + high);
                }
                else
                {
                    s = Math.Clamp((b * f - c * e) / denominator, 0f, 1f);
                }
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onP = p0 + d1 * s;
        onQ = q0 + d2 * t;
    }
}
