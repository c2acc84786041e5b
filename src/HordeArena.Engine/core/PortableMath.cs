using System.Numerics;

namespace HordeArena.Engine.Core;

/// <summary>
/// Sine, cosine, arctangent and the rotation arithmetic the simulation needs, computed only with operations
/// IEEE 754 rounds exactly (add, subtract, multiply, divide, square root), one at a time in a fixed order, so
/// every CPU and system gives the same bits. The system's maths library (behind <see cref="MathF.Sin"/> and its
/// kin) differs between Linux, Windows and macOS in the last bits, and .NET's vector and quaternion helpers
/// fuse multiply-adds only where the CPU can: a replay recorded on one machine would part from its run on another.
/// </summary>
/// <remarks>
/// The functions work in double and round once to float: over the angles and ratios a game meets they are within
/// one unit in the last place of the true value, and they keep to the usual results at zeros, infinities and NaN.
/// </remarks>
public static class PortableMath
{
    const double Pi = 3.141592653589793;
    const double HalfPi = 1.5707963267948966;
    const double QuarterPi = 0.7853981633974483;
    const double TwoOverPi = 0.6366197723675814;
    const double InvLn2 = 1.4426950408889634;
    const double Ln2 = 0.6931471805599453;

    // π/2 in three parts, the first two short enough that a multiple of up to 2^23 of either is exact in double.
    const double HalfPi1 = 1.570796325802803;
    const double HalfPi2 = 9.920935791635221e-10;
    const double HalfPi3 = 5.170182981794105e-19;

    // Below this the three-part reduction is exact enough; above it the quadrant is found from the bits of 2/π.
    const double ShortReductionLimit = 4194304.0;

    // The first 256 bits of 2/π after the binary point, most significant first.
    static ReadOnlySpan<ulong> TwoOverPiBits => [0xA2F9836E4E441529, 0xFC2757D1F534DDC0, 0xDB6295993C439041, 0xFE5163ABDEBBC561];

    /// <summary>The sine of <paramref name="x"/> radians.</summary>
    public static float Sin(float x)
    {
        if (x == 0f) return x;
        double r = Reduce(x, out int quadrant);
        return (float)((quadrant & 1) == 0 ? SinKernel(r, quadrant) : CosKernel(r, quadrant - 1));
    }

    /// <summary>The cosine of <paramref name="x"/> radians.</summary>
    public static float Cos(float x)
    {
        double r = Reduce(x, out int quadrant);
        return (float)((quadrant & 1) == 0 ? CosKernel(r, quadrant) : SinKernel(r, quadrant + 1));
    }

    /// <summary>The sine and cosine of <paramref name="x"/> radians, as <see cref="Sin"/> and <see cref="Cos"/> give them.</summary>
    public static (float Sin, float Cos) SinCos(float x)
    {
        if (x == 0f) return (x, 1f);
        double r = Reduce(x, out int quadrant);
        double s = SinKernel(r, 0), c = CosKernel(r, 0);
        return (quadrant & 3) switch
        {
            0 => ((float)s, (float)c),
            1 => ((float)c, (float)-s),
            2 => ((float)-s, (float)-c),
            _ => ((float)-c, (float)s),
        };
    }

    /// <summary>The tangent of <paramref name="x"/> radians.</summary>
    public static float Tan(float x)
    {
        if (x == 0f) return x;
        double r = Reduce(x, out int quadrant);
        double s = SinKernel(r, 0), c = CosKernel(r, 0);
        return (float)((quadrant & 1) == 0 ? s / c : -c / s);
    }

    /// <summary>The arctangent of <paramref name="x"/>, in radians in [-π/2, π/2].</summary>
    public static float Atan(float x)
    {
        double a = Math.Abs((double)x);
        double angle = a <= 1.0 ? AtanOfRatio(a) : HalfPi - AtanOfRatio(1.0 / a);
        return (float)(double.IsNegative(x) ? -angle : angle);
    }

    /// <summary>The angle of the point (<paramref name="x"/>, <paramref name="y"/>) from the positive x axis, in radians in [-π, π].</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y)) return float.NaN;
        double ax = Math.Abs((double)x), ay = Math.Abs((double)y);
        double angle;
        if (ay == 0.0) angle = 0.0;
        else if (double.IsPositiveInfinity(ax) && double.IsPositiveInfinity(ay)) angle = QuarterPi;
        else angle = AngleOf(ax, ay);
        if (double.IsNegative(x)) angle = Pi - angle;
        return (float)(double.IsNegative(y) ? -angle : angle);
    }

    /// <summary>The arcsine of <paramref name="x"/>, in radians in [-π/2, π/2]; NaN outside [-1, 1].</summary>
    public static float Asin(float x)
    {
        double a = Math.Abs((double)x);
        if (!(a <= 1.0)) return float.NaN;
        // (1 - a)(1 + a) is exact in double for a float a.
        double angle = AngleOf(Math.Sqrt((1.0 - a) * (1.0 + a)), a);
        return (float)(double.IsNegative(x) ? -angle : angle);
    }

    /// <summary>The arccosine of <paramref name="x"/>, in radians in [0, π]; NaN outside [-1, 1].</summary>
    public static float Acos(float x)
    {
        double a = Math.Abs((double)x);
        if (!(a <= 1.0)) return float.NaN;
        double angle = AngleOf(a, Math.Sqrt((1.0 - a) * (1.0 + a)));
        return (float)(double.IsNegative(x) ? Pi - angle : angle);
    }

    /// <summary>2 raised to <paramref name="x"/>.</summary>
    public static float Exp2(float x)
    {
        if (float.IsNaN(x)) return float.NaN;
        if (x >= 128f) return float.PositiveInfinity;
        if (x < -150f) return 0f;
        double n = Math.Round((double)x);
        double g = ((double)x - n) * Ln2;
        // e^g by its series: |g| is at most ln 2 / 2, and the terms to g^13 leave an error below 1e-16.
        double p = 1.0 + g * (1.0 + g * (1.0 / 2 + g * (1.0 / 6 + g * (1.0 / 24 + g * (1.0 / 120 + g * (1.0 / 720
            + g * (1.0 / 5040 + g * (1.0 / 40320 + g * (1.0 / 362880 + g * (1.0 / 3628800 + g * (1.0 / 39916800
            + g * (1.0 / 479001600 + g * (1.0 / 6227020800)))))))))))));
        return (float)Math.ScaleB(p, (int)n);
    }

    /// <summary>The base-2 logarithm of <paramref name="x"/>: exact at powers of two, -∞ at zero, NaN below it.</summary>
    public static float Log2(float x)
    {
        if (float.IsNaN(x) || x < 0f) return float.NaN;
        if (x == 0f) return float.NegativeInfinity;
        if (float.IsPositiveInfinity(x)) return x;
        // Every float, subnormals too, is a normal double: split it into 2^e times m in [√½, √2).
        long bits = BitConverter.DoubleToInt64Bits(x);
        int e = (int)(bits >> 52) - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFF) | 0x3FF0000000000000);
        if (m > 1.4142135623730951)
        {
            m *= 0.5;
            e++;
        }
        // ln m = 2 atanh s with s = (m - 1) / (m + 1), |s| below 0.172: the series to s^21 is ample.
        double s = (m - 1.0) / (m + 1.0), z = s * s;
        double ln = 2.0 * s * (1.0 + z * (1.0 / 3 + z * (1.0 / 5 + z * (1.0 / 7 + z * (1.0 / 9 + z * (1.0 / 11
            + z * (1.0 / 13 + z * (1.0 / 15 + z * (1.0 / 17 + z * (1.0 / 19 + z * (1.0 / 21)))))))))));
        return (float)(e + ln * InvLn2);
    }

    /// <summary>Linear blend from <paramref name="a"/> (at 0) to <paramref name="b"/> (at 1), as <see cref="Vector3.Lerp(Vector3, Vector3, float)"/> but the same on every CPU.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        float u = 1f - t;
        return new Vector3(a.X * u + b.X * t, a.Y * u + b.Y * t, a.Z * u + b.Z * t);
    }

    /// <summary>
    /// The unit rotation <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> the short way
    /// round, blended and normalised, as <see cref="Quaternion.Lerp"/> does but the same on every CPU.
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        float u = 1f - t;
        float v = Dot(a, b) >= 0f ? t : -t;
        return Normalize(new Quaternion(a.X * u + b.X * v, a.Y * u + b.Y * v, a.Z * u + b.Z * v, a.W * u + b.W * v));
    }

    /// <summary>The four-component dot product, summed x, y, z, w in that order.</summary>
    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>The rotation scaled to length 1 (NaN for a zero quaternion, as <see cref="Quaternion.Normalize"/>).</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float length = MathF.Sqrt(Dot(q, q));
        return new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length);
    }

    /// <summary>The rotation that applies <paramref name="b"/> and then <paramref name="a"/> (the product a·b, as System.Numerics' <c>a * b</c>).</summary>
    public static Quaternion Multiply(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>The inverse of a rotation: its conjugate divided by its squared length.</summary>
    public static Quaternion Inverse(Quaternion q)
    {
        float ls = Dot(q, q);
        return new Quaternion(-q.X / ls, -q.Y / ls, -q.Z / ls, q.W / ls);
    }

    /// <summary><paramref name="v"/> turned by the unit rotation <paramref name="q"/>.</summary>
    public static Vector3 Rotate(Quaternion q, Vector3 v)
    {
        // v + 2w(u × v) + 2u × (u × v), with u the rotation's vector part.
        float tx = 2f * (q.Y * v.Z - q.Z * v.Y);
        float ty = 2f * (q.Z * v.X - q.X * v.Z);
        float tz = 2f * (q.X * v.Y - q.Y * v.X);
        return new Vector3(
            v.X + q.W * tx + (q.Y * tz - q.Z * ty),
            v.Y + q.W * ty + (q.Z * tx - q.X * tz),
            v.Z + q.W * tz + (q.X * ty - q.Y * tx));
    }

    /// <summary>The rotation of <paramref name="radians"/> about the unit <paramref name="axis"/>.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float radians)
    {
        (float s, float c) = SinCos(radians * 0.5f);
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, c);
    }

    /// <summary>
    /// The rotation turning <paramref name="roll"/> about Z, then <paramref name="pitch"/> about X, then
    /// <paramref name="yaw"/> about Y, in radians, as <see cref="Quaternion.CreateFromYawPitchRoll"/> builds it.
    /// </summary>
    public static Quaternion YawPitchRoll(float yaw, float pitch, float roll)
    {
        (float sy, float cy) = SinCos(yaw * 0.5f);
        (float sp, float cp) = SinCos(pitch * 0.5f);
        (float sr, float cr) = SinCos(roll * 0.5f);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    /// <summary>The unit rotation taking the x, y and z axes to the orthonormal <paramref name="right"/>, <paramref name="up"/> and <paramref name="forward"/>.</summary>
    public static Quaternion FromAxes(Vector3 right, Vector3 up, Vector3 forward)
    {
        // The largest of the four squared components is taken from the trace, the others from it: no cancellation.
        float trace = right.X + up.Y + forward.Z;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((up.Z - forward.Y) / s, (forward.X - right.Z) / s, (right.Y - up.X) / s, 0.25f * s);
        }
        else if (right.X >= up.Y && right.X >= forward.Z)
        {
            float s = MathF.Sqrt(1f + right.X - up.Y - forward.Z) * 2f;
            q = new Quaternion(0.25f * s, (right.Y + up.X) / s, (right.Z + forward.X) / s, (up.Z - forward.Y) / s);
        }
        else if (up.Y > forward.Z)
        {
            float s = MathF.Sqrt(1f + up.Y - right.X - forward.Z) * 2f;
            q = new Quaternion((up.X + right.Y) / s, 0.25f * s, (forward.Y + up.Z) / s, (forward.X - right.Z) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + forward.Z - right.X - up.Y) * 2f;
            q = new Quaternion((forward.X + right.Z) / s, (forward.Y + up.Z) / s, 0.25f * s, (right.Y - up.X) / s);
        }
        return Normalize(q);
    }

    /// <summary>The angle atan(y / x) for x, y at least 0, not both 0, never dividing a larger by a smaller.</summary>
    static double AngleOf(double x, double y) => y <= x ? AtanOfRatio(y / x) : HalfPi - AtanOfRatio(x / y);

    /// <summary>atan t for t in [0, 1].</summary>
    static double AtanOfRatio(double t)
    {
        // Two halvings, atan t = 2 atan(t / (1 + √(1 + t²))), bring t below tan(π/16) ≈ 0.199, where the series
        // to t^19 is within 1e-15.
        t /= 1.0 + Math.Sqrt(1.0 + t * t);
        t /= 1.0 + Math.Sqrt(1.0 + t * t);
        double z = t * t;
        double series = t * (1.0 - z * (1.0 / 3 - z * (1.0 / 5 - z * (1.0 / 7 - z * (1.0 / 9 - z * (1.0 / 11
            - z * (1.0 / 13 - z * (1.0 / 15 - z * (1.0 / 17 - z * (1.0 / 19))))))))));
        return 4.0 * series;
    }

    /// <summary>sin r for |r| up to about π/4, negated when <paramref name="quadrant"/> is 2 (mod 4).</summary>
    static double SinKernel(double r, int quadrant)
    {
        double z = r * r;
        double s = r + r * z * (-1.0 / 6 + z * (1.0 / 120 + z * (-1.0 / 5040 + z * (1.0 / 362880
            + z * (-1.0 / 39916800 + z * (1.0 / 6227020800))))));
        return (quadrant & 2) == 0 ? s : -s;
    }

    /// <summary>cos r for |r| up to about π/4, negated when <paramref name="quadrant"/> is 2 (mod 4).</summary>
    static double CosKernel(double r, int quadrant)
    {
        double z = r * r;
        double c = 1.0 + z * (-1.0 / 2 + z * (1.0 / 24 + z * (-1.0 / 720 + z * (1.0 / 40320 + z * (-1.0 / 3628800
            + z * (1.0 / 479001600 + z * (-1.0 / 87178291200)))))));
        return (quadrant & 2) == 0 ? c : -c;
    }

    /// <summary>Writes x as quadrant·π/2 + r with |r| about π/4 at most; NaN for infinities and NaN.</summary>
    static double Reduce(float x, out int quadrant)
    {
        double d = x;
        double a = Math.Abs(d);
        quadrant = 0;
        if (a <= QuarterPi) return d;
        if (!double.IsFinite(d)) return double.NaN;
        if (a < ShortReductionLimit)
        {
            double k = Math.Round(d * TwoOverPi);
            quadrant = (int)(long)k & 3;
            // x - k·part1 is exact, and each later step rounds only a value about the size of the result.
            return ((d - k * HalfPi1) - k * HalfPi2) - k * HalfPi3;
        }
        double r = ReduceLarge(BitConverter.SingleToUInt32Bits(x) & 0x7FFFFFFF, out quadrant);
        if (x < 0f)
        {
            r = -r;
            quadrant = -quadrant & 3;
        }
        return r;
    }

    /// <summary>
    /// Reduces a large positive float, m·2^e with m a 24-bit integer, by the bits of 2/π that matter for it: the
    /// product m·(2/π)·2^e modulo 4 gives the quadrant and the fraction; bits of 2/π above that window only add
    /// multiples of 4, and those below it less than 2^-70.
    /// </summary>
    static double ReduceLarge(uint bits, out int quadrant)
    {
        const int Width = 100;
        ulong m = (bits & 0x7FFFFF) | 0x800000;
        int e = (int)(bits >> 23) - 150;
        UInt128 window = TwoOverPiWindow(e + Width - 2, Width);
        UInt128 fractionMask = (UInt128.One << (Width - 2)) - 1;
        UInt128 product = window * m & ((UInt128.One << Width) - 1);
        quadrant = (int)(product >> (Width - 2));
        UInt128 fraction = product & fractionMask;
        bool upper = fraction >> (Width - 3) != 0;
        if (upper)
        {
            // Past half a quadrant: measure from the next multiple of π/2 instead.
            quadrant = (quadrant + 1) & 3;
            fraction = (UInt128.One << (Width - 2)) - fraction;
        }
        // Keep 62 significant bits, whatever the fraction's leading zeros, so a conversion from long is exact enough.
        int shift = (Width - 2) - 62;
        int leading = (int)UInt128.LeadingZeroCount(fraction) - (128 - (Width - 2));
        shift -= Math.Min(leading, shift + 62);
        double f = shift >= 0 ? (long)(fraction >> shift) : (long)(fraction << -shift);
        double r = Math.ScaleB(f, shift - (Width - 2)) * HalfPi;
        return upper ? -r : r;
    }

    /// <summary>floor((2/π)·2^top) mod 2^width: the bits of 2/π from place top - width + 1 to top after the point.</summary>
    static UInt128 TwoOverPiWindow(int top, int width)
    {
        UInt128 value = UInt128.Zero;
        for (int place = top - width + 1; place <= top; place++)
        {
            ulong bit = place < 1 ? 0UL : TwoOverPiBits[(place - 1) >> 6] >> (63 - ((place - 1) & 63)) & 1UL;
            value = value << 1 | bit;
        }
        return value;
    }
}
