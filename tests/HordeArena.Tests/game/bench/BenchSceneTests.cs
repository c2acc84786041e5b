/*
 * Runs the bench scene inside the test host to check its horde and pool, and as whole headless
 * games to check recording. The pool test compares EnemiesMade early and late in one run, while
 * the recording test compares the state hash that StateHashOf reads from each run's report. The
 * arena sizes are checked straight from the content, without starting a scene.
 */
using System.Text.Json;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Bench;

public sealed class BenchSceneTests : GameTest
{
    [Fact]
    public void The_bench_keeps_its_horde_at_size_while_bodies_fall_sink_and_come_back_from_the_pool()
    {
        StartScene(BenchScene.Name, CommandLine.Parse(["--enemies", "40"], out _));
        BenchHorde horde = SceneManager.Current.FindObjectOfType<BenchHorde>()!;
        Host.RunSeconds(3);
        Assert.Equal(40, horde.Alive);
        // Taken once the horde stands at 40, so a later rise would mean that a fallen enemy was
        // replaced by a new one and not by a pooled one.
        int warm = EnemiesMade();

        Host.RunSeconds(12);

        Assert.Equal(40, horde.Alive);
        Assert.True(Player.inst!.money > 0, "the player shot some down");
        // Fallen bodies go back and are handed out again: the enemies made at start are all the run needs.
        Assert.Equal(warm, EnemiesMade());
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 8,000 enemies still get the 85 arena and 8,001 the
    /// 120 one.
    /// </summary>
    [Theory]
    [InlineData(1, 85)]
    [InlineData(8_000, 85)]
    [InlineData(8_001, 120)]
    [InlineData(16_000, 120)]
    [InlineData(16_001, 170)]
    [InlineData(50_000, 170)]
    public void The_bench_arena_grows_with_the_horde(int enemies, float side)
    {
        ArenaLayout arena = Content.Set.Get<ArenaLayout>(BenchScene.ArenaFor(enemies));
        Assert.Equal(new System.Numerics.Vector2(side), arena.size);
    }

    [Fact]
    public void A_recorded_bench_run_plays_as_it_does_unrecorded_and_its_recording_replays_to_the_end()
    {
        string folder = Directory.CreateTempSubdirectory("horde-arena-bench-").FullName;
        try
        {
            string file = Path.Combine(folder, "bench.replay");
            string[] run = ["--headless", "--scene", BenchScene.Name, "--enemies", "200", "--seconds", "6", "--seed", "7", "--report"];
            string plain = StateHashOf(new GameProcess(run));
            string recorded = StateHashOf(new GameProcess([.. run, "--record", file]));
            // The replay is given no scene, horde size, length or seed, so these must come from
            // the recording for the hashes to agree.
            string replayed = StateHashOf(new GameProcess(["--headless", "--replay", file, "--report"]));

            Assert.Equal(plain, recorded);
            Assert.Equal(recorded, replayed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static string StateHashOf(GameProcess game)
    {
        using (game)
        {
            // The game's errors become the failure message. Assert.Single then demands that the
            // report is the only output, so a stray extra line fails the test.
            Assert.True(game.Exit() == ExitCode.Success, string.Join('\n', game.Errors));
            using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
            return report.RootElement.GetProperty("stateHash").GetString()!;
        }
    }

    static int EnemiesMade()
    {
        int made = 0;
        foreach (PoolContainer c in Pool.inst!.objects)
        {
            if (c.objPrefab.Name is "Walker" or "Runner" or "Brute") made += c.allInstances.Count;
        }
        return made;
    }
}
