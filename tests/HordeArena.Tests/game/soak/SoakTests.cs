using System.Globalization;
using HordeArena.Engine;
using Xunit.Abstractions;

namespace HordeArena.Tests.Game.Soak;

/// <summary>
/// Long play: the bot plays every level in turn, headless, with the game's invariants checked throughout.
/// The normal test run plays a few minutes of game time; set HORDE_ARENA_SOAK_MINUTES for a long run
/// (and HORDE_ARENA_SOAK_SEED for its random numbers; physics contacts still vary from run to run).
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
        Rng.Seed(seed);
        StartScene(MenuScene.Name, CommandLine.Parse(["--autoplay"], out _));

        var soak = new SoakRun(Host, Content.Levels);
        try
        {
            soak.Run(minutes * 60);
        }
        finally
        {
            foreach (string line in soak.Journal) output.WriteLine(line);
        }

        Assert.True(soak.LevelsFinished >= 1, "no level was finished");
        // Warm-up ends once every level has been played; a long run must then keep sampling the heap.
        if (minutes > ShortMinutes) Assert.True(soak.HeapSamples >= 3, $"only {soak.HeapSamples} heap samples after warm-up");
    }
}
