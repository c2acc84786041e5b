using System.Numerics;
using System.Text.Json;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Replay;

/// <summary>
/// Every shipped level played by the bot for a short while: two runs of the game with the same seed end in the
/// same state bit for bit, and another seed plays another game. Work that changes physics or the order of the
/// frame's work runs these (<c>dotnet test --filter FullyQualifiedName~Determinism</c>).
/// </summary>
public sealed class DeterminismTests : FreshSettingsTest
{
    /// <summary>Long enough for the first wave's enemies to come, crowd, strike and be shot.</summary>
    const string Seconds = "15";

    /// <summary>Each level with a way an older or other CPU runs the game: without AVX2 and FMA, or without vector instructions at all.</summary>
    public static TheoryData<string, string> ShippedLevelsOnOtherCpus()
    {
        string[] switches = ["DOTNET_EnableAVX2", "DOTNET_EnableHWIntrinsic"];
        var data = new TheoryData<string, string>();
        int i = 0;
        foreach (LevelContent level in Content.Levels) data.Add(level.level.sceneName, switches[i++ % switches.Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevelsOnOtherCpus))]
    public void Two_runs_of_a_level_with_one_seed_end_in_the_same_state_on_any_cpu(string level, string cpuSwitch)
    {
        // Separate processes: some orders (the library's regular solver) repeat within a process but not across two.
        // The second run has the CPU's instructions cut down; the whole matrix is CI's (.ci/same-everywhere).
        string[] args = ["--headless", "--scene", level, "--autoplay", "--seconds", Seconds, "--seed", "7", "--report"];
        using var first = new GameProcess(args);
        using var second = new GameProcess(args, new Dictionary<string, string?> { [cpuSwitch] = "0" });

        Assert.Equal(StateHashOf(first), StateHashOf(second));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Another_seed_plays_another_game(string level)
    {
        Assert.NotEqual(EnemiesAfterPlaying(level, seed: 7), EnemiesAfterPlaying(level, seed: 8));
    }

    static string StateHashOf(GameProcess game)
    {
        Assert.Equal(ExitCode.Success, game.Exit());
        using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
        return report.RootElement.GetProperty("stateHash").GetString()!;
    }

    /// <summary>Where the enemies of a fresh bot run of <paramref name="level"/> stand at its end.</summary>
    Vector3[] EnemiesAfterPlaying(string level, int seed)
    {
        GameLoop.ResetAll();
        Rng.Seed(seed);
        var host = new HeadlessHost();
        StartScene(level, CommandLine.Parse(["--autoplay"], out _));
        host.RunSeconds(double.Parse(Seconds, System.Globalization.CultureInfo.InvariantCulture));
        Vector3[] enemies = SceneManager.Current.FindObjectsOfType<Enemy>().ConvertAll(e => e.Transform.Position).ToArray();
        Assert.NotEmpty(enemies);
        return enemies;
    }
}
