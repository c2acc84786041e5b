using HordeArena.Engine;

namespace HordeArena.Showcase;

/// <summary>
/// Visual test scenes of the engine, one per subsystem, shown in a window:
/// <c>HordeArena.Showcase NAME [--frames N] [--screenshot FILE] [--size WIDTHxHEIGHT]</c>.
/// </summary>
public static class Program
{
    static readonly Dictionary<string, Action<Scene>> scenes = new()
    {
        ["ui"] = UiShowcase.Build,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !scenes.TryGetValue(args[0], out Action<Scene>? build))
        {
            Console.Error.WriteLine($"usage: HordeArena.Showcase {string.Join('|', scenes.Keys)} [--frames N] [--screenshot FILE] [--size WIDTHxHEIGHT]");
            return 2;
        }
        long? frames = null;
        string? screenshot = null;
        (int width, int height) = (1280, 720);
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && long.TryParse(args[i + 1], out long n)) frames = n;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[i + 1];
            else if (args[i] == "--size" && i + 1 < args.Length && TryParseSize(args[i + 1], out int w, out int h)) (width, height) = (w, h);
            else continue;
            i++;
        }
        SceneManager.Register(args[0], build);
        new WindowHost(width, height, title: "Horde Arena showcase: " + args[0]).Run(frames, null, screenshot, () => SceneManager.LoadNow(args[0]));
        return 0;
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        string[] parts = text.Split('x');
        height = 0;
        return int.TryParse(parts[0], out width) & parts.Length == 2 && int.TryParse(parts[^1], out height) && width > 0 && height > 0;
    }
}
