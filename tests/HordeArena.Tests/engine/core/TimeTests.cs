/*
 * Checks how frame length and time scale drive the game clock, waits and physics ticks. Each test
 * sets Host.FrameSeconds and Time.TimeScale, steps the host and reads Time. PhysicsCounter records
 * the clock and frame time as seen from inside a physics tick, where they follow the fixed step
 * instead of the frame.
 */
using System.Collections;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Engine.Core;

public sealed class TimeTests : EngineTest
{
    sealed class PhysicsCounter : Behaviour
    {
        public int Ticks;
        public readonly List<double> Clocks = new();
        public float DeltaTime;

        protected internal override void OnPhysicsTick()
        {
            Ticks++;
            Clocks.Add(Time.ClockAsDouble);
            DeltaTime = Time.DeltaTime;
        }
    }

    static PhysicsCounter MakeCounter() => new GameObject("counter").AddComponent<PhysicsCounter>();

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.5f, 60)]
    [InlineData(1f / 60f, 2f, 60)]
    [InlineData(0.1f, 0.25f, 7)]
    public void The_clock_and_frame_time_are_real_frame_time_times_the_time_scale(float frameSeconds, float timeScale, int frames)
    {
        Host.FrameSeconds = frameSeconds;
        Time.TimeScale = timeScale;
        Host.Step(frames);
        Assert.Equal(frames * frameSeconds * timeScale, Time.Clock, 5);
        Assert.Equal(frameSeconds * timeScale, Time.DeltaTime, 6);
        Assert.Equal(frameSeconds, Time.UnscaledDeltaTime);
        Assert.Equal(frames, Time.FrameCount);
    }

    [Fact]
    public void Time_scale_0_pauses_the_clock_physics_waits_and_delayed_calls()
    {
        Host.FrameSeconds = 1f / 60f;
        PhysicsCounter counter = MakeCounter();
        bool resumed = false;
        IEnumerator Wait()
        {
            yield return new WaitSeconds(0.1f);
            resumed = true;
        }
        counter.StartRoutine(Wait());
        // Three frames use up 0.05 s of the 0.1 s wait. The 120 paused frames would end it many
        // times over if they counted. The four frames after them bring the total to 7/60, about
        // 0.117 s, which is enough.
        Host.Step(3);
        int ticks = counter.Ticks;
        float clock = Time.Clock;

        Time.TimeScale = 0f;
        Host.Step(120);
        Assert.Equal(clock, Time.Clock);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(ticks, counter.Ticks);
        Assert.False(resumed);

        Time.TimeScale = 1f;
        Host.Step(4);
        Assert.True(resumed);
    }

    /// <summary>
    /// Each row covers 1 s of game time, such as 120 frames * 1/60 s * 0.5, and at a step of 0.02 s
    /// that is 50 ticks, whether a frame holds several ticks or none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 50, 50)]
    [InlineData(0.05f, 1f, 20, 50)]
    [InlineData(1f / 60f, 0.5f, 120, 50)]
    [InlineData(1f / 60f, 2f, 30, 50)]
    [InlineData(1f / 144f, 1f, 144, 50)]
    public void Physics_ticks_follow_the_game_clock_at_the_fixed_step(float frameSeconds, float timeScale, int frames, int expectedTicks)
    {
        Host.FrameSeconds = frameSeconds;
        Time.TimeScale = timeScale;
        PhysicsCounter counter = MakeCounter();
        Host.Step(frames);
        Assert.Equal(expectedTicks, counter.Ticks);
        Assert.Equal(Time.FixedStep, counter.DeltaTime);
        // Within a tick the clock reads that tick's own time: 0.02, 0.04 and so on, even when
        // several ticks share one frame.
        for (int i = 0; i < counter.Clocks.Count; i++) Assert.Equal((i + 1) * 0.02, counter.Clocks[i], 5);
    }

    [Fact]
    public void A_long_frame_runs_at_most_the_maximum_number_of_physics_ticks_and_drops_the_rest()
    {
        Host.FrameSeconds = 1f;
        PhysicsCounter counter = MakeCounter();
        Host.Step();
        Assert.Equal(GameLoop.MaxPhysicsTicksPerFrame, counter.Ticks);

        // The 1 s frame was due 50 ticks. A frame of exactly one step must now add one tick; ticks
        // carried over from the long frame would add more.
        Host.FrameSeconds = 0.02f;
        Host.Step();
        Assert.Equal(GameLoop.MaxPhysicsTicksPerFrame + 1, counter.Ticks);
    }
}
