using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Core;

/// <summary>
/// Ticks a run of <see cref="BatchedBehaviour"/>s that stand next to each other in the frame-tick list: their own
/// parts on the worker threads, each writing only its own slot, then their rests on the main thread in list order.
/// </summary>
internal sealed class FrameTickBatch
{
    /// <summary>Below this many members the workers cost more to wake than they save.</summary>
    const int ParallelCount = 128;

    readonly List<BatchedBehaviour> members = new();
    readonly List<int> places = new();
    bool[] rest = [];
    readonly Action<Parallel.Batch> ownRange;

    public FrameTickBatch() => ownRange = OwnRange;

    /// <summary>Makes room for a run of <paramref name="count"/> members ahead of their arrival.</summary>
    public void Reserve(int count)
    {
        members.EnsureCapacity(count);
        places.EnsureCapacity(count);
        // Resized, not replaced: a rest that makes a batched behaviour must not wipe the flags still to be read.
        if (rest.Length < count) Array.Resize(ref rest, Math.Max(count, 2 * rest.Length));
    }

    /// <summary>Ticks the run that starts at <paramref name="start"/> (a batched behaviour) and returns the place after it.</summary>
    public int Run(TickList list, int start)
    {
        int end = start;
        for (; end < list.Count; end++)
        {
            Behaviour? b = list[end];
            if (b is null) continue;
            if (b is not BatchedBehaviour m || !m.JoinBatch()) break;
            members.Add(m);
            places.Add(end);
        }
        if (members.Count == 0)
        {
            // The first declined: it ticks alone.
            list[end]!.OnFrameTick();
            return end + 1;
        }
        try
        {
            int n = members.Count;
            if (rest.Length < n) rest = new bool[Math.Max(n, 2 * rest.Length)];
            WorkerBatches.RunUneven(n, ParallelCount, ownRange);
            for (int k = 0; k < n; k++)
            {
                // One taken out of the list by an earlier rest would not have ticked at all: it skips its rest.
                if (rest[k] && list[places[k]] == members[k]) members[k].SharedTick();
            }
        }
        finally
        {
            members.Clear();
            places.Clear();
        }
        return end;
    }

    void OwnRange(Parallel.Batch batch)
    {
        for (int k = batch.Start; k < batch.End; k++) rest[k] = members[k].OwnTick();
    }
}
