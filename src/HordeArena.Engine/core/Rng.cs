using System.Numerics;

namespace HordeArena.Engine.Core;

/// <summary>
/// The one global random generator, and a run's only source of chance. Each run seeds it (a seed given on the
/// command line, or one picked and reported), so the same seed and input play the same run again.
/// </summary>
public static class Rng
{
    static Random random = new(0);

    /// <summary>The seed the generator last started from.</summary>
    public static int CurrentSeed { get; private set; }

    /// <summary>
    /// Draws taken from the generator since it was seeded. With the seed it pins the generator's state, which
    /// the library's generator does not show.
    /// </summary>
    public static long Draws { get; private set; }

    /// <summary>Starts the generator afresh from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        random = new Random(seed);
        CurrentSeed = seed;
        Draws = 0;
    }

    /// <summary>
    /// What <paramref name="draw"/> takes from a generator started from <paramref name="seed"/>, on the side: the
    /// run's own generator, its seed and its count of draws are as they were before. For choices that must follow
    /// from a seed alone (a day's challenge), wherever and whenever they are drawn.
    /// </summary>
    public static T Apart<T>(int seed, Func<T> draw)
    {
        (Random held, int heldSeed, long heldDraws) = (random, CurrentSeed, Draws);
        try
        {
            random = new Random(seed);
            return draw();
        }
        finally
        {
            (random, CurrentSeed, Draws) = (held, heldSeed, heldDraws);
        }
    }

    /// <summary>A seed for a run that was given none: any value, reported so the run can be played again.</summary>
    public static int PickSeed() => Random.Shared.Next();

    /// <summary>Replaces the generator with the given one (tests that count or script draws).</summary>
    public static void Use(Random generator)
    {
        random = generator;
        Draws = 0;
    }

    /// <summary>A fresh generator from a picked seed, as at the start of a run.</summary>
    internal static void Reset() => Seed(PickSeed());

    /// <summary>Uniform float in the closed range [min, max].</summary>
    public static float Range(float min, float max)
    {
        Draws++;
        // Drawn in double: rounding to float makes both ends reachable.
        return (float)(min + (max - (double)min) * random.NextDouble());
    }

    /// <summary>Uniform integer in the half-open range [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return random.Next(min, max);
    }

    /// <summary>Uniform point inside the sphere of radius 1.</summary>
    public static Vector3 InsideUnitSphere()
    {
        Draws++;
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
