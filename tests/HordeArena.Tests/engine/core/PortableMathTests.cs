/*
 * Holds PortableMath to several measures: the exact bits stored in a table file, closeness to the
 * double-precision Math functions, the standard results at special inputs, and agreement with
 * System.Numerics on rotations. Kinds ties each table row's first word to its input count and
 * function, and serves both WriteTable, which makes the rows, and the test that reads them back.
 * Rows hold floats as hex bits, so nothing is lost to decimal text. Random inputs come from seeded
 * generators, so a failure can be repeated.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

public sealed class PortableMathTests
{
    /// <summary>
    /// The table's results were written once by these functions on one machine; every CPU and system must give
    /// them bit for bit, or a replay recorded there parts from its run here. Set this variable to write it anew
    /// after a deliberate change of the functions (which changes every seeded result).
    /// </summary>
    const string RewriteVariable = "HORDE_ARENA_WRITE_MATH_TABLE";

    /// <summary>
    /// Points into the source tree, so a rewrite changes the table kept with the sources.
    /// </summary>
    static string TablePath => Path.Combine(SourceTree.Root, "tests", "HordeArena.Tests", "engine", "core", "PortableMathBits.txt");

    /// <summary>
    /// Table rows store components by position, so this order and the one QuaternionAt reads must
    /// stay the same.
    /// </summary>
    static float[] Q(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    static float[] V(Vector3 v) => [v.X, v.Y, v.Z];

    static Quaternion QuaternionAt(float[] a, int i) => new(a[i], a[i + 1], a[i + 2], a[i + 3]);

    static Vector3 VectorAt(float[] a, int i) => new(a[i], a[i + 1], a[i + 2]);

    /// <summary>Each kind of table line: how many inputs it has and what it computes from them.</summary>
    static readonly Dictionary<string, (int Inputs, Func<float[], float[]> Compute)> Kinds = new()
    {
        ["unary"] = (1, a =>
        [
            PortableMath.Sin(a[0]), PortableMath.Cos(a[0]), PortableMath.Tan(a[0]), PortableMath.Atan(a[0]),
            PortableMath.Asin(a[0]), PortableMath.Acos(a[0]), PortableMath.Exp2(a[0]), PortableMath.Log2(a[0]),
            PortableMath.Exp(a[0]), PortableMath.Log(a[0]), PortableMath.Tanh(a[0]),
        ]),
        ["atan2"] = (2, a => [PortableMath.Atan2(a[0], a[1])]),
        ["yawPitchRoll"] = (3, a => Q(PortableMath.YawPitchRoll(a[0], a[1], a[2]))),
        ["axisAngle"] = (4, a => Q(PortableMath.AxisAngle(VectorAt(a, 0), a[3]))),
        ["rotate"] = (7, a => V(PortableMath.Rotate(QuaternionAt(a, 0), VectorAt(a, 4)))),
        ["multiply"] = (8, a => Q(PortableMath.Multiply(QuaternionAt(a, 0), QuaternionAt(a, 4)))),
        ["lerp"] = (9, a => Q(PortableMath.Lerp(QuaternionAt(a, 0), QuaternionAt(a, 4), a[8]))),
        ["axes"] = (9, a => Q(PortableMath.FromAxes(VectorAt(a, 0), VectorAt(a, 3), VectorAt(a, 6)))),
    };

    // NaN's sign and payload are the CPU's choice (x64 and Arm differ); any NaN matches any NaN.
    static bool SameBits(float expected, float actual) =>
        BitConverter.SingleToUInt32Bits(expected) == BitConverter.SingleToUInt32Bits(actual) || float.IsNaN(expected) && float.IsNaN(actual);

    /// <summary>
    /// Always eight digits, 1 being 3f800000. Bits also keep what decimal text can lose, such as
    /// the sign of a zero.
    /// </summary>
    static string Hex(float f) => BitConverter.SingleToUInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    static float FromHex(string s) => BitConverter.UInt32BitsToSingle(uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    [Fact]
    public void Every_function_gives_the_stored_bits_for_every_input_of_the_table()
    {
        // The rewrite comes first, so the rows compared below are then the ones just written.
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1") File.WriteAllText(TablePath, WriteTable());

        var faults = new List<string>();
        int rows = 0;
        foreach (string line in File.ReadLines(TablePath))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            // Words are parted by exactly one space; an unknown kind makes the lookup below throw.
            string[] words = line.Split(' ');
            (int inputs, Func<float[], float[]> compute) = Kinds[words[0]];
            // After the kind come its inputs, and whatever is left is results: an atan2 row has
            // words 1 and 2 as y and x, and word 3 as the result.
            float[] args = words.Skip(1).Take(inputs).Select(FromHex).ToArray();
            float[] expected = words.Skip(1 + inputs).Select(FromHex).ToArray();
            float[] actual = compute(args);
            rows++;
            // Lengths are compared first, as actual[i] would otherwise run past the end for a row
            // with too many results.
            if (expected.Length != actual.Length || expected.Where((e, i) => !SameBits(e, actual[i])).Any())
                faults.Add($"{line}  ->  got {string.Join(' ', actual.Select(Hex))}");
        }
        // An empty or cut-off table would pass with no faults. WriteTable makes 4527 rows, well
        // above this floor.
        Assert.True(rows > 3000, $"the table at {TablePath} holds only {rows} rows");
        // Faults are gathered rather than thrown at the first, so the message shows how widespread
        // a difference is.
        Assert.True(faults.Count == 0, $"{faults.Count} rows differ, the first:\n{string.Join('\n', faults.Take(10))}");
    }

    /// <summary>Distance in units in the last place between two finite floats.</summary>
    static long Ulps(float a, float b)
    {
        // Turns a float's bits into a number that rises by one from each float to the next.
        // Negative floats have bits that grow with magnitude, so they are mirrored: -0 becomes 0,
        // like +0, and the smallest negative becomes -1, two away from the smallest positive.
        static long Ordered(float f)
        {
            int i = BitConverter.SingleToInt32Bits(f);
            return i < 0 ? int.MinValue - (long)i : i;
        }
        // Needs long: the distance between the largest and the smallest finite float doesn't fit
        // an int.
        return Math.Abs(Ordered(a) - Ordered(b));
    }

    /// <summary>
    /// Bounds stay where the true result is finite, as Ulps needs: exp2 stops short of 128 and exp
    /// of about 88.72, where a float overflows.
    /// </summary>
    public static TheoryData<string, float, float> Ranges => new()
    {
        { "sin", -100f, 100f },
        { "sin", -1e7f, 1e7f },
        { "sin", 1e20f, 3e38f },
        { "cos", -100f, 100f },
        { "cos", -1e30f, 1e30f },
        { "tan", -10f, 10f },
        { "atan", -50f, 50f },
        { "atan", -1e30f, 1e30f },
        { "asin", -1f, 1f },
        { "acos", -1f, 1f },
        { "exp2", -149f, 127.9f },
        { "log2", 0f, 3e38f },
        { "exp", -103f, 88.7f },
        { "log", 0f, 3e38f },
        { "tanh", -12f, 12f },
        { "tanh", -0.001f, 0.001f },
        { "atan2", -1000f, 1000f },
    };

    /// <summary>
    /// Math's double result, rounded to float, stands for the true value. One-argument functions
    /// ignore the second draw; atan2 is the default arm and takes the second draw as its y, in both
    /// versions.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ranges))]
    public void Results_are_within_one_unit_in_the_last_place_of_the_true_value(string function, float from, float to)
    {
        (Func<float, float, float> ours, Func<double, double, double> exact) = function switch
        {
            "sin" => ((Func<float, float, float>)((x, _) => PortableMath.Sin(x)), (Func<double, double, double>)((x, _) => Math.Sin(x))),
            "cos" => ((x, _) => PortableMath.Cos(x), (x, _) => Math.Cos(x)),
            "tan" => ((x, _) => PortableMath.Tan(x), (x, _) => Math.Tan(x)),
            "atan" => ((x, _) => PortableMath.Atan(x), (x, _) => Math.Atan(x)),
            "asin" => ((x, _) => PortableMath.Asin(x), (x, _) => Math.Asin(x)),
            "acos" => ((x, _) => PortableMath.Acos(x), (x, _) => Math.Acos(x)),
            "exp2" => ((x, _) => PortableMath.Exp2(x), (x, _) => Math.Pow(2.0, x)),
            "log2" => ((x, _) => PortableMath.Log2(x), (x, _) => Math.Log2(x)),
            "exp" => ((x, _) => PortableMath.Exp(x), (x, _) => Math.Exp(x)),
            "log" => ((x, _) => PortableMath.Log(x), (x, _) => Math.Log(x)),
            "tanh" => ((x, _) => PortableMath.Tanh(x), (x, _) => Math.Tanh(x)),
            _ => ((x, y) => PortableMath.Atan2(y, x), (x, y) => Math.Atan2(y, x)),
        };
        // Seeded from the row instead of the clock, so a rerun on the same machine draws the same
        // inputs.
        var random = new Random(function.Length * 1000 + (int)from);
        // Spread over the range evenly when it is narrow and by magnitude when it spans many powers of two.
        bool byMagnitude = to / Math.Max(1f, Math.Abs(from)) > 1e6f || from > 0f && to / from > 1e6f;
        float Draw()
        {
            if (!byMagnitude) return (float)(from + (to - from) * random.NextDouble());
            // A range that starts at zero, such as log's, has no logarithm to start from, so 1e-30
            // takes its place.
            double low = Math.Max(1e-30, from > 0 ? from : 1e-30);
            // Even steps in the logarithm give each power of two an equal share. Even steps in the
            // value would put nearly all draws of 0 to 3e38 near the top.
            double magnitude = Math.Exp(Math.Log(low) + (Math.Log(to) - Math.Log(low)) * random.NextDouble());
            return (float)(from < 0 && random.Next(2) == 0 ? -magnitude : magnitude);
        }
        long worst = 0;
        string worstCase = "";
        for (int i = 0; i < 50_000; i++)
        {
            float x = Draw(), y = Draw();
            float got = ours(x, y);
            float truth = (float)exact(x, y);
            long ulps = Ulps(got, truth);
            // Only the worst case is kept, with its inputs in the round-trip format, so it can be
            // replayed exactly.
            if (ulps > worst) (worst, worstCase) = (ulps, $"{function}({x:R}, {y:R}) = {got:R}, true {truth:R}");
        }
        Assert.True(worst <= 1, $"{worst} units off at {worstCase}");
    }

    /// <summary>
    /// Besides the edges these include inputs outside some domains, such as 2 for asin, and the
    /// limits of exp2: -149 gives the smallest positive float and 128 overflows. They serve as
    /// single inputs and, in all pairs, as atan2's y and x.
    /// </summary>
    static readonly float[] Specials =
    [
        0f, -0f, 1f, -1f, 8f, 0.25f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, 2f, -2f, 128f, -150f, -149f,
    ];

    public static TheoryData<float> SpecialInputs => new(Specials);

    static bool Edge(float x) => !float.IsFinite(x) || x == 0f;

    /// <summary>The standard result bit for bit where it is exact (edges, powers of two), else within one unit in the last place.</summary>
    static void Standard(string what, float standard, float ours, bool exact)
    {
        // A standard result that is itself zero, infinite or NaN must match in bits too: Ulps
        // takes finite floats only and can't tell the two zeros apart.
        bool ok = exact || Edge(standard) ? SameBits(standard, ours) : Ulps(standard, ours) <= 1;
        Assert.True(ok, $"{what} = {ours:R} ({Hex(ours)}), expected {standard:R} ({Hex(standard)})");
    }

    /// <summary>Zeros keep their sign, powers of two are exact, infinities and NaN give what the C library gives.</summary>
    [Theory]
    [MemberData(nameof(SpecialInputs))]
    public void Special_inputs_give_the_standard_results(float x)
    {
        bool edge = Edge(x);
        // The edge test comes first because NaN equals nothing, not even its own rounding.
        bool integer = edge || x == MathF.Round(x);
        bool powerOfTwo = edge || x > 0f && float.IsPow2(x);
        Standard($"sin({x:R})", MathF.Sin(x), PortableMath.Sin(x), edge);
        Standard($"cos({x:R})", MathF.Cos(x), PortableMath.Cos(x), edge);
        Standard($"tan({x:R})", MathF.Tan(x), PortableMath.Tan(x), edge);
        Standard($"atan({x:R})", MathF.Atan(x), PortableMath.Atan(x), edge);
        Standard($"asin({x:R})", MathF.Asin(x), PortableMath.Asin(x), edge);
        Standard($"acos({x:R})", MathF.Acos(x), PortableMath.Acos(x), edge);
        // Two to a whole power is exact, overflows to infinity or falls to zero, so whole inputs
        // leave no room for rounding.
        Standard($"exp2({x:R})", MathF.Pow(2f, x), PortableMath.Exp2(x), integer);
        // Powers of two have whole logarithms, 8 giving 3 and 0.25 giving -2, so the bits must
        // match.
        Standard($"log2({x:R})", MathF.Log2(x), PortableMath.Log2(x), powerOfTwo);
        Standard($"exp({x:R})", MathF.Exp(x), PortableMath.Exp(x), edge);
        // The logarithm of 1 is exactly zero.
        Standard($"log({x:R})", MathF.Log(x), PortableMath.Log(x), edge || x == 1f);
        Standard($"tanh({x:R})", MathF.Tanh(x), PortableMath.Tanh(x), edge);
        foreach (float y in Specials)
        {
            // One edge among the two arguments is enough to demand the exact bits.
            Standard($"atan2({y:R}, {x:R})", MathF.Atan2(y, x), PortableMath.Atan2(y, x), edge || Edge(y));
        }
    }

    [Fact]
    public void Sin_and_cos_together_give_the_same_bits_as_each_alone()
    {
        var random = new Random(5);
        for (int i = 0; i < 20_000; i++)
        {
            // Scales run from 0.001 to 1e8 with either sign, so inputs reach about 5e7 in size.
            float x = (float)((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-3, 9)));
            (float s, float c) = PortableMath.SinCos(x);
            Assert.True(SameBits(PortableMath.Sin(x), s) && SameBits(PortableMath.Cos(x), c), $"SinCos({x:R})");
        }
    }

    /// <summary>The rotation helpers mean what System.Numerics means by the same operations, to rounding.</summary>
    [Fact]
    public void Rotation_helpers_agree_with_the_system_numerics_operations_they_replace()
    {
        var random = new Random(9);
        float F() => (float)(random.NextDouble() * 2 - 1);
        Quaternion RandomRotation() => Quaternion.Normalize(new Quaternion(F(), F(), F(), F()));
        // A quaternion and its negative are the same rotation, hence the absolute value. For unit
        // quaternions the bound allows about 0.003 radians between the two rotations, and a NaN
        // fails it.
        static void Near(Quaternion expected, Quaternion actual, string what) =>
            Assert.True(Math.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"{what}: expected {expected}, got {actual}");
        for (int i = 0; i < 2_000; i++)
        {
            Quaternion a = RandomRotation(), b = RandomRotation();
            var v = new Vector3(F(), F(), F()) * 10f;
            // F lies between -1 and 1, so t covers 0 to 1, and the angles go past a full turn
            // either way.
            float t = F() * 0.5f + 0.5f, yaw = F() * 7f, pitch = F() * 7f, roll = F() * 7f;
            Assert.True(Vector3.Distance(Vector3.Transform(v, a), PortableMath.Rotate(a, v)) < 1e-4f, $"rotate {v} by {a}");
            Near(a * b, PortableMath.Multiply(a, b), "multiply");
            Near(Quaternion.Lerp(a, b, t), PortableMath.Lerp(a, b, t), "lerp");
            Near(Quaternion.Inverse(a), PortableMath.Inverse(a), "inverse");
            Near(Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll), PortableMath.YawPitchRoll(yaw, pitch, roll), "yaw, pitch, roll");
            Vector3 axis = Vector3.Normalize(v);
            Near(Quaternion.CreateFromAxisAngle(axis, yaw), PortableMath.AxisAngle(axis, yaw), "axis and angle");
            // The images of the three unit axes under a define it fully, so FromAxes must give a
            // back.
            Near(a, PortableMath.FromAxes(PortableMath.Rotate(a, Vector3.UnitX), PortableMath.Rotate(a, Vector3.UnitY), PortableMath.Rotate(a, Vector3.UnitZ)), "from axes");
        }
    }

    /// <summary>The inputs of the table: edges, angles next to multiples of π/4, every power of two, and spreads of ordinary values.</summary>
    static string WriteTable()
    {
        // One generator feeds every draw below in order, so adding, removing or moving a draw
        // changes the inputs of all random rows after it.
        var random = new Random(31);
        var rows = new StringBuilder();
        rows.AppendLine("# Bits (hex) every platform must reproduce: a kind, its inputs, then its results (see PortableMathTests).");
        // Results come from the same Kinds entry the test uses. The number of inputs must equal
        // that entry's count, or the reader would split the row in the wrong place.
        void Row(string kind, params float[] inputs) =>
            rows.AppendLine($"{kind} {string.Join(' ', inputs.Select(Hex))} {string.Join(' ', Kinds[kind].Compute(inputs).Select(Hex))}");
        float Uniform(double low, double high) => (float)(low + (high - low) * random.NextDouble());
        // Sizes range from tiny to nearly 2^29. The inputs are stored as bits, so reading the
        // table never depends on Math.Pow giving the same result elsewhere.
        float Spread() => Uniform(-1, 1) * (float)Math.Pow(2, random.Next(-20, 30));

        var unary = new List<float>
        {
            0f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity,
            float.NegativeInfinity, float.NaN, 1f, -1f, 0.5f, -0.5f, 2f, 1e-8f, -1e-30f, 1.17549435e-38f, 128f, -150f,
        };
        for (int k = -48; k <= 48; k++)
        {
            float angle = (float)(k * Math.PI / 4);
            // The floats on either side of each angle catch a reduction that picks the wrong
            // octant right at its border.
            unary.AddRange([angle, MathF.BitDecrement(angle), MathF.BitIncrement(angle)]);
        }
        // The factor 1.7 still fits at the top exponent: 1.7 * 2^127 is about 2.9e38, below the
        // largest float.
        for (int e = -40; e <= 127; e++) unary.AddRange([MathF.ScaleB(1.2345f, e), -MathF.ScaleB(1.7f, e)]);
        for (int i = 0; i < 1200; i++) unary.Add(Uniform(-10, 10));
        for (int i = 0; i < 500; i++) unary.Add(Uniform(-1, 1));
        for (int i = 0; i < 400; i++) unary.Add(Uniform(-1000, 1000));
        for (int i = 0; i < 300; i++) unary.Add(Spread());
        foreach (float x in unary) Row("unary", x);

        float[] edges = [0f, -0f, 1f, -1f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, float.Epsilon, float.MaxValue];
        // All 81 pairs of edges, y before x as Atan2 takes them.
        foreach (float y in edges) foreach (float x in edges) Row("atan2", y, x);
        for (int i = 0; i < 600; i++) Row("atan2", Uniform(-10, 10), Uniform(-10, 10));
        for (int i = 0; i < 200; i++) Row("atan2", Spread(), Spread());

        Quaternion RandomRotation() => PortableMath.Normalize(new Quaternion(Uniform(-1, 1), Uniform(-1, 1), Uniform(-1, 1), Uniform(-1, 1)));
        for (int i = 0; i < 100; i++)
        {
            Quaternion a = RandomRotation(), b = RandomRotation();
            Vector3 axis = Vector3.Normalize(new Vector3(Uniform(-1, 1), Uniform(-1, 1), Uniform(-1, 1)));
            Row("yawPitchRoll", Uniform(-7, 7), Uniform(-7, 7), Uniform(-7, 7));
            Row("axisAngle", axis.X, axis.Y, axis.Z, Uniform(-7, 7));
            // Four rotation components and three of the vector make the seven inputs of this kind.
            Row("rotate", [.. Q(a), Uniform(-50, 50), Uniform(-50, 50), Uniform(-50, 50)]);
            Row("multiply", [.. Q(a), .. Q(b)]);
            Row("lerp", [.. Q(a), .. Q(b), Uniform(0, 1)]);
            // Rotating the unit axes gives three axes at right angles that belong to a real
            // rotation, stored as nine inputs.
            Row("axes", [.. V(PortableMath.Rotate(a, Vector3.UnitX)), .. V(PortableMath.Rotate(a, Vector3.UnitY)), .. V(PortableMath.Rotate(a, Vector3.UnitZ))]);
        }
        return rows.ToString();
    }
}
