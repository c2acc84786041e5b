using System.Numerics;

namespace HordeArena.Engine;

/// <summary>The one global random generator. The game never seeds it; tests may.</summary>
public static class Rng
{
    static Random random = new();

    /// <summary>Replaces the generator with a seeded one (tests only).</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>Replaces the generator with the given one (tests that count or script draws).</summary>
    public static void Use(Random generator) => random = generator;

    /// <summary>An unseeded generator again, as at the start of a run.</summary>
    internal static void Reset() => random = new Random();

    /// <summary>Uniform float in the closed range [min, max].</summary>
    public static float Range(float min, float max)
    {
        // Drawn in double: rounding to float makes both ends reachable.
        return (float)(min + (max - (double)min) * random.NextDouble());
    }

    /// <summary>Uniform integer in the half-open range [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Uniform point inside the sphere of radius 1.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(
                (float)(random.NextDouble() * 2 - 1),
                (float)(random.NextDouble() * 2 - 1),
                (float)(random.NextDouble() * 2 - 1));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>Uniform float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
