using System.Globalization;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;
using HordeArena.Engine.Settings;
using Xunit.Abstractions;

namespace HordeArena.Tests.Game.Soak;

/// <summary>
/// Long play: the bot plays every level in turn, headless, with the game's invariants checked throughout.
/// The normal test run plays a few minutes of game time; set HORDE_ARENA_SOAK_MINUTES for a long run
/// (and HORDE_ARENA_SOAK_SEED for its seed). The run is recorded: a failing run prints its seed, the command that
/// plays it again and the command that replays its recording.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output) : FreshSettingsTest
{
    const string MinutesVariable = "HORDE_ARENA_SOAK_MINUTES";
    const string SeedVariable = "HORDE_ARENA_SOAK_SEED";
    const double ShortMinutes = 4;

    [Fact]
    public void The_bot_plays_every_level_in_turn_and_the_game_stays_sound()
    {
        double minutes = double.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0
            ? m : ShortMinutes;
        int seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out int s) ? s : minutes > ShortMinutes ? Environment.TickCount : 1;
        output.WriteLine($"{minutes} minutes of game time, seed {seed}");
        string recording = Path.Combine(Path.GetTempPath(), $"horde-arena-soak-{seed}-{Environment.ProcessId}.replay");
        Rng.Seed(seed);
        StateHash.Game = GameStateHash.Add;
        GameLoop.Recorder = ReplayRecorder.Create(recording, Header(seed));
        var soak = new SoakRun(Host, Content.Levels, seed);
        try
        {
            // As the game starts: the run loads the menu and plays its first frame.
            GameScenes.Register(Content, CommandLine.Parse(["--autoplay"], out _)!);
            try
            {
                soak.Run(minutes * 60);
            }
            finally
            {
                foreach (string line in soak.Journal) output.WriteLine(line);
                GameLoop.Recorder.Finish(StateHash.Compute());
            }

            Assert.True(soak.LevelsFinished >= 1, "no level was finished");
            // Warm-up ends once every level has been played; a long run must then keep sampling the heap.
            if (minutes > ShortMinutes) Assert.True(soak.HeapSamples >= 3, $"only {soak.HeapSamples} heap samples after warm-up");
        }
        catch
        {
            output.WriteLine($"The soak failed with seed {seed}. Play it again:");
            output.WriteLine($"  {SeedVariable}={seed} {MinutesVariable}={minutes.ToString(CultureInfo.InvariantCulture)} dotnet test --filter FullyQualifiedName~Soak --logger \"console;verbosity=detailed\"");
            output.WriteLine("Or replay its recording, in the window or headless:");
            output.WriteLine($"  dotnet run --project src/HordeArena -c Release -- --replay {recording}");
            throw;
        }
        File.Delete(recording);
    }

    static ReplayHeader Header(int seed) =>
        RunRecording.Header(CommandLine.Parse(["--headless", "--autoplay"], out _)!, MenuScene.Name, seed, ContentFingerprint.Of(GameContent.DefaultRoot));
}
