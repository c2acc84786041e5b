using HordeArena.Engine.Core;
using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Rendering.Animation;

/// <summary>
/// The animators that moved on this frame, posed together once the late frame ticks are done, spread over the
/// physics library's worker threads. An animator poses only its own object's descendants, so they never meet.
/// Animators next to each other in the late-tick order take their late ticks together on the workers too, then
/// join the queue in that order: nothing runs between them, and each touches only itself.
/// </summary>
internal sealed class AnimationBatch
{
    /// <summary>Below this many animators the workers cost more to wake than they save.</summary>
    const int ParallelCount = 64;

    readonly List<Animator> queued = new();
    readonly List<Animator> ticking = new();
    bool[] toQueue = [];
    readonly Action<Parallel.Batch> poseRange;
    readonly Action<Parallel.Batch> lateTickRange;

    public AnimationBatch()
    {
        poseRange = PoseRange;
        lateTickRange = LateTickRange;
    }

    // Animators in the scene, active or not: at most that many queue in one frame.
    int made;

    public void Queue(Animator animator) => queued.Add(animator);

    /// <summary>An animator joined (or, with -1, left for good) the scene: room is made for it to queue, ahead of its first frame.</summary>
    public void Counted(int change)
    {
        made += change;
        queued.EnsureCapacity(made);
        ticking.EnsureCapacity(made);
        if (toQueue.Length < made) Array.Resize(ref toQueue, Math.Max(made, 2 * toQueue.Length));
    }

    /// <summary>
    /// Late-ticks the animators that stand together in <paramref name="list"/> from <paramref name="start"/> (an
    /// animator) and returns the place after them.
    /// </summary>
    public int LateTickRun(TickList list, int start)
    {
        int end = start;
        for (; end < list.Count; end++)
        {
            Behaviour? b = list[end];
            if (b is null) continue;
            if (b is not Animator animator) break;
            ticking.Add(animator);
        }
        try
        {
            int n = ticking.Count;
            if (toQueue.Length < n) Array.Resize(ref toQueue, Math.Max(n, 2 * toQueue.Length));
            WorkerBatches.RunUneven(n, ParallelCount, lateTickRange);
            for (int k = 0; k < n; k++)
            {
                if (toQueue[k]) queued.Add(ticking[k]);
            }
        }
        finally
        {
            ticking.Clear();
        }
        return end;
    }

    public void PoseAll()
    {
        int count = queued.Count;
        if (count == 0) return;
        try
        {
            WorkerBatches.RunUneven(count, ParallelCount, poseRange);
        }
        finally
        {
            queued.Clear();
        }
    }

    public void Clear()
    {
        queued.Clear();
        ticking.Clear();
        made = 0;
    }

    void PoseRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++) queued[i].Pose();
    }

    void LateTickRange(Parallel.Batch batch)
    {
        for (int k = batch.Start; k < batch.End; k++) toQueue[k] = ticking[k].TakeLateTick();
    }
}
