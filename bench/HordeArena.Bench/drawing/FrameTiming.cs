using System.Diagnostics;

namespace HordeArena.Bench.Drawing;

/// <summary>Frame times of blocks of frames, for the drawing comparisons.</summary>
internal static class FrameTiming
{
    /// <summary>Runs <paramref name="frames"/> frames, adding each one's milliseconds to <paramref name="into"/> (none when null, to warm up).</summary>
    public static void Block(List<double>? into, int frames, Action frame)
    {
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            frame();
            long now = Stopwatch.GetTimestamp();
            into?.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
