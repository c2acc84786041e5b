/*
 * Checks that GameLoop.ResetAll calls a registered reset once and leaves Rng unseeded.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Engine.Core;

public sealed class RunStateTests : EngineTest
{
    static int resets;

    static void CountReset() => resets++;

    static double[] Draws()
    {
        var draws = new double[4];
        for (int i = 0; i < draws.Length; i++) draws[i] = Rng.Value;
        return draws;
    }

    [Fact]
    public void The_engines_reset_calls_each_owners_reset_once_however_often_it_was_registered()
    {
        RunState.OnReset(CountReset);
        RunState.OnReset(CountReset);
        // The count is static and outlives a test instance, so only its change is checked.
        int before = resets;
        GameLoop.ResetAll();
        Assert.Equal(before + 1, resets);
    }

    [Fact]
    public void The_engines_reset_leaves_a_seeded_generator_unseeded_again()
    {
        Rng.Seed(5);
        double[] seeded = Draws();
        // Seeding again rewinds the generator, so a seed that survived the reset would repeat the
        // same four draws.
        Rng.Seed(5);
        GameLoop.ResetAll();
        Assert.NotEqual(seeded, Draws());
    }
}
