using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace HordeArena.Engine.Core;

/// <summary>
/// Runs a range of independent items on the physics library's worker threads, which sleep between steps, or
/// on the calling thread when the range is too short to be worth waking them. The callback must touch only
/// what belongs to the items of its batch.
/// </summary>
internal static class WorkerBatches
{
    /// <summary>
    /// Batches per thread for items of unequal cost (dying, walking and idle figures; an enemy that asks for a
    /// path): with several each, a thread that drew costly ones is helped by the others.
    /// </summary>
    const int UnevenBatchesPerThread = 4;

    /// <summary>
    /// Items of about equal cost, in one batch per thread: the pool hands out each batch through a queue, and
    /// for cheap items (a speed, a position) four batches a thread cost more in handing out than they even out.
    /// </summary>
    public static void Run(int count, int leastForWorkers, Action<Parallel.Batch> range) =>
        Run(count, leastForWorkers, range, batchesPerThread: 1);

    /// <summary>Items of unequal cost, in several batches per thread.</summary>
    public static void RunUneven(int count, int leastForWorkers, Action<Parallel.Batch> range) =>
        Run(count, leastForWorkers, range, UnevenBatchesPerThread);

    /// <summary>
    /// Sends the workers to sleep until the next batch. Once woken they spin until told to stop, and the
    /// physics step stops them only at its own end, so after the frame's later batches they would spin on
    /// through whatever follows, a core each. Waking them again costs the next batch a little.
    /// </summary>
    public static void Rest()
    {
        if (ThreadPool.InstanceInitialized) ThreadPool.Instance.PauseWorkers();
    }

    static void Run(int count, int leastForWorkers, Action<Parallel.Batch> range, int batchesPerThread)
    {
        if (count <= 0) return;
        if (count < leastForWorkers) range(new Parallel.Batch(0, count));
        else Parallel.ForBatch(0, count, ThreadPool.Instance.ThreadCount * batchesPerThread, range);
    }
}
