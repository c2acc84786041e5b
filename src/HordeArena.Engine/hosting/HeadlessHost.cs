using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Hosting;

using Input = HordeArena.Engine.Input.Input;

/// <summary>Runs the frame loop with no window and no audio device, at a fixed frame time, with injected input.</summary>
public sealed class HeadlessHost
{
    /// <summary>A host whose every frame lasts <paramref name="frameSeconds"/> of game time.</summary>
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        Input.Source = Keys;
    }

    /// <summary>Game seconds per frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The input the frames read.</summary>
    public InjectedInput Keys { get; } = new();

    /// <summary>Runs <paramref name="frames"/> frames (stops early when the game asks to quit).</summary>
    public void Step(int frames = 1)
    {
        using var loop = Application.RunningFrames();
        for (int i = 0; i < frames && !Application.QuitRequested; i++) GameLoop.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> more of game time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        RequireRunningClock(nameof(RunSeconds));
        double end = Time.ClockAsDouble + seconds - Time.Slack;
        using var loop = Application.RunningFrames();
        while (Time.ClockAsDouble < end && !Application.QuitRequested) GameLoop.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of game time pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds)
    {
        RequireRunningClock(nameof(RunUntil));
        double end = Time.ClockAsDouble + maxSeconds;
        using var loop = Application.RunningFrames();
        while (!done())
        {
            if (Time.ClockAsDouble >= end || Application.QuitRequested) return false;
            GameLoop.RunFrame(FrameSeconds);
        }
        return true;
    }

    /// <summary>
    /// Plays a recorded run at its own frame times and input until it ends, diverges, or the game quits; at most
    /// <paramref name="maxFrames"/> frames or <paramref name="maxSeconds"/> of game time when given.
    /// </summary>
    public void Play(ReplayPlayback replay, long? maxFrames = null, double? maxSeconds = null)
    {
        GameLoop.Playback = replay;
        Input.Source = replay.Input;
        for (long frame = 0; !Application.QuitRequested && (maxFrames is not long f || frame < f); frame++)
        {
            if ((maxSeconds is double s && Time.ClockAsDouble >= s - Time.Slack) || !replay.Next(out float dt)) break;
            GameLoop.RunFrame(dt);
        }
    }

    // A paused clock would never reach the end of the run: fail instead of hanging.
    void RequireRunningClock(string caller)
    {
        if (FrameSeconds * Time.TimeScale <= 0f)
        {
            throw new InvalidOperationException(
                $"{caller} counts game time, which does not pass with frame time {FrameSeconds} and time scale {Time.TimeScale}; use Step.");
        }
    }
}
