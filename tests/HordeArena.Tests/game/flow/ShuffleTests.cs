using HordeArena.Engine.Core;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game.Flow;

public sealed class ShuffleTests : EngineTest
{
    /// <summary>Answers every integer draw with its lowest allowed value plus a scripted step, noting the range asked.</summary>
    sealed class ScriptedRandom(params int[] steps) : Random
    {
        int next;

        public List<(int min, int max)> Draws { get; } = new();

        public override int Next(int minValue, int maxValue)
        {
            Draws.Add((minValue, maxValue));
            return minValue + steps[next++ % steps.Length];
        }
    }

    [Theory]
    [InlineData(new int[0], new int[0], new int[0])]
    [InlineData(new[] { 7 }, new int[0], new[] { 7 })]
    [InlineData(new[] { 1, 2 }, new[] { 2 }, new[] { 2, 1 })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 4, 4, 4 }, new[] { 1, 2, 3, 4 })]
    public void The_shuffle_draws_once_per_position_but_the_last_from_that_position_to_the_end(int[] items, int[] drawMaxima, int[] expected)
    {
        // Steps 0 keep every element where it is, except in the two-element case, which swaps.
        var random = new ScriptedRandom(items.Length == 2 ? 1 : 0);
        Rng.Use(random);
        var list = new List<int>(items);
        list.Shuffle();

        Assert.Equal(expected, list);
        Assert.Equal(drawMaxima, random.Draws.Select(d => d.max));
        Assert.Equal(Enumerable.Range(0, drawMaxima.Length), random.Draws.Select(d => d.min));
    }
}
