namespace HordeArena.Tests;

/// <summary>What a piece of warmed-up work allocates on the test's thread.</summary>
public static class SteadyAllocation
{
    /// <summary>
    /// Bytes the work allocates, the least of three runs. On a loaded machine the JIT can tier a method up in the
    /// middle of a run and allocate on this thread once; work that allocates every time it runs still shows.
    /// </summary>
    public static long Of(Action work)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3 && least > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
