using System.Collections;

namespace HordeArena.Engine;

/// <summary>A running timed routine, owned by the behaviour that started it.</summary>
public sealed class Routine
{
    internal readonly IEnumerator body;
    internal RoutineWait wait;
    internal double wakeAt;
    internal long readyFrame;
    internal Routine? awaited;
    internal RoutineList list;
    internal bool retired;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    /// <summary>The behaviour that started it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Ends the routine before its next step.</summary>
    public void Stop() => IsFinished = true;
}

internal enum RoutineList
{
    None,
    Running,
    EndOfFrame,
}

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Routine,
}

/// <summary>Yield to resume after a number of seconds of scaled game time.</summary>
public sealed class WaitSeconds
{
    /// <summary>Waits <paramref name="seconds"/> of scaled game time.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>How long it waits.</summary>
    public float Seconds { get; }
}

/// <summary>Yield to resume after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The one instance; it holds nothing.</summary>
    public static readonly WaitEndOfFrame Instance = new();

    WaitEndOfFrame() { }
}
