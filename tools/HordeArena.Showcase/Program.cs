/*
 * Turns the arguments into a scene name, run limits and window settings, then loads that scene in
 * a window. Main hands Show to TopLevel.Run, and Show parses everything before it looks the scene
 * up. Quality and the icon path go into static properties that the scene builders read, so parsing
 * must finish before the scene loads.
 */
using System.Globalization;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Showcase;

/// <summary>
/// Opens the window host on a visual test scene of the engine, one per subsystem.
/// Usage: HordeArena.Showcase [--scene NAME] [--frames N | --seconds S] [--screenshot FILE] [--size WIDTHxHEIGHT] [--icon FILE] [--quality low|medium|high]
/// With --icon the weapon icon the rendering scene makes at start is saved as a PNG.
/// </summary>
public static class Program
{
    const string Usage = "usage: HordeArena.Showcase [--scene RenderingShowcase|ui|figures] [--frames N | --seconds S] [--screenshot FILE] [--size WIDTHxHEIGHT] [--icon FILE] [--quality low|medium|high]";

    /// <summary>
    /// Keys are matched exactly, so "UI" is refused where "ui" is found. A new scene needs an entry
    /// here and its name in Usage.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> scenes = new()
    {
        [RenderingShowcase.Name] = RenderingShowcase.Build,
        ["ui"] = UIShowcase.Build,
        [FigureShowcase.Name] = FigureShowcase.Build,
    };

    public static int Main(string[] args) => TopLevel.Run("HordeArena.Showcase", () => Show(args), GameVersion.Number);

    static int Show(string[] args)
    {
        string scene = RenderingShowcase.Name;
        long? frames = null;
        double? seconds = null;
        string? screenshot = null;
        (int width, int height) = (1280, 720);
        // Each case takes the option's value and steps over it with i++. In "--size 800x600
        // --frames 10", i goes from 0 to 1 and the loop moves it to 2. A missing or unparsable
        // value fails the guard and ends in the usage message; a repeated option keeps its last
        // value.
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--scene" when value is not null: scene = value; i++; break;
                case "--frames" when long.TryParse(value, out long f): frames = f; i++; break;
                case "--seconds" when double.TryParse(value, CultureInfo.InvariantCulture, out double s): seconds = s; i++; break;
                case "--screenshot" when value is not null: screenshot = value; i++; break;
                case "--size" when value is not null && WindowHost.TryParseSize(value, out int w, out int h): (width, height) = (w, h); i++; break;
                case "--icon" when value is not null: RenderingShowcase.IconPath = value; i++; break;
                // TryParse also accepts bare numbers, so IsDefined turns away those that match no
                // member.
                case "--quality" when Enum.TryParse(value, ignoreCase: true, out RenderQuality q) && Enum.IsDefined(q): RenderSettings.Quality = q; i++; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return ExitCode.BadCommandLine;
            }
        }
        if (!scenes.TryGetValue(scene, out Action<Scene>? build))
        {
            Console.Error.WriteLine($"No showcase scene named '{scene}'. {Usage}");
            return ExitCode.BadCommandLine;
        }
        // The name must be registered before the callback asks for it by that same name.
        SceneManager.Register(scene, build);
        new WindowHost($"{GameIdentity.Names.Title} showcase: {scene}", width, height).Run(frames, seconds, screenshot, () => SceneManager.LoadNow(scene));
        return ExitCode.Success;
    }
}
