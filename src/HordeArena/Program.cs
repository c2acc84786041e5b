using HordeArena.Engine;

namespace HordeArena;

public static class Program
{
    /// <summary>Game seconds a headless run lasts when neither --frames nor --seconds is given.</summary>
    const double DefaultHeadlessSeconds = 60;

    public static int Main(string[] args)
    {
        StopSignals.Listen();
        return Run(args, GameContent.DefaultRoot);
    }

    /// <summary>The game with its content read from <paramref name="contentRoot"/>; returns the exit code.</summary>
    internal static int Run(string[] args, string contentRoot) => TopLevel.Run("HordeArena", () => Play(args, contentRoot), GameVersion.Number);

    static int Play(string[] args, string contentRoot)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);
        if (options is null) return BadCommandLine(error!);
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Line);
            return ExitCode.Success;
        }

        GameContent content = GameContent.Load(contentRoot);
        GameScenes.Register(content, options);
        string scene = options.Scene ?? MenuScene.Name;
        if (SceneManager.IndexOf(scene) < 0) return BadCommandLine($"no scene named '{scene}'; the scenes are {string.Join(", ", GameScenes.Names())}");

        try
        {
            if (options.Headless)
            {
                var host = new HeadlessHost(options.FrameSeconds);
                SceneManager.LoadNow(scene);
                if (options.Frames is long frames) host.Step(checked((int)Math.Min(frames, int.MaxValue)));
                else host.RunSeconds(options.Seconds ?? DefaultHeadlessSeconds);
            }
            else
            {
                var host = new WindowHost(options.WindowWidth, options.WindowHeight, fullscreen: options.Fullscreen, icon: GameIcon.Paint());
                host.Run(options.Frames, options.Seconds, options.Screenshot, () => SceneManager.LoadNow(scene));
            }
        }
        finally
        {
            // The last try for changes that a failed write left in memory, however the run ended.
            SettingsStore.Save();
        }
        if (options.Report) Console.WriteLine(RunReport.Json());
        return ExitCode.Success;
    }

    static int BadCommandLine(string error)
    {
        Console.Error.WriteLine($"HordeArena: {error}");
        Console.Error.WriteLine(CommandLine.Usage);
        return ExitCode.BadCommandLine;
    }
}
