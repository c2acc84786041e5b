/*
 * Adds marks at given times and checks their slots, placement, opacity and allocation. Time is
 * passed in by the caller, so no host or clock is needed and opacity can be asked for at any
 * moment. Marks are read back by slot, which after wrapping is no longer the order they were added
 * in.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena.Tests.Engine.Rendering;

/// <summary>The ring of surface marks: capped, reusing its oldest slot, and fading what is there when told to.</summary>
public sealed class DecalsTests
{
    static readonly DecalShape Blot = new((_, _) => (1f, 1f));

    static void Mark(Decals decals, float x, double now) =>
        decals.Add(new Vector3(x, 0f, 0f), Vector3.UnitY, 1f, 0f, Blot, Color.Red, now);

    [Fact]
    public void Past_its_capacity_a_new_mark_takes_the_oldest_ones_slot()
    {
        var decals = new Decals(4);
        // Position and time both equal the index, so X tells which mark sits in a slot; mark i
        // goes to slot i % 4.
        for (int i = 0; i < 6; i++) Mark(decals, i, now: i);

        Assert.Equal(4, decals.Count);
        // Marks 4 and 5 went into the slots of marks 0 and 1; marks 2 and 3 are untouched.
        Assert.Equal([4f, 5f, 2f, 3f], decals.Marks.ToArray().Select(m => m.Centre.X));
        Assert.All(decals.Marks.ToArray(), m => Assert.Equal(Decals.Lift, m.Centre.Y));
    }

    [Fact]
    public void Marks_stay_until_the_fade_then_fade_over_its_seconds_while_later_marks_stay()
    {
        var decals = new Decals(8);
        Mark(decals, 0f, now: 0);
        Mark(decals, 1f, now: 1);
        Assert.Equal(1f, Decals.Opacity(decals.Marks[0], now: 1000));

        // The fade runs from 10 to 12, so marks 0 and 1 are at half at 11 and gone at 12.
        decals.FadeOut(2f, now: 10);
        // Added while the first fade is running, this mark is untouched by it and fades from 11 to
        // 13.
        Mark(decals, 2f, now: 10.5);
        decals.FadeOut(2f, now: 11);

        float Opacity(int slot, double now) => Decals.Opacity(decals.Marks[slot], now);
        Assert.Equal(1f, Opacity(0, 10));
        Assert.Equal(0.5f, Opacity(0, 11), 3);
        Assert.Equal(0f, Opacity(1, 12));
        // A second fade does not restart marks already fading; the mark left after the first fades from the second.
        Assert.Equal(0.5f, Opacity(2, 12), 3);
        Assert.Equal(0f, Opacity(2, 13));
    }

    /// <summary>
    /// The normals have length 1 (0.6² + 0.8² = 1), which the expected offset of normal * Lift
    /// relies on.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.6f, 0f, -0.8f)]
    public void A_mark_lies_flat_on_its_surface_just_off_it(float nx, float ny, float nz)
    {
        var decals = new Decals(1);
        var normal = new Vector3(nx, ny, nz);
        decals.Add(Vector3.One, normal, 0.5f, 1f, Blot, Color.Black, now: 0);

        Decals.Mark m = decals.Marks[0];
        Assert.Equal(Vector3.One + normal * Decals.Lift, m.Centre);
        Assert.Equal(0f, Vector3.Dot(m.Right, normal), 5);
        Assert.Equal(0f, Vector3.Dot(m.Down, normal), 5);
        // Right and Down reach from the centre to the edges, so a mark of size 0.5 has 0.25 in
        // each.
        Assert.Equal(0.25f, m.Right.Length(), 5);
        Assert.Equal(0.25f, m.Down.Length(), 5);
    }

    [Fact]
    public void Leaving_marks_and_fading_them_allocates_nothing()
    {
        var decals = new Decals(16);
        double now = 0;
        void Work()
        {
            // Forty marks go round the 16 slots more than twice, so reusing slots is measured too.
            for (int i = 0; i < 40; i++) Mark(decals, i, now += 0.1);
            decals.FadeOut(1f, now);
        }
        // A first run outside the measurement takes any one-time allocation, leaving the steady
        // state to be measured.
        Work();
        Assert.Equal(0, SteadyAllocation.Of(Work));
    }
}
