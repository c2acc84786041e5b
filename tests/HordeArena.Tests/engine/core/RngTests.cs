/*
 * Checks which values Rng's draws can take and how they spread. The range tests pass a FixedSample
 * to Rng.Use, so that one chosen sample, even the highest, has one exact result. The other two
 * seed Rng, so that their many draws repeat from run to run.
 */
using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

public sealed class RngTests : EngineTest
{
    /// <summary>A generator whose every draw is the given sample in [0, 1).</summary>
    sealed class FixedSample(double sample) : Random
    {
        protected override double Sample() => sample;
    }

    /// <summary>
    /// The largest double below 1, since doubles just under 1 lie 2^-53 apart. As a float, 2 + 3 *
    /// Highest rounds to 5, so a float range can reach its end, while an integer range of 0 to 10
    /// stops at 9.
    /// </summary>
    const double Highest = 1.0 - 1.0 / (1L << 53);

    [Theory]
    [InlineData(2f, 5f, 0.0, 2f)]
    [InlineData(2f, 5f, Highest, 5f)]
    [InlineData(-1f, 1f, 0.5, 0f)]
    [InlineData(-300f, -100f, Highest, -100f)]
    [InlineData(0f, 1f, Highest, 1f)]
    [InlineData(4f, 4f, 0.3, 4f)]
    public void A_float_range_is_closed_at_both_ends(float min, float max, double sample, float expected)
    {
        Rng.Use(new FixedSample(sample));
        Assert.Equal(expected, Rng.Range(min, max));
    }

    [Theory]
    [InlineData(0, 10, 0.0, 0)]
    [InlineData(0, 10, Highest, 9)]
    [InlineData(-3, 2, Highest, 1)]
    [InlineData(3, 3, 0.5, 3)]
    [InlineData(7, 2, 0.5, 7)]
    public void An_integer_range_is_half_open_and_an_empty_one_gives_its_start(int min, int max, double sample, int expected)
    {
        Rng.Use(new FixedSample(sample));
        Assert.Equal(expected, Rng.Range(min, max));
    }

    [Fact]
    public void Integer_draws_cover_the_range_and_never_reach_its_end()
    {
        Rng.Seed(7);
        // One slot more than the range needs, so a draw of the excluded 4 would be counted.
        var seen = new int[5];
        for (int i = 0; i < 500; i++) seen[Rng.Range(0, 4)]++;
        Assert.All(seen[..4], count => Assert.True(count > 0));
        Assert.Equal(0, seen[4]);
    }

    [Fact]
    public void Points_inside_the_unit_sphere_stay_within_radius_1_and_fill_it()
    {
        Rng.Seed(11);
        float longest = 0f;
        Vector3 sum = Vector3.Zero;
        const int n = 2000;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = Rng.InsideUnitSphere();
            Assert.True(p.Length() <= 1f, $"{p} lies outside the unit sphere");
            longest = MathF.Max(longest, p.Length());
            sum += p;
        }
        Assert.True(longest > 0.95f);
        Assert.True((sum / n).Length() < 0.1f);
    }
}
