using BenchmarkDotNet.Running;
using HordeArena.Bench.Drawing;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Bench;

/// <summary>
/// BenchmarkDotNet benchmarks, or the side-by-side frame-time comparisons of the window host and a bare
/// raylib loop (they need a display; under Xvfb set DISPLAY): "boxes" draws 1,000 boxes, "horde [N] [low|medium|high]" the
/// benchmark arena's horde of N enemies (1,000 unless given) with the host at that preset (low unless given); "scale" runs built games headless over horde sizes
/// (see <see cref="ScaleCommand"/>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["scale", ..])
        {
            Environment.ExitCode = ScaleCommand.Run(args[1..]);
            return;
        }
        if (args is ["boxes", ..])
        {
            BoxDrawingComparison.Run();
            return;
        }
        if (args is ["horde", ..])
        {
            string enemies = args.Length > 1 ? args[1] : "1000";
            // The host draws at the preset given (low unless told); the bare loop is always the plain one.
            if (args.Length > 2) RenderSettings.Quality = Enum.Parse<RenderQuality>(args[2], ignoreCase: true);
            CommandLine options = CommandLine.Parse(["--scene", BenchScene.Name, "--enemies", enemies], out string? error)
                ?? throw new ArgumentException(error);
            GameScenes.Register(GameContent.Load(GameContent.DefaultRoot), options);
            SceneDrawingComparison.Run($"Bench horde of {enemies} at {RenderSettings.Quality}", () => SceneManager.LoadNow(BenchScene.Name), settleSeconds: 8f);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
