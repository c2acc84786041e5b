using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Contacts of round volumes (spheres and capsules, each a segment with a radius) with each other and with boxes,
/// found in closed form from the closest points of segment and segment or segment and box. A crowd is almost all
/// capsule against capsule and capsule against floor, and the library's general convex test costs many times more
/// for the same contact.
/// </summary>
internal static class RoundContacts
{
    /// <summary>Relative difference of squared axis scales still taken as a uniform scale.</summary>
    const float UniformScaleTolerance = 1e-4f;

    /// <summary>Below this squared length a segment direction, or the gap between closest points, counts as none.</summary>
    const float Tiny = 1e-12f;

    /// <summary>
    /// When both volumes are round, or one is round and the other a box, registers their contact, if they touch,
    /// through <paramref name="writer"/> and returns true: the library must then leave the pair alone. Returns false for any other pair, which
    /// needs the library's general test. Runs on worker threads.
    /// </summary>
    public static bool Collide(RoundContactWriter writer, ColliderShape a, ColliderShape b)
    {
        bool roundA = Segment(a, out JVector localA0, out JVector localA1, out float radiusA);
        bool roundB = Segment(b, out JVector localB0, out JVector localB1, out float radiusB);
        if (roundA && roundB) return RoundPair(writer, a, localA0, localA1, radiusA, b, localB0, localB1, radiusB);
        if (roundA && b.OriginalShape is BoxShape boxB) return RoundOnBox(writer, a, localA0, localA1, radiusA, b, boxB);
        if (roundB && a.OriginalShape is BoxShape boxA) return RoundOnBox(writer, b, localB0, localB1, radiusB, a, boxA);
        return false;
    }

    static bool RoundPair(RoundContactWriter writer, ColliderShape a, in JVector localA0, in JVector localA1, float radiusA,
        ColliderShape b, in JVector localB0, in JVector localB1, float radiusB)
    {
        ref RigidBodyData da = ref a.RigidBody.Data;
        ref RigidBodyData db = ref b.RigidBody.Data;
        if (Idle(ref da, ref db)) return true;
        ClosestPoints(Place(ref da, localA0), Place(ref da, localA1), Place(ref db, localB0), Place(ref db, localB1), out JVector onA, out JVector onB);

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
        Register(writer, a, onA + normal * radiusA, b, onB - normal * radiusB, normal);
        return true;
    }

    static bool RoundOnBox(RoundContactWriter writer, ColliderShape round, in JVector local0, in JVector local1, float radius, ColliderShape boxShape, BoxShape box)
    {
        ref RigidBodyData dr = ref round.RigidBody.Data;
        ref RigidBodyData db = ref boxShape.RigidBody.Data;
        if (Idle(ref dr, ref db)) return true;
        // The box's frame in the world: centre, unit axes and half extents, its scale taken out of the axes.
        JMatrix m = boxShape.Transformation;
        JVector centre = Place(ref db, boxShape.Translation);
        JVector halfSize = box.Size * 0.5f;
        JVector axisX = JVector.Transform(new JVector(m.M11, m.M21, m.M31), db.Orientation);
        JVector axisY = JVector.Transform(new JVector(m.M12, m.M22, m.M32), db.Orientation);
        JVector axisZ = JVector.Transform(new JVector(m.M13, m.M23, m.M33), db.Orientation);
        float lengthX = axisX.Length(), lengthY = axisY.Length(), lengthZ = axisZ.Length();
        axisX *= 1f / lengthX;
        axisY *= 1f / lengthY;
        axisZ *= 1f / lengthZ;
        var extent = new JVector(halfSize.X * lengthX, halfSize.Y * lengthY, halfSize.Z * lengthZ);

        JVector w0 = Place(ref dr, local0) - centre, w1 = Place(ref dr, local1) - centre;
        var p0 = new JVector(JVector.Dot(w0, axisX), JVector.Dot(w0, axisY), JVector.Dot(w0, axisZ));
        var p1 = new JVector(JVector.Dot(w1, axisX), JVector.Dot(w1, axisY), JVector.Dot(w1, axisZ));
        float t = ClosestToBox(p0, p1 - p0, extent);
        JVector onSegment = p0 + (p1 - p0) * t;
        JVector onBox = ClampToBox(onSegment, extent);
        JVector gap = onSegment - onBox;
        float gapSquared = gap.LengthSquared();
        if (gapSquared >= radius * radius) return true;
        JVector localNormal;
        if (gapSquared > Tiny)
        {
            localNormal = gap * (1f / MathF.Sqrt(gapSquared));
        }
        else
        {
            // The core reaches into the box: leave by the face that needs the shortest push.
            ShallowestFace(p0, p1, extent, out int axis, out float side);
            localNormal = default;
            localNormal[axis] = side;
            onSegment = side * p0[axis] < side * p1[axis] ? p0 : p1;
            onBox = ClampToBox(onSegment, extent);
            onBox[axis] = side * extent[axis];
        }
        JVector normal = axisX * localNormal.X + axisY * localNormal.Y + axisZ * localNormal.Z;
        JVector boxPoint = centre + axisX * onBox.X + axisY * onBox.Y + axisZ * onBox.Z;
        JVector roundPoint = centre + axisX * onSegment.X + axisY * onSegment.Y + axisZ * onSegment.Z - normal * radius;
        // The normal points from the box toward the round volume.
        Register(writer, boxShape, boxPoint, round, roundPoint, normal);
        return true;
    }

    /// <summary>
    /// Where along segment <paramref name="start"/> + t <paramref name="direction"/>, t in [0, 1], the segment comes
    /// nearest the box of half extents <paramref name="extent"/> centred on the origin. The squared distance is a
    /// sum of one quadratic per axis between the points where the segment crosses a face plane, so each piece
    /// has its least value in closed form.
    /// </summary>
    static float ClosestToBox(in JVector start, in JVector direction, in JVector extent)
    {
        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = direction[axis];
            if (MathF.Abs(d) <= Tiny) continue;
            float toLow = (-extent[axis] - start[axis]) / d, toHigh = (extent[axis] - start[axis]) / d;
            if (toLow > 0f && toLow < 1f) cuts[count++] = toLow;
            if (toHigh > 0f && toHigh < 1f) cuts[count++] = toHigh;
        }
        cuts[..count].Sort();
        float best = 0f, bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < count; i++)
        {
            float from = cuts[i], to = cuts[i + 1];
            float middle = 0.5f * (from + to);
            // On this piece each axis is either inside the slab or beyond one face, the same face throughout.
            float slope = 0f, offset = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float at = start[axis] + direction[axis] * middle;
                float face = at > extent[axis] ? extent[axis] : at < -extent[axis] ? -extent[axis] : float.NaN;
                if (float.IsNaN(face)) continue;
                slope += direction[axis] * direction[axis];
                offset += direction[axis] * (start[axis] - face);
            }
            float t = slope > Tiny ? Math.Clamp(-offset / slope, from, to) : from;
            float distance = DistanceToBox(start + direction * t, extent);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// The face of the box of half extents <paramref name="extent"/> through which the segment from
    /// <paramref name="p0"/> to <paramref name="p1"/> leaves it with the shortest push: its axis, and +1 or -1 for its side.
    /// </summary>
    static void ShallowestFace(in JVector p0, in JVector p1, in JVector extent, out int axis, out float side)
    {
        axis = 0;
        side = 1f;
        float least = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float low = MathF.Min(p0[i], p1[i]), high = MathF.Max(p0[i], p1[i]);
            float up = extent[i] - low, down = extent[i] + high;
            if (up < least) (least, axis, side) = (up, i, 1f);
            if (down < least) (least, axis, side) = (down, i, -1f);
        }
    }

    static float DistanceToBox(in JVector p, in JVector extent) => (p - ClampToBox(p, extent)).LengthSquared();

    /// <summary>The point of the box of half extents <paramref name="extent"/>, centred on the origin, nearest <paramref name="p"/>.</summary>
    static JVector ClampToBox(in JVector p, in JVector extent) => JVector.Max(-extent, JVector.Min(extent, p));

    static JVector Place(ref RigidBodyData body, in JVector local) => body.Position + JVector.Transform(local, body.Orientation);

    /// <summary>What the library skips too: a pair with nothing awake, or with nothing free to move.</summary>
    static bool Idle(ref RigidBodyData a, ref RigidBodyData b) =>
        (!a.IsActive && !b.IsActive) || (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic);

    /// <summary>
    /// Registers a contact given with its normal pointing from <paramref name="first"/> to <paramref name="second"/>,
    /// and each point on one volume's surface inside the other. The library keys a pair by its shapes in id order.
    /// </summary>
    static void Register(RoundContactWriter writer, ColliderShape first, in JVector onFirst, ColliderShape second, in JVector onSecond, in JVector normal)
    {
        if (first.ShapeId < second.ShapeId) writer.Register(first, onFirst, second, onSecond, normal);
        else writer.Register(second, onSecond, first, onFirst, -normal);
    }

    /// <summary>The volume's core segment in its body's frame, and its radius; false when it is not round.</summary>
    internal static bool Segment(ColliderShape shape, out JVector end0, out JVector end1, out float radius)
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
    static void ClosestPoints(in JVector p0, in JVector p1, in JVector q0, in JVector q1, out JVector onP, out JVector onQ)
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
