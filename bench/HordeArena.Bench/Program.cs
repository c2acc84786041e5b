using BenchmarkDotNet.Running;
using HordeArena.Engine;

namespace HordeArena.Bench;

/// <summary>
/// BenchmarkDotNet benchmarks, or with "boxes" the side-by-side frame-time comparison of the window host
/// and a bare raylib loop drawing 1,000 boxes (needs a display; under Xvfb run it with xvfb-run).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["boxes", ..])
        {
            BoxDrawingComparison.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
