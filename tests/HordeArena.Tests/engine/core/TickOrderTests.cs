using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

/// <summary>A horde of behaviours coming and going keeps ticking in the order they were turned on, however its list closes its gaps.</summary>
public sealed class TickOrderTests : EngineTest
{
    readonly List<int> ticked = new();

    sealed class Counter : Behaviour
    {
        public List<int> Log = null!;
        public int Number;
        protected internal override void OnFrameTick() => Log.Add(Number);
        protected internal override void OnLateFrameTick() => Log.Add(-1 - Number);
    }

    [Fact]
    public void Many_turned_off_and_on_between_frames_tick_in_the_order_they_were_turned_on()
    {
        var counters = new List<Counter>();
        for (int i = 0; i < 300; i++) counters.Add(new GameObject($"c{i}").AddComponent(new Counter { Log = ticked, Number = i }));
        var expected = new List<int>(Enumerable.Range(0, 300));
        var random = new Random(5);
        // Started first: one turned on before its start joins the ticks at its start, not when turned on.
        Host.Step();

        // Rounds turning a few or many off, then on again: some leave gaps for later frames, some close them.
        foreach ((int changes, bool on) in new[] { (3, false), (150, false), (5, true), (1, false), (120, true), (40, false), (2, true) })
        {
            for (int k = 0; k < changes; k++)
            {
                List<Counter> candidates = counters.FindAll(c => c.Enabled != on);
                Counter chosen = candidates[random.Next(candidates.Count)];
                chosen.Enabled = on;
                if (on) expected.Add(chosen.Number);
                else expected.Remove(chosen.Number);
            }
            ticked.Clear();
            Host.Step();
            Assert.Equal(expected.Concat(expected.Select(n => -1 - n)), ticked);
        }
    }
}
