using System.Numerics;
using System.Runtime.CompilerServices;

namespace HordeArena.Engine.Core;

/// <summary>
/// Sine, cosine, arctangent, exponentials, logarithms and the rotation arithmetic the simulation (and the sound
/// synthesis, whose clips' lengths the game times objects by) needs, computed only with operations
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
    const double Ln2Hi = 0.6931471803691238;
    const double Ln2Lo = 1.9082149292705877e-10;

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
        return (float)Turn(SinKernel(r), CosKernel(r), quadrant).Sin;
    }

    /// <summary>The cosine of <paramref name="x"/> radians.</summary>
    public static float Cos(float x)
    {
        double r = Reduce(x, out int quadrant);
        return (float)Turn(SinKernel(r), CosKernel(r), quadrant).Cos;
    }

    /// <summary>The sine and cosine of <paramref name="x"/> radians, as <see cref="Sin"/> and <see cref="Cos"/> give them.</summary>
    public static (float Sin, float Cos) SinCos(float x)
    {
        if (x == 0f) return (x, 1f);
        double r = Reduce(x, out int quadrant);
        (double s, double c) = Turn(SinKernel(r), CosKernel(r), quadrant);
        return ((float)s, (float)c);
    }

    /// <summary>The tangent of <paramref name="x"/> radians.</summary>
    public static float Tan(float x)
    {
        if (x == 0f) return x;
        double r = Reduce(x, out int quadrant);
        (double s, double c) = Turn(SinKernel(r), CosKernel(r), quadrant);
        return (float)(s / c);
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
        return (float)Math.ScaleB(ExpSeries(((double)x - n) * Ln2), (int)n);
    }

    /// <summary>e raised to <paramref name="x"/>.</summary>
    public static float Exp(float x)
    {
        if (float.IsNaN(x)) return float.NaN;
        if (x > 89f) return float.PositiveInfinity;
        if (x < -104f) return 0f;
        return (float)ExpOf(x);
    }

    /// <summary>The base-2 logarithm of <paramref name="x"/>: exact at powers of two, -∞ at zero, NaN below it.</summary>
    public static float Log2(float x)
    {
        if (float.IsNaN(x) || x < 0f) return float.NaN;
        if (x == 0f) return float.NegativeInfinity;
        if (float.IsPositiveInfinity(x)) return x;
        double ln = LogOfMantissa(x, out int e);
        return (float)(e + ln * InvLn2);
    }

    /// <summary>The natural logarithm of <paramref name="x"/>: 0 at 1, -∞ at zero, NaN below it.</summary>
    public static float Log(float x)
    {
        if (float.IsNaN(x) || x < 0f) return float.NaN;
        if (x == 0f) return float.NegativeInfinity;
        if (float.IsPositiveInfinity(x)) return x;
        double ln = LogOfMantissa(x, out int e);
        return (float)(e * Ln2 + ln);
    }

    /// <summary>The hyperbolic tangent of <paramref name="x"/>, in [-1, 1].</summary>
    public static float Tanh(float x)
    {
        // Zeros keep their sign, NaN stays NaN.
        if (x == 0f || float.IsNaN(x)) return x;
        double a = Math.Abs((double)x);
        double t;
        if (a > 20.0) t = 1.0;
        else if (a < 0.5)
        {
            // From e^(2a) - 1 by its own series: 1 - e^(-2a) would cancel most of its digits for small a.
            double m = ExpMinusOneOfSmall(2.0 * a);
            t = m / (m + 2.0);
        }
        else
        {
            double e = ExpOf(-2.0 * a);
            t = (1.0 - e) / (1.0 + e);
        }
        return (float)(x < 0f ? -t : t);
    }

    /// <summary>e^g for |g| up to ln 2 / 2, by its series: the terms to g^13 leave an error below 1e-16.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double ExpSeries(double g) =>
        1.0 + g * (1.0 + g * (1.0 / 2 + g * (1.0 / 6 + g * (1.0 / 24 + g * (1.0 / 120 + g * (1.0 / 720
            + g * (1.0 / 5040 + g * (1.0 / 40320 + g * (1.0 / 362880 + g * (1.0 / 3628800 + g * (1.0 / 39916800
            + g * (1.0 / 479001600 + g * (1.0 / 6227020800)))))))))))));

    /// <summary>e^y for |y| below about 700.</summary>
    static double ExpOf(double y)
    {
        double n = Math.Round(y * InvLn2);
        // y - n·ln 2, with ln 2 in two parts, the first short enough that n times it is exact.
        return Math.ScaleB(ExpSeries((y - n * Ln2Hi) - n * Ln2Lo), (int)n);
    }

    /// <summary>e^y - 1 for y in [0, 1], by its series to y^18 (within 1e-17).</summary>
    static double ExpMinusOneOfSmall(double y) =>
        y * (1.0 + y * (1.0 / 2 + y * (1.0 / 6 + y * (1.0 / 24 + y * (1.0 / 120 + y * (1.0 / 720 + y * (1.0 / 5040
            + y * (1.0 / 40320 + y * (1.0 / 362880 + y * (1.0 / 3628800 + y * (1.0 / 39916800 + y * (1.0 / 479001600
            + y * (1.0 / 6227020800 + y * (1.0 / 87178291200 + y * (1.0 / 1307674368000 + y * (1.0 / 20922789888000
            + y * (1.0 / 355687428096000 + y * (1.0 / 6402373705728000))))))))))))))))));

    /// <summary>ln m for a positive finite float written as 2^e · m with m in [√½, √2).</summary>
    static double LogOfMantissa(float x, out int e)
    {
        // Every float, subnormals too, is a normal double.
        long bits = BitConverter.DoubleToInt64Bits(x);
        e = (int)(bits >> 52) - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFF) | 0x3FF0000000000000);
        if (m > 1.4142135623730951)
        {
            m *= 0.5;
            e++;
        }
        // ln m = 2 atanh s with s = (m - 1) / (m + 1), |s| below 0.172: the series to s^21 is ample.
        double s = (m - 1.0) / (m + 1.0), z = s * s;
        return 2.0 * s * (1.0 + z * (1.0 / 3 + z * (1.0 / 5 + z * (1.0 / 7 + z * (1.0 / 9 + z * (1.0 / 11
            + z * (1.0 / 13 + z * (1.0 / 15 + z * (1.0 / 17 + z * (1.0 / 19 + z * (1.0 / 21)))))))))));
    }

    /// <summary>Linear blend from <paramref name="a"/> (at 0) to <paramref name="b"/> (at 1), as <see cref="Vector3.Lerp(Vector3, Vector3, float)"/> but the same on every CPU.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        float u = 1f - t;
        return new Vector3(a.X * u + b.X * t, a.Y * u + b.Y * t, a.Z * u + b.Z * t);
    }

    /// <summary>
    /// The unit rotation <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> the short way
    /// round, blended and normalised, as <see cref="Quaternion.Lerp"/> does but the same on every CPU.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        float u = 1f - t;
        float v = Dot(a, b) >= 0f ? t : -t;
        return Normalize(new Quaternion(a.X * u + b.X * v, a.Y * u + b.Y * v, a.Z * u + b.Z * v, a.W * u + b.W * v));
    }

    /// <summary>The four-component dot product, summed as (x + y) + (z + w).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Quaternion a, Quaternion b) => (a.X * b.X + a.Y * b.Y) + (a.Z * b.Z + a.W * b.W);

    /// <summary>The rotation scaled to length 1 (NaN for a zero quaternion, as <see cref="Quaternion.Normalize"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Normalize(Quaternion q)
    {
        // One division, not four: every rotation a transform is given comes through here.
        float scale = 1f / MathF.Sqrt(Dot(q, q));
        return new Quaternion(q.X * scale, q.Y * scale, q.Z * scale, q.W * scale);
    }

    /// <summary>The rotation that applies <paramref name="b"/> and then <paramref name="a"/> (the product a·b, as System.Numerics' <c>a * b</c>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Multiply(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>The inverse of a rotation: its conjugate divided by its squared length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Inverse(Quaternion q)
    {
        float ls = Dot(q, q);
        return new Quaternion(-q.X / ls, -q.Y / ls, -q.Z / ls, q.W / ls);
    }

    /// <summary><paramref name="v"/> turned by the unit rotation <paramref name="q"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double AngleOf(double x, double y) => y <= x ? AtanOfRatio(y / x) : HalfPi - AtanOfRatio(x / y);

    // atan(k/16) for k = 0 to 16, each the double nearest the value worked out to 60 digits.
    static ReadOnlySpan<double> AtanOfSixteenths =>
    [
        0.0, 0.06241880999595735, 0.12435499454676144, 0.18534794999569476, 0.24497866312686414,
        0.3028848683749714, 0.35877067027057225, 0.4124104415973873, 0.4636476090008061, 0.5123894603107377,
        0.5585993153435624, 0.6022873461349642, 0.6435011087932844, 0.6823165548747481, 0.7188299996216245,
        0.7531512809621944, 0.7853981633974483,
    ];

    /// <summary>atan t for t in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double AtanOfRatio(double t)
    {
        // atan t = atan c + atan u, u = (t - c) / (1 + t·c), for the nearest c = k/16: |u| is at most 1/32, where the
        // series to u^9 is within 1e-17. One division in the chain: the turn of every enemy waits on it.
        int k = (int)(t * 16.0 + 0.5);
        double c = k * 0.0625;
        double u = (t - c) / (1.0 + t * c);
        double z = u * u;
        return AtanOfSixteenths[k] + u * (1.0 - z * (1.0 / 3 - z * (1.0 / 5 - z * (1.0 / 7 - z * (1.0 / 9)))));
    }

    // The series stop where the next term is below a fortieth of a float's last place (sin to r^9, cos to r^10):
    // rounding to float hides more.

    /// <summary>sin r for |r| up to about π/4.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double SinKernel(double r)
    {
        double z = r * r;
        return r + r * z * (-1.0 / 6 + z * (1.0 / 120 + z * (-1.0 / 5040 + z * (1.0 / 362880))));
    }

    /// <summary>cos r for |r| up to about π/4.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double CosKernel(double r)
    {
        double z = r * r;
        return 1.0 + z * (-1.0 / 2 + z * (1.0 / 24 + z * (-1.0 / 720 + z * (1.0 / 40320 + z * (-1.0 / 3628800)))));
    }

    /// <summary>
    /// The sine and cosine of quadrant·π/2 + r from those of r: swapped when the quadrant is odd, negated where it
    /// says, chosen by bits rather than by branches: the quadrant of an enemy's heading is anyone's guess, and a
    /// mispredicted branch costs about as much as the series.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (double Sin, double Cos) Turn(double s, double c, int quadrant)
    {
        long sBits = BitConverter.DoubleToInt64Bits(s), cBits = BitConverter.DoubleToInt64Bits(c);
        long swap = -(long)(quadrant & 1);
        long sinBits = (sBits & ~swap) | (cBits & swap), cosBits = (cBits & ~swap) | (sBits & swap);
        // The sine is negative in quadrants 2 and 3, the cosine in 1 and 2.
        long sinSign = (long)((quadrant >> 1) & 1) << 63, cosSign = (long)(((quadrant + 1) >> 1) & 1) << 63;
        return (BitConverter.Int64BitsToDouble(sinBits ^ sinSign), BitConverter.Int64BitsToDouble(cosBits ^ cosSign));
    }

    /// <summary>Writes x as quadrant·π/2 + r with |r| about π/4 at most; NaN for infinities and NaN.</summary>
    static double Reduce(float x, out int quadrant)
    {
        double d = x;
        double a = Math.Abs(d);
        if (a < ShortReductionLimit)
        {
            // No branch for |x| up to π/4, where k is 0 and x comes back as it was: whether an angle needs reducing
            // is as hard to predict as its quadrant. x - k·part1 is exact, and each later step rounds only a value
            // about the size of the result.
            double k = Math.Round(d * TwoOverPi);
            quadrant = (int)(long)k & 3;
            return ((d - k * HalfPi1) - k * HalfPi2) - k * HalfPi3;
        }
        quadrant = 0;
        if (!double.IsFinite(d)) return double.NaN;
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
