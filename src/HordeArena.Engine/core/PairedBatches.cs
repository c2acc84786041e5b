using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Core;

/// <summary>
/// Two ranges of independent items of about equal cost that may run at the same time, handed to the worker
/// threads as one range: one wake of the workers instead of two. Each callback sees its own items' indices.
/// </summary>
internal sealed class PairedBatches
{
    readonly Action<Parallel.Batch> both;
    Action<Parallel.Batch>? first, second;
    int firstCount;

    public PairedBatches() => both = Both;

    /// <summary>Runs <paramref name="firstRange"/> over its <paramref name="firstItems"/> and <paramref name="secondRange"/> over its own, together.</summary>
    public void Run(int firstItems, Action<Parallel.Batch> firstRange, int secondItems, Action<Parallel.Batch> secondRange, int leastForWorkers)
    {
        (first, second, firstCount) = (firstRange, secondRange, firstItems);
        WorkerBatches.Run(firstItems + secondItems, leastForWorkers, both);
        first = second = null;
    }

    void Both(Parallel.Batch batch)
    {
        if (batch.Start < firstCount) first!(new Parallel.Batch(batch.Start, Math.Min(batch.End, firstCount)));
        if (batch.End > firstCount) second!(new Parallel.Batch(Math.Max(batch.Start, firstCount) - firstCount, batch.End - firstCount));
    }
}
