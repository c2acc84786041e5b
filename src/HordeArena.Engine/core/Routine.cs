using System.Collections;

namespace HordeArena.Engine.Core;

/// <summary>A running timed routine, owned by the behaviour that started it.</summary>
public sealed class Routine
{
    internal IEnumerator body;
    internal RoutineWait wait;
    internal double wakeAt;
    internal long readyFrame;
    internal Routine? awaited;
    internal RoutineList list;
    internal bool retired;

    // Started without a handle for its caller: once it has ended and no list holds it, the record serves again.
    internal bool unheld;
    internal bool spare;
    // How many places in the runner's lists hold it.
    internal int entries;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    /// <summary>The behaviour that started it.</summary>
    public Behaviour Owner { get; private set; }

    /// <summary>Makes an ended unheld record a new routine.</summary>
    internal void Reuse(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        body = routine;
        wait = RoutineWait.NextFrame;
        wakeAt = 0;
        readyFrame = 0;
        awaited = null;
        list = RoutineList.None;
        retired = false;
        spare = false;
        IsFinished = false;
    }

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
