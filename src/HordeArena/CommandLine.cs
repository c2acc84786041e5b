using System.Globalization;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Replay;

namespace HordeArena;

/// <summary>The game's command-line options.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: HordeArena [--scene NAME] [--headless] [--frames N | --seconds S] [--dt SECONDS] [--autoplay]\n" +
        "                  [--enemies N] [--screenshot FILE] [--report] [--touch] [--fullscreen]\n" +
        "                  [--size WIDTHxHEIGHT] [--version] [--seed N] [--record FILE | --replay FILE]\n" +
        "                  [--quality low|medium|high] [--difficulty easy|normal|hard] [--character NAME] [--watch-content] [--help]\n" +
        "                  [--mode levels|endless [--start-wave N]] [--daily YYYY-MM-DD]\n" +
        "                  [--install-desktop | --uninstall-desktop]";

    /// <summary>
    /// The frame times --dt takes. Shorter frames make a run of game time take for ever; longer ones than the
    /// window ever steps would leave physics ticks behind.
    /// </summary>
    public const float MinFrameSeconds = 0.001f, MaxFrameSeconds = 0.1f;

    /// <summary>The options of a run given no arguments.</summary>
    public static CommandLine Default => new();

    public string? Scene { get; private set; }
    public bool Headless { get; private set; }
    public long? Frames { get; private set; }
    public double? Seconds { get; private set; }
    public float FrameSeconds { get; private set; } = 1f / 60f;
    public bool Autoplay { get; private set; }
    public int Enemies { get; private set; } = 500;
    public string? Screenshot { get; private set; }
    public bool Report { get; private set; }
    public bool Touch { get; private set; }
    public bool Fullscreen { get; private set; }

    /// <summary>The drawing preset for this run only, in place of the stored one.</summary>
    public RenderQuality? Quality { get; private set; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; private set; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>Add this executable to the Linux applications menu and exit.</summary>
    public bool InstallDesktop { get; private set; }

    /// <summary>Take what <see cref="InstallDesktop"/> added out of the menu and exit.</summary>
    public bool UninstallDesktop { get; private set; }

    /// <summary>A data file saved under the content folder while the game runs loads the content again.</summary>
    public bool WatchContent { get; private set; }

    /// <summary>Chooses the difficulty as the options screen does, before the first scene.</summary>
    public Difficulty? Difficulty { get; private set; }

    /// <summary>The window's size in pixels at start.</summary>
    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    /// <summary>The size came from --size, so the stored window size gives way to it.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>The character every level of the run plays with, by name, in place of the one chosen in the menu.</summary>
    public string? Character { get; private set; }

    /// <summary>How the level given by --scene is played: its own waves, or endless.</summary>
    public GameMode Mode { get; private set; }

    /// <summary>The wave an endless run starts at, to try the later waves.</summary>
    public int StartWave { get; private set; } = 1;

    /// <summary>The highest wave --start-wave takes.</summary>
    public const int MaxStartWave = 10000;

    /// <summary>The date --daily gave, as given; the game reads it once the content is loaded.</summary>
    public string? DailyText { get; private set; }

    /// <summary>The daily challenge this run plays, once its date was read.</summary>
    public DateOnly? Daily { get; private set; }

    /// <summary>These options playing the challenge of <paramref name="date"/>: its arena and its seed.</summary>
    public CommandLine ForDaily(DateOnly date, string scene, int seed)
    {
        var o = (CommandLine)MemberwiseClone();
        (o.Daily, o.Mode, o.Scene, o.Seed) = (date, GameMode.Daily, scene, seed);
        return o;
    }

    /// <summary>The seed of the run's random generator; a run given none picks one and reports it.</summary>
    public int? Seed { get; private set; }

    /// <summary>Where to write the run as a replay.</summary>
    public string? Record { get; private set; }

    /// <summary>The replay to play instead of a new run.</summary>
    public string? Replay { get; private set; }

    /// <summary>These options with what a replay's header fixes: its scene, seed, frame time, horde size and touch controls, and no bot.</summary>
    public CommandLine ForReplay(ReplayHeader header, RecordedOptions recorded)
    {
        var o = (CommandLine)MemberwiseClone();
        o.Scene = header.Scene;
        o.Seed = header.Seed;
        o.FrameSeconds = header.FrameSeconds;
        o.Enemies = recorded.Enemies;
        o.Touch = recorded.Touch;
        o.Character = recorded.Character;
        (o.Mode, o.StartWave, o.Daily, o.DailyText) = (recorded.Mode, recorded.StartWave, recorded.Daily, null);
        o.Autoplay = false;
        return o;
    }

    /// <summary>Parses the arguments; returns null and sets <paramref name="error"/> when they are not valid.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name"; return null; }
                    break;
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--report": o.Report = true; break;
                case "--touch": o.Touch = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--version": o.Version = true; break;
                case "--help": o.Help = true; break;
                case "--install-desktop": o.InstallDesktop = true; break;
                case "--uninstall-desktop": o.UninstallDesktop = true; break;
                case "--watch-content": o.WatchContent = true; break;
                case "--frames":
                    if (!long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || frames < 1)
                    { error = "--frames needs a whole number of at least 1"; return null; }
                    o.Frames = frames;
                    break;
                case "--seconds":
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s > 0) || double.IsInfinity(s))
                    { error = "--seconds needs a positive number"; return null; }
                    o.Seconds = s;
                    break;
                case "--dt":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !(dt >= MinFrameSeconds && dt <= MaxFrameSeconds))
                    { error = $"--dt needs a frame time in seconds from {MinFrameSeconds} to {MaxFrameSeconds}"; return null; }
                    o.FrameSeconds = dt;
                    break;
                case "--enemies":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > BenchScene.MaxEnemies)
                    { error = $"--enemies needs a whole number from 1 to {BenchScene.MaxEnemies}"; return null; }
                    o.Enemies = n;
                    break;
                case "--size":
                    if (Next() is not { } size || !WindowHost.TryParseSize(size, out int w, out int h))
                    { error = $"--size needs a window size such as 1600x900, each side at most {WindowHost.MaxSide}"; return null; }
                    (o.WindowWidth, o.WindowHeight) = (w, h);
                    o.SizeGiven = true;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed;
                    break;
                case "--record":
                    o.Record = Next();
                    if (string.IsNullOrWhiteSpace(o.Record)) { error = "--record needs a file name"; return null; }
                    break;
                case "--replay":
                    o.Replay = Next();
                    if (string.IsNullOrWhiteSpace(o.Replay)) { error = "--replay needs a file name"; return null; }
                    break;
                case "--difficulty":
                    if (!Enum.TryParse(Next(), ignoreCase: true, out Difficulty difficulty) || !Enum.IsDefined(difficulty))
                    { error = "--difficulty needs easy, normal or hard"; return null; }
                    o.Difficulty = difficulty;
                    break;
                case "--quality":
                    switch (Next())
                    {
                        case "low": o.Quality = RenderQuality.Low; break;
                        case "medium": o.Quality = RenderQuality.Medium; break;
                        case "high": o.Quality = RenderQuality.High; break;
                        default: error = "--quality needs low, medium or high"; return null;
                    }
                    break;
                case "--character":
                    o.Character = Next();
                    if (string.IsNullOrWhiteSpace(o.Character)) { error = "--character needs a character's name"; return null; }
                    break;
                case "--mode":
                    switch (Next())
                    {
                        case "levels": o.Mode = GameMode.Levels; break;
                        case "endless": o.Mode = GameMode.Endless; break;
                        default: error = "--mode needs levels or endless (the daily challenge is --daily YYYY-MM-DD)"; return null;
                    }
                    break;
                case "--start-wave":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int startWave) || startWave < 1 || startWave > MaxStartWave)
                    { error = $"--start-wave needs a whole number from 1 to {MaxStartWave}"; return null; }
                    o.StartWave = startWave;
                    break;
                case "--daily":
                    o.DailyText = Next();
                    if (string.IsNullOrWhiteSpace(o.DailyText)) { error = "--daily needs a date such as 2027-01-04"; return null; }
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }
        if (o.InstallDesktop && o.UninstallDesktop) { error = "give --install-desktop or --uninstall-desktop, not both"; return null; }
        if (o.Frames.HasValue && o.Seconds.HasValue) { error = "give --frames or --seconds, not both"; return null; }
        if (o.Screenshot is not null && o.Headless) { error = "--screenshot needs the window (leave out --headless)"; return null; }
        if (o.StartWave != 1 && o.Mode != GameMode.Endless) { error = "--start-wave is for an endless run: give --mode endless too"; return null; }
        if (o.Mode == GameMode.Endless && o.Scene is null && o.Replay is null) { error = "--mode endless needs --scene NAME, the arena to play"; return null; }
        if (o.DailyText is not null && DailyDrawn(args) is string drawn)
        { error = $"--daily draws the arena, character and seed from its date: leave out {drawn}"; return null; }
        if (o.Replay is not null && o.WatchContent) { error = "--replay plays the content it was recorded with: leave out --watch-content"; return null; }
        if (o.Replay is not null && FixedByReplay(args) is string fixedOption)
        { error = $"--replay takes the scene, seed, frame time, bot, horde and character from the file: leave out {fixedOption}"; return null; }
        return o;
    }

    static string? FixedByReplay(IReadOnlyList<string> args)
    {
        foreach (string a in args)
        {
            if (a is "--scene" or "--seed" or "--dt" or "--autoplay" or "--enemies" or "--touch" or "--record" or "--character" or "--mode" or "--start-wave" or "--daily") return a;
        }
        return null;
    }

    static string? DailyDrawn(IReadOnlyList<string> args)
    {
        foreach (string a in args)
        {
            if (a is "--scene" or "--seed" or "--character" or "--mode" or "--start-wave") return a;
        }
        return null;
    }
}
