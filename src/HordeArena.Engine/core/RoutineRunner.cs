using System.Collections;

namespace HordeArena.Engine.Core;

/// <summary>Resumes the scene's timed routines at their moments in the frame.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> running = new();
    readonly List<Routine> endOfFrame = new();
    readonly List<Routine> scratch = new();
    // Routines being stepped now: in no list until the step has placed them, so a stop must find them here.
    readonly List<Routine> stepping = new();
    // Ended unheld routines, for the next unheld start: a body sinking after every kill makes no garbage.
    readonly Stack<Routine> spares = new();

    public int Count => running.Count + endOfFrame.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Begin(routine);
        return routine;
    }

    /// <summary>Starts a routine whose caller keeps no handle, in the record of one that has ended.</summary>
    public void StartUnheld(Behaviour owner, IEnumerator body)
    {
        if (spares.TryPop(out Routine? routine)) routine.Reuse(owner, body);
        else routine = new Routine(owner, body) { unheld = true };
        Begin(routine);
    }

    void Begin(Routine routine)
    {
        routine.Owner.routineCount++;
        Step(routine);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        foreach (Routine r in running) if (r.Owner == owner) r.IsFinished = true;
        foreach (Routine r in endOfFrame) if (r.Owner == owner) r.IsFinished = true;
        foreach (Routine r in stepping) if (r.Owner == owner) r.IsFinished = true;
    }

    /// <summary>Resumes routines waiting for the next frame, for seconds, or for another routine.</summary>
    public void ResumeFrameRoutines()
    {
        long frame = Time.FrameCount;
        double clock = Time.frameClock;
        // Routines added during this pass sit past the snapshot and wait for a later frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsFinished || r.list != RoutineList.Running || r.readyFrame > frame) continue;
            bool ready = r.wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.Seconds => clock + Time.Slack >= r.wakeAt,
                RoutineWait.Routine => r.awaited!.IsFinished,
                _ => false,
            };
            if (ready) Step(r);
        }
        Compact(running, RoutineList.Running);
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        // Taken out first: a routine that waits for the end of the frame again waits for the next one.
        scratch.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (Routine r in scratch) r.list = RoutineList.None;
        foreach (Routine r in scratch)
        {
            r.entries--;
            if (r.IsFinished) Retire(r);
            else Step(r);
        }
        scratch.Clear();
    }

    public void Clear()
    {
        running.Clear();
        endOfFrame.Clear();
        spares.Clear();
    }

    void Step(Routine r)
    {
        stepping.Add(r);
        try
        {
            Advance(r);
        }
        finally
        {
            stepping.RemoveAt(stepping.Count - 1);
        }
    }

    void Advance(Routine r)
    {
        bool more;
        try
        {
            more = !r.IsFinished && r.body.MoveNext();
        }
        catch
        {
            Retire(r);
            throw;
        }
        if (!more || r.IsFinished)
        {
            Retire(r);
            return;
        }
        r.readyFrame = Time.FrameCount + 1;
        switch (r.body.Current)
        {
            case WaitSeconds w:
                r.wait = RoutineWait.Seconds;
                r.wakeAt = Time.ClockAsDouble + w.Seconds;
                Place(r, RoutineList.Running);
                break;
            case WaitEndOfFrame:
                r.wait = RoutineWait.EndOfFrame;
                Place(r, RoutineList.EndOfFrame);
                break;
            case Routine other:
                r.wait = RoutineWait.Routine;
                r.awaited = other;
                Place(r, RoutineList.Running);
                break;
            case IEnumerator nested:
                r.wait = RoutineWait.Routine;
                r.awaited = r.Owner.StartRoutine(nested);
                if (r.awaited is null) r.wait = RoutineWait.NextFrame;
                Place(r, RoutineList.Running);
                break;
            default:
                r.wait = RoutineWait.NextFrame;
                Place(r, RoutineList.Running);
                break;
        }
    }

    void Place(Routine r, RoutineList target)
    {
        if (r.list == target) return;
        r.list = target;
        (target == RoutineList.Running ? running : endOfFrame).Add(r);
        r.entries++;
    }

    void Retire(Routine r)
    {
        r.list = RoutineList.None;
        if (!r.retired)
        {
            r.retired = true;
            r.IsFinished = true;
            r.Owner.routineCount--;
        }
        // Only once no list holds it: an entry still to be walked would step whatever the record runs next.
        if (r.unheld && !r.spare && r.entries == 0)
        {
            r.spare = true;
            spares.Push(r);
        }
    }

    // Drops finished entries and entries that moved to the other list; keeps start order.
    void Compact(List<Routine> list, RoutineList kind)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Routine r = list[i];
            if (r.IsFinished)
            {
                r.entries--;
                Retire(r);
                continue;
            }
            if (r.list == kind) list[w++] = r;
            else r.entries--;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
