using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace HordeArena.Engine;

/// <summary>
/// Runs a range of independent items on the physics library's worker threads, which sleep between steps, or
/// on the calling thread when the range is too short to be worth waking them. The callback must touch only
/// what belongs to the items of its batch.
/// </summary>
internal static class WorkerBatches
{
    /// <summary>Batches per worker: items of unequal cost (dying, walking and idle figures) even out.</summary>
    const int BatchesPerWorker = 4;

    public static void Run(int count, int leastForWorkers, Action<Parallel.Batch> range)
    {
        if (count <= 0) return;
        if (count < leastForWorkers) range(new Parallel.Batch(0, count));
        else Parallel.ForBatch(0, count, ThreadPool.Instance.ThreadCount * BatchesPerWorker, range);
    }
}
