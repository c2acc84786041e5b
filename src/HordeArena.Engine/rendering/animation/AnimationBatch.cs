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

    public void Queue(Animator animator) => queued.Add(animator);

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

    public void Clear() => queued.Clear();

    void PoseRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++) queued[i].Pose();
    }
}
