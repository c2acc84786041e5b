using System.Globalization;
using HordeArena.Engine;

namespace HordeArena.Showcase;

/// <summary>
/// Opens the window host on a visual test scene of the engine.
/// Usage: HordeArena.Showcase [--scene NAME] [--frames N | --seconds S] [--screenshot FILE] [--icon FILE]
/// With --icon the weapon icon the scene renders at start is saved as a PNG.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string scene = RenderingShowcase.Name;
        long? frames = null;
        double? seconds = null;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--scene" when value is not null: scene = value; i++; break;
                case "--frames" when long.TryParse(value, out long f): frames = f; i++; break;
                case "--seconds" when double.TryParse(value, CultureInfo.InvariantCulture, out double s): seconds = s; i++; break;
                case "--screenshot" when value is not null: screenshot = value; i++; break;
                case "--icon" when value is not null: RenderingShowcase.IconPath = value; i++; break;
                default:
                    Console.Error.WriteLine("usage: HordeArena.Showcase [--scene NAME] [--frames N | --seconds S] [--screenshot FILE] [--icon FILE]");
                    return 2;
            }
        }
        SceneManager.Register(RenderingShowcase.Name, RenderingShowcase.Build);
        if (SceneManager.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"No showcase scene named '{scene}'.");
            return 2;
        }
        new WindowHost(title: "Horde Arena showcase").Run(frames, seconds, screenshot, () => SceneManager.LoadNow(scene));
        return 0;
    }
}
