/*
 * Pins down Invoke, which schedules a behaviour's method by name after some seconds of game time.
 * Caller records the name and the frame number of each call it receives; the tests schedule calls,
 * step the host and read those two lists.
 */
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

public sealed class DelayedCallTests : EngineTest
{
    class Caller : Behaviour
    {
        public readonly List<string> Calls = new();
        public readonly List<long> Frames = new();

        public void A() => Record(nameof(A));
        public void B() => Record(nameof(B));
        void Hidden() => Record(nameof(Hidden));

        protected void Record(string name)
        {
            Calls.Add(name);
            Frames.Add(Time.FrameCount);
        }
    }

    sealed class DerivedCaller : Caller
    {
        void Own() => Record(nameof(Own));
    }

    /// <summary>
    /// The rows fit frames of 1/60 s, as frame = seconds / timeScale * 60: 1 s at scale 0.5 is 120
    /// frames, 0.25 s at scale 1 is 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0.25f, 1f, 15)]
    public void A_delayed_call_runs_after_its_seconds_of_scaled_game_time(float seconds, float timeScale, long frame)
    {
        Time.TimeScale = timeScale;
        var caller = new GameObject("caller").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.A), seconds);
        // Stopping one frame short shows that the call isn't early; the next step must then run
        // it.
        Host.Step((int)frame - 1);
        Assert.Empty(caller.Calls);
        Host.Step();
        Assert.Equal(new[] { frame }, caller.Frames);
    }

    [Fact]
    public void Calls_due_in_one_frame_run_earliest_first_then_in_the_order_they_were_made()
    {
        // One-second frames make all three calls due in the same step, so only their order is
        // tested: A at 0.2 s, then B and A, tied at 0.5 s.
        Host.FrameSeconds = 1f;
        var caller = new GameObject("caller").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.B), 0.5f);
        caller.Invoke(nameof(Caller.A), 0.2f);
        caller.Invoke(nameof(Caller.A), 0.5f);
        Host.Step();
        Assert.Equal(new[] { "A", "B", "A" }, caller.Calls);
    }

    [Fact]
    public void Private_methods_of_the_type_and_of_its_base_types_can_be_called()
    {
        var caller = new GameObject("caller").AddComponent<DerivedCaller>();
        caller.Invoke("Own", 0f);
        // Reflection on a derived type doesn't return its base's private methods, so finding this
        // one takes a search up the base types.
        caller.Invoke("Hidden", 0f);
        Host.Step();
        Assert.Equal(new[] { "Own", "Hidden" }, caller.Calls);
    }

    [Fact]
    public void A_call_to_a_destroyed_behaviour_is_dropped()
    {
        var caller = new GameObject("caller").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.A), 0.5f);
        GameObject.Destroy(caller.GameObject);
        Host.RunSeconds(1);
        Assert.Empty(caller.Calls);
    }

    [Fact]
    public void An_unknown_method_name_fails_at_the_call_that_schedules_it()
    {
        var caller = new GameObject("caller").AddComponent<Caller>();
        // No step is needed: Invoke itself looks the name up and throws.
        var error = Assert.Throws<ArgumentException>(() => caller.Invoke("Missing", 1f));
        Assert.Contains("Caller", error.Message, StringComparison.Ordinal);
        Assert.Contains("'Missing'", error.Message, StringComparison.Ordinal);
    }
}
