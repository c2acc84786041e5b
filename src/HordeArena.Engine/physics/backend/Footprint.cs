using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// A volume as the crowd meets it on the floor: a rectangle turned about the vertical and rounded all round by a
/// radius (a circle when the rectangle has no size), between two heights. An upright box or an upright sphere or
/// capsule is exact; any other volume is taken by its bounding box.
/// </summary>
internal struct Footprint
{
    /// <summary>Cosine from the vertical within which a volume's axis counts as upright.</summary>
    const float Upright = 0.9999f;

    public float X, Z;

    /// <summary>The rectangle's first axis, a unit vector on the floor; the second is this turned a quarter to the left.</summary>
    public float AxisX, AxisZ;

    public float HalfX, HalfZ, Round;
    public float Bottom, Top;
    public int Layer;

    /// <summary>The collider's footprint, its body standing at <paramref name="position"/> turned by <paramref name="orientation"/>.</summary>
    public static Footprint Of(ColliderShape shape, in JQuaternion orientation, in JVector position, int layer)
    {
        var f = new Footprint { Layer = layer, AxisX = 1f };
        JVector center = position + JVector.Transform(shape.Translation, orientation);
        if (RoundContacts.Segment(shape, out JVector end0, out JVector end1, out float radius))
        {
            JVector axis = JVector.Transform(end1 - end0, orientation);
            float length = axis.Length();
            if (length < 1e-6f || MathF.Abs(axis.Y) >= Upright * length)
            {
                f.X = center.X;
                f.Z = center.Z;
                f.Round = radius;
                f.Bottom = center.Y - 0.5f * length - radius;
                f.Top = center.Y + 0.5f * length + radius;
                return f;
            }
        }
        else if (shape.OriginalShape is BoxShape box && UprightBox(shape.Transformation, box.Size, orientation, center, ref f))
        {
            return f;
        }
        shape.CalculateBoundingBox(orientation, position, out JBoundingBox bounds);
        f.X = 0.5f * (bounds.Min.X + bounds.Max.X);
        f.Z = 0.5f * (bounds.Min.Z + bounds.Max.Z);
        f.HalfX = 0.5f * (bounds.Max.X - bounds.Min.X);
        f.HalfZ = 0.5f * (bounds.Max.Z - bounds.Min.Z);
        f.Bottom = bounds.Min.Y;
        f.Top = bounds.Max.Y;
        return f;
    }

    /// <summary>A box one of whose axes stands upright: its other two lie on the floor.</summary>
    static bool UprightBox(in JMatrix linear, in JVector size, in JQuaternion orientation, in JVector center, ref Footprint f)
    {
        JVector a0 = JVector.Transform(new JVector(linear.M11, linear.M21, linear.M31), orientation) * (0.5f * size.X);
        JVector a1 = JVector.Transform(new JVector(linear.M12, linear.M22, linear.M32), orientation) * (0.5f * size.Y);
        JVector a2 = JVector.Transform(new JVector(linear.M13, linear.M23, linear.M33), orientation) * (0.5f * size.Z);
        JVector up, first, second;
        if (Standing(a1)) (up, first, second) = (a1, a0, a2);
        else if (Standing(a0)) (up, first, second) = (a0, a1, a2);
        else if (Standing(a2)) (up, first, second) = (a2, a0, a1);
        else return false;
        float half = MathF.Abs(up.Y);
        f.X = center.X;
        f.Z = center.Z;
        f.Bottom = center.Y - half;
        f.Top = center.Y + half;
        f.HalfX = MathF.Sqrt(first.X * first.X + first.Z * first.Z);
        f.HalfZ = MathF.Sqrt(second.X * second.X + second.Z * second.Z);
        if (f.HalfX > 0f)
        {
            f.AxisX = first.X / f.HalfX;
            f.AxisZ = first.Z / f.HalfX;
        }
        return true;
    }

    static bool Standing(in JVector axis) => MathF.Abs(axis.Y) >= Upright * axis.Length();

    /// <summary>
    /// How a circle of <paramref name="radius"/> at (<paramref name="x"/>, <paramref name="z"/>) leaves this
    /// footprint: false when they do not overlap; otherwise the way out, a unit vector, and how far along it.
    /// A centre inside the rectangle leaves through its nearest side.
    /// </summary>
    public readonly bool Overlap(float x, float z, float radius, out float normalX, out float normalZ, out float depth)
    {
        float dx = x - X, dz = z - Z;
        float u = dx * AxisX + dz * AxisZ, v = dz * AxisX - dx * AxisZ;
        float du = u - Math.Clamp(u, -HalfX, HalfX), dv = v - Math.Clamp(v, -HalfZ, HalfZ);
        float reach = radius + Round, d2 = du * du + dv * dv;
        float lu, lv;
        if (d2 > 0f)
        {
            if (d2 >= reach * reach)
            {
                normalX = normalZ = depth = 0f;
                return false;
            }
            float d = MathF.Sqrt(d2);
            lu = du / d;
            lv = dv / d;
            depth = reach - d;
        }
        else
        {
            float acrossU = HalfX - MathF.Abs(u), acrossV = HalfZ - MathF.Abs(v);
            if (acrossU <= acrossV)
            {
                lu = u < 0f ? -1f : 1f;
                lv = 0f;
                depth = acrossU + reach;
            }
            else
            {
                lu = 0f;
                lv = v < 0f ? -1f : 1f;
                depth = acrossV + reach;
            }
        }
        normalX = lu * AxisX - lv * AxisZ;
        normalZ = lu * AxisZ + lv * AxisX;
        return true;
    }

    /// <summary>Whether the point lies on the rectangle, its rounding included.</summary>
    public readonly bool Covers(float x, float z)
    {
        float dx = x - X, dz = z - Z;
        float u = dx * AxisX + dz * AxisZ, v = dz * AxisX - dx * AxisZ;
        float du = u - Math.Clamp(u, -HalfX, HalfX), dv = v - Math.Clamp(v, -HalfZ, HalfZ);
        return du * du + dv * dv <= Round * Round;
    }

    /// <summary>Half the width of the square on the floor that holds the footprint, about its centre.</summary>
    public readonly float ReachX => MathF.Abs(AxisX) * HalfX + MathF.Abs(AxisZ) * HalfZ + Round;

    /// <summary>Like <see cref="ReachX"/> across z.</summary>
    public readonly float ReachZ => MathF.Abs(AxisZ) * HalfX + MathF.Abs(AxisX) * HalfZ + Round;
}
