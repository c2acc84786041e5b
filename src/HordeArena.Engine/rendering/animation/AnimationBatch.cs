using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine;

/// <summary>
/// The animators that moved on this frame, posed together once the late frame ticks are done, spread over the
/// physics library's worker threads. An animator poses only its own object's descendants, so they never meet.
/// </summary>
internal sealed class AnimationBatch
{
    /// <summary>Below this many animators the workers cost more to wake than they save.</summary>
    const int ParallelCount = 64;

    readonly List<Animator> queued = new();
    readonly Action<Parallel.Batch> poseRange;

    public AnimationBatch() => poseRange = PoseRange;

    // Animators in the scene, active or not: at most that many queue in one frame.
    int made;

    public void Queue(Animator animator) => queued.Add(animator);

    /// <summary>An animator joined (or, with -1, left for good) the scene: room is made for it to queue, ahead of its first frame.</summary>
    public void Counted(int change) => queued.EnsureCapacity(made += change);

    public void PoseAll()
    {
        int count = queued.Count;
        if (count == 0) return;
        try
        {
            WorkerBatches.Run(count, ParallelCount, poseRange);
        }
        finally
        {
            queued.Clear();
        }
    }

    public void Clear()
    {
        queued.Clear();
        made = 0;
    }

    void PoseRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++) queued[i].Pose();
    }
}
