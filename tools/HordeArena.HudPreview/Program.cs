using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.HudPreview;

/// <summary>
/// Plays the scene of one of the interface's preview states (<see cref="PreviewStates"/>) in a window and puts it
/// into that state, to look at it (or an enemy ability at work).
/// Usage: HordeArena.HudPreview STATE [--seconds S] [--screenshot FILE] [--size WIDTHxHEIGHT] [--scale PERCENT]
/// [--quality low|medium|high] [--pad xbox|playstation|nintendo|unknown] (--scale: the interface scale, one of those
/// the options offer; --pad: the player is on a pad of that family, so prompts show its buttons).
/// </summary>
public static class Program
{
    static string Usage => "usage: HordeArena.HudPreview " + string.Join("|", StateNames()) + " [--seconds S] [--screenshot FILE] [--size WIDTHxHEIGHT] [--scale 75|100|125|150] [--quality low|medium|high] [--pad xbox|playstation|nintendo|unknown]";

    static readonly string[] Options = { "--seconds", "--screenshot", "--size", "--scale", "--quality", "--pad" };

    public static int Main(string[] args) => TopLevel.Run("HordeArena.HudPreview", () => Preview(args), GameVersion.Number);

    static int Preview(string[] args)
    {
        if (args.Length == 0 || args.Length % 2 == 0) return Fail();
        if (PreviewStates.Find(args[0]) is not { } state) return Fail();
        var given = new Dictionary<string, string>();
        for (int i = 1; i < args.Length; i += 2)
        {
            if (Array.IndexOf(Options, args[i]) < 0) return Fail();
            given[args[i]] = args[i + 1];
        }
        (int width, int height) = (1280, 720);
        if (given.TryGetValue("--size", out string? size) && !WindowHost.TryParseSize(size, out width, out height)) return Fail();
        double? seconds = null;
        if (given.TryGetValue("--seconds", out string? s))
        {
            if (!double.TryParse(s, CultureInfo.InvariantCulture, out double v) || !(v > 0)) return Fail();
            seconds = v;
        }

        // A look at the HUD must not touch the player's progress or options.
        // A fresh one every time, so the first-run help shows.
        // One per process, so that looks taken side by side do not share one.
        string settings = Path.Combine(Path.GetTempPath(), $"horde-arena-hud-preview-{Environment.ProcessId}.json");
        File.Delete(settings);
        SettingsStore.UsePath(settings);
        if (given.TryGetValue("--scale", out string? scale))
        {
            if (!int.TryParse(scale, CultureInfo.InvariantCulture, out int percent) || Array.IndexOf(PlayerOptions.InterfaceScale.Choices, percent / 100f) < 0) return Fail();
            PlayerOptions.InterfaceScale.Value = percent / 100f;
        }
        if (given.TryGetValue("--quality", out string? quality))
        {
            if (!Enum.TryParse(quality, ignoreCase: true, out RenderQuality q) || !Enum.IsDefined(q)) return Fail();
            RenderSettings.Quality = q;
        }
        PadLayout? pad = null;
        if (given.TryGetValue("--pad", out string? padName))
        {
            if (!Enum.TryParse(padName, ignoreCase: true, out PadLayout layout) || !Enum.IsDefined(layout)) return Fail();
            pad = layout;
        }
        GameContent content = GameContent.Load(GameContent.DefaultRoot);
        GameScenes.Register(content, CommandLine.Default);
        var director = new PreviewDirector(state, content, seconds);
        new WindowHost($"{GameIdentity.Names.Title} HUD: {state.Name}", width, height).Run(null, director.EndSeconds, given.GetValueOrDefault("--screenshot"), () =>
        {
            if (pad is { } layout)
            {
                PadLayouts.Assumed = layout;
                InputDevice.StartOnPad();
            }
            SceneManager.LoadNow(state.Scene);
            new GameObject("PreviewDirector").AddComponent(director);
        });
        // The summary's recording, closed so that it no longer reads as still being written.
        GameLoop.Recorder?.Dispose();
        File.Delete(settings);
        return ExitCode.Success;
    }

    // The states as the command line writes them (summary-victory).
    static IEnumerable<string> StateNames() => PreviewStates.All.Select(s => Hyphenated(s.Name));

    static string Hyphenated(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return ExitCode.BadCommandLine;
    }
}
