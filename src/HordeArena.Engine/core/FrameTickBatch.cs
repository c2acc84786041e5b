using System.Runtime.CompilerServices;
using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Core;

/// <summary>
/// Ticks a run of <see cref="BatchedBehaviour"/>s that stand next to each other in the frame-tick list: their joins
/// and own parts on the worker threads, each writing only its own slot, then their rests on the main thread in list
/// order.
/// </summary>
/// <remarks>
/// The main thread finds the stretch from the list's own record of which entries are batched and never touches a
/// member before the rests (a horde's objects lie all over memory). The whole stretch is asked to join at once; a
/// member that declines ends the run there, as it would have had they been asked one by one, since no join sees
/// another's. Past a decline the members' answers may depend on the ticks before them, so the rest of that stretch
/// is asked one by one again, in order, each after the ticks before it.
/// </remarks>
internal sealed class FrameTickBatch
{
    /// <summary>Below this many members the workers cost more to wake than they save.</summary>
    const int ParallelCount = 128;

    // Structs, not references, so that storing a member checks no type (a look at the object).
    struct Entry
    {
        public BatchedBehaviour Member;
        public int Place;
    }

    Entry[] entries = [];
    int count;
    BatchJoin[] joins = [];
    bool[] rest = [];

    // Where the next run asks one by one: just past a decline, until its stretch ends.
    int inOrderFrom = -1;
    readonly Action<Parallel.Batch> joinRange, ownRange;

    public FrameTickBatch()
    {
        joinRange = JoinRange;
        ownRange = OwnRange;
    }

    /// <summary>Makes room for a run of <paramref name="size"/> members ahead of their arrival.</summary>
    public void Reserve(int size)
    {
        // Resized, not replaced: a rest that makes a batched behaviour must not wipe the flags still to be read.
        if (rest.Length < size) Grow(Math.Max(size, 2 * rest.Length));
    }

    void Grow(int size)
    {
        Array.Resize(ref entries, size);
        Array.Resize(ref joins, size);
        Array.Resize(ref rest, size);
    }

    /// <summary>Ticks the run that starts at <paramref name="start"/> (a batched behaviour) and returns the place after it.</summary>
    public int Run(TickList list, int start)
    {
        int end = start == inOrderFrom ? JoinInOrder(list, start) : JoinTogether(list, start);
        try
        {
            int n = count;
            if (n == 0)
            {
                // The first declined: it ticks alone.
                inOrderFrom = end + 1;
                list[end]!.OnFrameTick();
                return end + 1;
            }
            for (int k = 0; k < n; k++)
            {
                if (joins[k] == BatchJoin.JoinsAfterPreparing) entries[k].Member.PrepareBatch();
            }
            WorkerBatches.RunUneven(n, ParallelCount, ownRange);
            for (int k = 0; k < n; k++)
            {
                // One taken out of the list by an earlier rest would not have ticked at all: it skips its rest.
                if (rest[k] && list[entries[k].Place] == entries[k].Member) entries[k].Member.SharedTick();
            }
        }
        finally
        {
            Array.Clear(entries, 0, count);
            count = 0;
        }
        return end;
    }

    /// <summary>Gathers the stretch from <paramref name="start"/> and asks it all to join; returns where the run ends.</summary>
    int JoinTogether(TickList list, int start)
    {
        int end = Gather(list, start, oneByOne: false);
        int n = count;
        joins[0] = entries[0].Member.JoinBatch();
        if (joins[0] != BatchJoin.Alone && n > 1) WorkerBatches.RunUneven(n - 1, ParallelCount, joinRange);
        for (int k = 0; k < n; k++)
        {
            if (joins[k] != BatchJoin.Alone) continue;
            end = inOrderFrom = entries[k].Place;
            Array.Clear(entries, k, n - k);
            count = k;
            break;
        }
        return end;
    }

    /// <summary>Asks the stretch from <paramref name="start"/> to join one by one until one declines; returns where the run ends.</summary>
    int JoinInOrder(TickList list, int start) => Gather(list, start, oneByOne: true);

    /// <summary>Takes the stretch's members from <paramref name="start"/> on, each asked to join first when <paramref name="oneByOne"/>; returns where it ends.</summary>
    int Gather(TickList list, int start, bool oneByOne)
    {
        int end = start;
        for (; end < list.Count; end++)
        {
            Behaviour? b = list[end];
            if (b is null) continue;
            if (!list.IsBatched(end)) break;
            var m = Unsafe.As<BatchedBehaviour>(b);
            if (count == entries.Length) Grow(Math.Max(16, 2 * entries.Length));
            if (oneByOne && (joins[count] = m.JoinBatch()) == BatchJoin.Alone)
            {
                inOrderFrom = end;
                break;
            }
            entries[count++] = new Entry { Member = m, Place = end };
        }
        return end;
    }

    void JoinRange(Parallel.Batch batch)
    {
        for (int k = batch.Start + 1; k < batch.End + 1; k++) joins[k] = entries[k].Member.JoinBatch();
    }

    void OwnRange(Parallel.Batch batch)
    {
        for (int k = batch.Start; k < batch.End; k++) rest[k] = entries[k].Member.OwnTick();
    }
}
