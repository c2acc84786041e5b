using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena;

public static class Program
{
    /// <summary>Game seconds a headless run lasts when neither --frames nor --seconds is given.</summary>
    const double DefaultHeadlessSeconds = 60;

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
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
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCode.Success;
        }
        if (options.InstallDesktop || options.UninstallDesktop) return DesktopInstall.Run(options.InstallDesktop);

        GameContent content = GameContent.Load(contentRoot);
        string contentHash = ContentFingerprint.Of(contentRoot);
        ReplayFile? replay = null;
        if (options.Replay is string replayPath)
        {
            try
            {
                replay = ReplayCheck.Open(replayPath, contentHash);
                options = options.ForReplay(replay.Header, RunRecording.Options(replay.Header, replayPath));
            }
            catch (ReplayFileException e)
            {
                return BadReplay(e.Message);
            }
            SettingsStore.UseValues(replay.Header.SettingsInts, replay.Header.SettingsFloats);
        }

        // A replay plays with the difficulty its recording stored.
        if (options.Difficulty is Difficulty difficulty && replay is null) PlayerOptions.Difficulty.Value = difficulty;
        RenderSettings.Quality = options.Quality ?? (PlayerOptions.Quality.TryGetStored(out RenderQuality stored) ? stored : RenderQuality.Low);
        GameScenes.Register(content, options);
        string scene = options.Scene ?? MenuScene.Name;
        if (SceneManager.IndexOf(scene) < 0)
        {
            if (replay is not null) return BadReplay($"{options.Replay} names the scene '{scene}', which this game does not have");
            return BadCommandLine($"no scene named '{scene}'; the scenes are {string.Join(", ", GameScenes.Names())}");
        }
        if (options.DailyText is string dailyText)
        {
            DateOnly today = DateOnly.FromDateTime(DateTime.UtcNow);
            if (!DailyChallenge.TryParse(dailyText, out DateOnly date))
                return OneLineFault($"--daily needs a date as YYYY-MM-DD, such as {DailyChallenge.Text(today)}; '{dailyText}' is none");
            if (date > today) return OneLineFault($"--daily {dailyText} is a day still to come; today (UTC) is {DailyChallenge.Text(today)}");
            DailySetup setup = DailyChallenge.Of(content, date);
            options = options.ForDaily(date, setup.Level.level.sceneName, setup.Seed);
            scene = options.Scene!;
        }
        if (options.Mode == GameMode.Endless && content.Levels.All(l => l.level.sceneName != scene))
        {
            if (replay is not null) return BadReplay($"{options.Replay} plays '{scene}' endless, which is not a level");
            return OneLineFault($"--mode endless plays a level: '{scene}' is not one; the levels are {string.Join(", ", content.Levels.Select(l => l.level.sceneName))}");
        }
        if (options.Character is string character && CharacterChoice.Find(content, character) is null)
        {
            string known = CharacterChoice.Names(content);
            if (replay is not null) return BadReplay($"{options.Replay} names the character '{character}', which this game does not have");
            return BadCommandLine($"no character named '{character}'; the characters are {known}");
        }
        // A file a recording can never go to is refused before the run, not after it.
        if (options.Record is string record && ReplayRecorder.Unusable(record) is string unusable)
            throw new EnvironmentException($"the recording cannot be written to {record}: {unusable}");

        // Before the recording starts: a folder that cannot be watched ends the run with no file left half made.
        using ContentReload? reload = options.WatchContent ? new ContentReload(contentRoot, content, options) : null;
        int seed = options.Seed ?? Rng.PickSeed();
        Rng.Seed(seed);
        StateHash.Game = GameStateHash.Add;
        if (options.Headless && replay is null) StartRecording(options, scene, seed, contentHash);

        using ReplayPlayback? playback = replay?.Play();
        ulong stateHash;
        ModeChoice.From(options);
        ModeChoice.Today = replay is not null && RunRecording.Options(replay.Header, options.Replay!).Today is DateOnly recordedDay ? recordedDay : DateOnly.FromDateTime(DateTime.UtcNow);
        GameRun.Begin(
            inWindow: replay is null ? !options.Headless : replay.Header.Window,
            qualityToProbe: options.Quality is null && !PlayerOptions.Quality.TryGetStored(out _) && !options.Headless && replay is null);
        try
        {
            if (options.Headless)
            {
                var host = new HeadlessHost(options.FrameSeconds);
                SceneManager.LoadNow(scene);
                if (playback is not null) host.Play(playback, options.Frames, options.Seconds);
                else if (options.Frames is long frames) host.Step(checked((int)Math.Min(frames, int.MaxValue)));
                else host.RunSeconds(options.Seconds ?? DefaultHeadlessSeconds);
            }
            else
            {
                // A replay opens at the size its run had, never fullscreen: where the pointer points depends on it.
                (int, int) asked = options.SizeGiven ? (options.WindowWidth, options.WindowHeight) : PlayerOptions.WindowSize.TryGetStored(out (int, int) kept) ? kept : (options.WindowWidth, options.WindowHeight);
                (int width, int height) = playback?.File.StartScreen ?? asked;
                bool fullscreen = playback is null && (options.Fullscreen || PlayerOptions.Fullscreen.TryGetStored(out bool full) && full);
                var host = new WindowHost(GameIdentity.Names.Title, width, height, fullscreen: fullscreen, icon: GameIcon.Paint());
                host.Run(options.Frames, options.Seconds, options.Screenshot, () =>
                {
                    // Only a run whose window opened is recorded: a start that failed leaves no file.
                    if (replay is null) StartRecording(options, scene, seed, contentHash);
                    SceneManager.LoadNow(scene);
                }, playback);
            }
            stateHash = StateHash.Compute();
            GameLoop.Recorder?.Finish(stateHash);
        }
        finally
        {
            // A run that failed leaves its recording cut short, which a replay then says.
            GameLoop.Recorder?.Dispose();
            // The last try for changes that a failed write left in memory, however the run ended.
            SettingsStore.Save();
            // What this run switched on for itself ends with it (a test may start another run in the process).
            GameRun.End();
        }
        if (options.Report) Console.WriteLine(RunReport.Json());
        return playback is null ? ExitCode.Success : ReplayOutcome(playback, stateHash);
    }

    // The window's runs go to the kept replays unless a file was named; a headless run is recorded only when one was.
    static void StartRecording(CommandLine options, string scene, int seed, string contentHash)
    {
        ReplayHeader header = RunRecording.Header(options, scene, seed, contentHash);
        if (options.Record is not string path)
        {
            if (!options.Headless) GameLoop.Recorder = KeptReplays.Start(DateTime.UtcNow, header);
            return;
        }
        try
        {
            GameLoop.Recorder = ReplayRecorder.Create(path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EnvironmentException($"the recording cannot be written to {path}: {e.Message.TrimEnd('.')}");
        }
    }

    /// <summary>Success when the replay kept to the recording; one line naming the first second that differed when it did not.</summary>
    static int ReplayOutcome(ReplayPlayback playback, ulong finalHash)
    {
        if (playback.DivergedAt is long second)
        {
            Console.Error.WriteLine($"HordeArena: the replay diverged at second {second}: its state hash differs from the recording's");
            return ExitCode.ReplayDiverged;
        }
        if (playback.Frames == playback.File.FrameCount && playback.File.FinalHash is ulong recorded && finalHash != recorded)
        {
            Console.Error.WriteLine($"HordeArena: the replay diverged at its end (second {Math.Floor(Time.ClockAsDouble)}): state hash {StateHash.Format(finalHash)}, recorded {StateHash.Format(recorded)}");
            return ExitCode.ReplayDiverged;
        }
        return ExitCode.Success;
    }

    static int OneLineFault(string error)
    {
        Console.Error.WriteLine($"HordeArena: {error}");
        return ExitCode.BadCommandLine;
    }

    static int BadReplay(string error) => OneLineFault(error);

    static int BadCommandLine(string error)
    {
        Console.Error.WriteLine($"HordeArena: {error}");
        Console.Error.WriteLine(CommandLine.Usage);
        return ExitCode.BadCommandLine;
    }
}
