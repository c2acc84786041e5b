using System.Diagnostics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Hosting;

/// <summary>Per-frame simulation time and managed allocation, for the run report.</summary>
public sealed class FrameStats
{
    /// <summary>Game seconds at the start of a run that the allocation figure leaves out (warm-up).</summary>
    public const double WarmUpSeconds = 5.0;

    readonly List<float> simMs = new(1 << 16);
    long pendingTicks;
    long allocAtWarmUp = -1;
    long allocAtLastFrame;
    long framesAtWarmUp;
    long frames;
    readonly long[] phaseTicks = new long[Enum.GetValues<FramePhase>().Length];

    /// <summary>Frames counted since the run began.</summary>
    public long Frames => frames;

    /// <summary>Adds main-thread time to a phase of the frame; what comes before the warm-up is dropped.</summary>
    internal void AddPhase(FramePhase phase, long ticks) => phaseTicks[(int)phase] += ticks;

    /// <summary>Mean main-thread milliseconds per frame spent in <paramref name="phase"/> since the warm-up.</summary>
    public double PhaseMsPerFrame(FramePhase phase)
    {
        long counted = allocAtWarmUp >= 0 ? frames - framesAtWarmUp : frames;
        return counted == 0 ? 0 : phaseTicks[(int)phase] * 1000.0 / Stopwatch.Frequency / counted;
    }

    internal void AddSimulation(long ticks) => pendingTicks = ticks;

    internal void EndFrame(long finishTicks)
    {
        frames++;
        double ms = (pendingTicks + finishTicks) * 1000.0 / Stopwatch.Frequency;
        if (simMs.Count < simMs.Capacity) simMs.Add((float)ms);
        if (allocAtWarmUp < 0 && Time.frameClock >= WarmUpSeconds)
        {
            allocAtWarmUp = GC.GetTotalAllocatedBytes(true);
            framesAtWarmUp = frames;
            Array.Clear(phaseTicks);
        }
        // Read at the end of every frame, so what runs after the last one (the report itself, a state hash that
        // lists every object) is not counted as the frames' allocation.
        if (allocAtWarmUp >= 0) allocAtLastFrame = GC.GetTotalAllocatedBytes(true);
    }

    /// <summary>Mean simulation milliseconds per frame, after the warm-up when the run was long enough.</summary>
    public double SimMsMean
    {
        get
        {
            (int from, int count) = Window();
            if (count == 0) return 0;
            double sum = 0;
            for (int i = from; i < from + count; i++) sum += simMs[i];
            return sum / count;
        }
    }

    /// <summary>99th percentile of simulation milliseconds per frame.</summary>
    public double SimMsP99
    {
        get
        {
            (int from, int count) = Window();
            if (count == 0) return 0;
            float[] sorted = simMs.GetRange(from, count).ToArray();
            Array.Sort(sorted);
            return sorted[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)];
        }
    }

    /// <summary>Managed bytes allocated per frame (all threads) from the warm-up to the end of the last frame, or -1 before it.</summary>
    public double AllocBytesPerFrame
    {
        get
        {
            if (allocAtWarmUp < 0 || frames == framesAtWarmUp) return -1;
            return (allocAtLastFrame - allocAtWarmUp) / (double)(frames - framesAtWarmUp);
        }
    }

    (int from, int count) Window()
    {
        int from = allocAtWarmUp >= 0 ? (int)Math.Min(framesAtWarmUp, simMs.Count) : 0;
        return (from, simMs.Count - from);
    }

    internal void Reset()
    {
        simMs.Clear();
        pendingTicks = 0;
        allocAtWarmUp = -1;
        allocAtLastFrame = 0;
        framesAtWarmUp = 0;
        frames = 0;
        Array.Clear(phaseTicks);
    }
}
