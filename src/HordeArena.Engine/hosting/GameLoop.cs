using System.Diagnostics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Hosting;

using Input = HordeArena.Engine.Input.Input;
using Physics = HordeArena.Engine.Physics.Physics;

/// <summary>
/// One frame of the game, in a fixed order: physics ticks with their contacts, pointer events,
/// frame ticks, timed routines and delayed calls, late frame ticks, (drawing, by the host),
/// end-of-frame routines, destruction, scene replacement.
/// </summary>
public static class GameLoop
{
    /// <summary>A slow frame runs at most this many physics ticks; the rest of the backlog is dropped.</summary>
    public const int MaxPhysicsTicksPerFrame = 8;

    /// <summary>Measures the simulation part of every frame.</summary>
    public static FrameStats Stats { get; } = new();

    static long simStart;

    /// <summary>The recording of this run, when it is recorded.</summary>
    public static ReplayRecorder? Recorder { get; set; }

    /// <summary>The replay this run plays, when it is one.</summary>
    public static ReplayPlayback? Playback { get; set; }

    /// <summary>
    /// Work a run adds between two frames, on the main thread, after the frame has finished and before the next
    /// starts (content read again while the game runs); none in an ordinary run.
    /// </summary>
    public static Action? BetweenFrames { get; set; }

    /// <summary>Everything before drawing: advances the clocks by <paramref name="realSeconds"/> × time scale.</summary>
    public static void Simulate(float realSeconds)
    {
        simStart = Stopwatch.GetTimestamp();
        Time.UnscaledDeltaTime = realSeconds;
        float scaled = realSeconds * Time.TimeScale;
        Time.FrameCount++;
        Time.frameClock += scaled;
        Time.frameDelta = scaled;
        // Queries flush what changed since the step; flushing here first means a bot's queries at input time
        // change nothing, so a run plays the same with the bot as from a recording of its hands.
        SceneManager.Current.Physics.Flush();
        Input.BeginFrame(capture: Recorder is not null);
        Recorder?.Frame(realSeconds, Input.Captured);
        VirtualInput.BeginFrame();

        Scene scene = SceneManager.Current;
        SceneLifecycle life = scene.Lifecycle;
        life.RunPendingStarts();

        int ticks = 0;
        while (Time.physicsClock + Time.FixedStep <= Time.frameClock + Time.Slack)
        {
            if (ticks == MaxPhysicsTicksPerFrame)
            {
                Time.physicsClock = Time.frameClock;
                break;
            }
            ticks++;
            Time.physicsClock += Time.FixedStep;
            Time.inPhysicsTick = true;
            try
            {
                life.PhysicsTicks();
                scene.Physics.Step(Time.FixedStep);
            }
            finally
            {
                Time.inPhysicsTick = false;
            }
        }

        scene.UI.DeliverPointerEvents();
        life.RunPendingStarts();
        VirtualInput.FrameTicksStarting();
        long ticksStart = Stopwatch.GetTimestamp();
        life.FrameTicks();
        long ticksEnd = Stopwatch.GetTimestamp();
        Stats.AddPhase(FramePhase.FrameTicks, ticksEnd - ticksStart);
        life.ResumeTimed();
        long lateStart = Stopwatch.GetTimestamp();
        life.LateFrameTicks(scene.Animations);
        scene.Animations.PoseAll();
        Stats.AddPhase(FramePhase.Animation, Stopwatch.GetTimestamp() - lateStart);
        Stats.AddSimulation(Stopwatch.GetTimestamp() - simStart);
    }

    /// <summary>Everything after drawing: end-of-frame routines, destruction, then a pending scene load.</summary>
    public static void FinishFrame()
    {
        long start = Stopwatch.GetTimestamp();
        SceneLifecycle life = SceneManager.Current.Lifecycle;
        life.ResumeEndOfFrame();
        life.ProcessDestroyQueue();
        SceneManager.ApplyPendingLoad();
        Stats.EndFrame(Stopwatch.GetTimestamp() - start);
        Recorder?.FrameFinished();
        Playback?.FrameFinished();
        Input.EndFrame();
        BetweenFrames?.Invoke();
    }

    /// <summary>A whole frame with no drawing (the headless host).</summary>
    public static void RunFrame(float realSeconds)
    {
        Simulate(realSeconds);
        FinishFrame();
    }

    /// <summary>Puts the engine's global state back to the start of a run (tests, new host).</summary>
    public static void ResetAll()
    {
        SceneManager.Reset();
        Time.Reset();
        Application.Reset();
        VirtualInput.Reset();
        Input.EndFrame();
        Input.Source = new InjectedInput();
        Input.ResetBindings();
        AudioSystem.Reset();
        Stats.Reset();
        Physics.Reset();
        Screen.Reset();
        RunState.Reset();
        Recorder?.Dispose();
        Recorder = null;
        Playback = null;
        BetweenFrames = null;
    }
}
