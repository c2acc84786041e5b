/*
 * Fixes the order of the phases within one frame, which game code relies on. Recorder logs its
 * hooks and two endless routines, TimedRecorder a delayed call and a timed wait; each test steps a
 * HeadlessHost of its own, with a chosen frame length, and compares the log after every step.
 */
using System.Collections;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Engine.Core;

public sealed class FrameOrderTests : IDisposable
{
    readonly List<string> log = new();

    /// <summary>
    /// The loop's state is static and would leak from one test to the next, so it is reset both
    /// before and after each.
    /// </summary>
    public FrameOrderTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Set in the object initializer, as OnCreated already writes to it during AddComponent.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void OnCreated() => Log.Add("created");
        protected internal override void OnEnabled() => Log.Add("enabled");
        protected internal override void OnStart()
        {
            Log.Add("start");
            StartRoutine(EveryFrame());
            StartRoutine(EndOfFrame());
        }
        protected internal override void OnPhysicsTick() => Log.Add("physics");
        protected internal override void OnFrameTick() => Log.Add("frame");
        protected internal override void OnLateFrameTick() => Log.Add("late");
        protected internal override void OnDisabled() => Log.Add("disabled");
        protected internal override void OnDestroyed() => Log.Add("destroyed");

        IEnumerator EveryFrame()
        {
            while (true)
            {
                // The wait ends in the next frame, so a routine begun in OnStart logs nothing in
                // its first frame.
                yield return null;
                Log.Add("routine");
            }
        }

        IEnumerator EndOfFrame()
        {
            while (true)
            {
                // Unlike a null yield, this wait ends within the frame it began in, so the first
                // step already logs it.
                yield return WaitEndOfFrame.Instance;
                Log.Add("endOfFrame");
            }
        }
    }

    [Fact]
    public void A_frame_runs_physics_frame_routines_late_end_of_frame_then_destruction()
    {
        var host = new HeadlessHost(0.02f);
        var obj = new GameObject("probe");
        obj.AddComponent(new Recorder { Log = log });
        // These two hooks run inside AddComponent; start waits for the first step.
        Assert.Equal(new[] { "created", "enabled" }, log);
        log.Clear();

        host.Step();
        Assert.Equal(new[] { "start", "physics", "frame", "late", "endOfFrame" }, log);
        log.Clear();

        host.Step();
        Assert.Equal(new[] { "physics", "frame", "routine", "late", "endOfFrame" }, log);
        log.Clear();

        GameObject.Destroy(obj);
        // Destroy only marks the object: it lives through one more full frame, and its last two
        // hooks end that step.
        Assert.True(obj.IsAlive);
        host.Step();
        Assert.Equal(new[] { "physics", "frame", "routine", "late", "endOfFrame", "disabled", "destroyed" }, log);
        Assert.False(obj.IsAlive);
    }

    sealed class TimedRecorder : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnStart()
        {
            // Both delays begin in the first frame's start, and that frame's own time doesn't
            // count towards them: 0.1 s at 0.1 s a frame is up in the second step.
            Invoke(nameof(Delayed), 0.1f);
            StartRoutine(WaitThenLog());
        }
        protected internal override void OnFrameTick() => Log.Add("frame");
        protected internal override void OnLateFrameTick() => Log.Add("late");

        void Delayed() => Log.Add("delayed");

        IEnumerator WaitThenLog()
        {
            yield return new WaitSeconds(0.1f);
            Log.Add("seconds");
        }
    }

    [Fact]
    public void Delayed_calls_then_waiting_routines_run_after_the_frame_ticks_and_before_the_late_ticks()
    {
        var host = new HeadlessHost(0.1f);
        new GameObject("probe").AddComponent(new TimedRecorder { Log = log });
        host.Step();
        Assert.Equal(new[] { "frame", "late" }, log);
        log.Clear();

        host.Step();
        Assert.Equal(new[] { "frame", "delayed", "seconds", "late" }, log);
    }
}
