/*
 * Checks the endless mode from its formulas up to whole runs, and the errors for bad mode content.
 * The wave theory feeds a small hand-made EndlessSettings to EndlessWaves and compares the results
 * with numbers worked out by hand. The scene tests choose the mode through ModeChoice, start
 * Arena1 with a matching command line and compare the spawner with the formulas in the shipped
 * content. EndlessRecords is tested alone and again at the end of a run. ModeContentTests damages
 * one field at a time in a copy of the content.
 */
using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Modes;

/// <summary>The endless mode: waves grown from the content's formulas, a boss every tenth, no end, and the bests kept per arena and character.</summary>
public sealed class EndlessTests : FreshSettingsTest
{
    /// <summary>
    /// Templates with empty builders: the wave tests only compare which template was picked and its
    /// name, and never build an object from them.
    /// </summary>
    static readonly Template walker = new("walker", _ => { }), runner = new("runner", _ => { }), first = new("first boss", _ => { }), second = new("second boss", _ => { });

    // Small enough to work out by hand: 10 + 2(w-1) + 0.5(w-1)² enemies, a kind from wave 3 whose share grows.
    static EndlessSettings Fixture() => new()
    {
        count = new WaveGrowth { start = 10f, perWave = 2f, perWaveSquared = 0.5f, min = 1f, max = 100f },
        health = new WaveGrowth { start = 1f, perWave = 0.1f, min = 1f },
        speed = new WaveGrowth { start = 1f, perWave = 0.05f, min = 1f, max = 1.2f },
        spawnInterval = new WaveGrowth { start = 1f, perWave = -0.1f, min = 0.25f },
        enemies =
        [
            new EndlessEnemy { enemy = walker, fromWave = 1, weight = 3f },
            new EndlessEnemy { enemy = runner, fromWave = 3, weight = 1f, weightPerWave = 1f },
        ],
        bossEvery = 10,
        bosses = [first, second],
    };

    /// <summary>
    /// Wave 5 by hand: 10 + 2·4 + 0.5·16 = 26 enemies. The runner's weight is 1 + 1·(5-3) = 3
    /// against the walker's 3, so each gets 13. Wave 10 gives 68.5, which rounds up to 69, and
    /// weights 3 and 8 split it into 19 and 50. Speed stops at 1.2 from wave 5, and the interval at
    /// its floor of 0.25 by wave 10, where the formula alone would give 0.1.
    /// </summary>
    [Theory]
    // wave, walkers, runners, health, speed, interval, boss; the count reaches its cap of 100 by wave 20
    [InlineData(1, 10, 0, 1.0f, 1.0f, 1.0f, null)]
    [InlineData(2, 13, 0, 1.1f, 1.05f, 0.9f, null)]
    [InlineData(3, 12, 4, 1.2f, 1.1f, 0.8f, null)]
    [InlineData(5, 13, 13, 1.4f, 1.2f, 0.6f, null)]
    [InlineData(10, 19, 50, 1.9f, 1.2f, 0.25f, "first boss")]
    [InlineData(20, 14, 86, 2.9f, 1.2f, 0.25f, "second boss")]
    [InlineData(30, 10, 90, 3.9f, 1.2f, 0.25f, "first boss")]
    public void A_wave_has_the_count_mix_scales_and_boss_its_formulas_give(int wave, int walkers, int runners, float health, float speed, float interval, string? boss)
    {
        EndlessSettings settings = Fixture();
        WaveData data = EndlessWaves.Wave(settings, wave);
        // Summing over the matching entries gives 0 for a kind that is absent, as the runner is
        // before wave 3.
        Assert.Equal(walkers, data.enemyTypes.Where(e => e.enemy == walker).Sum(e => e.amountToSpawn));
        Assert.Equal(runners, data.enemyTypes.Where(e => e.enemy == runner).Sum(e => e.amountToSpawn));
        Assert.Equal(interval, data.enemySpawnRate, 4);
        Assert.Equal(boss, data.boss.spawnBoss ? data.boss.boss!.Name : null);

        // The wave's scale multiplies the difficulty's. On wave 3 health is 2 · 1.2 = 2.4 and
        // speed 1.1, while the count factor stays 1.5, because the wave's growth in numbers is
        // already in its enemy count.
        var hard = new DifficultyScale { enemyHealth = 2f, enemyCount = 1.5f };
        DifficultyScale scale = EndlessWaves.Scale(settings, hard, wave);
        Assert.Equal((2f * health, speed, 1.5f), (scale.enemyHealth, scale.enemySpeed, scale.enemyCount), new ScaleComparer());
    }

    /// <summary>
    /// Compares the three factors with a tolerance of 0.0001, since multiplied floats rarely match
    /// to the last bit.
    /// </summary>
    sealed class ScaleComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-4f && Math.Abs(a.Item2 - b.Item2) < 1e-4f && Math.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// One hash for all values keeps the rule that equal items share a hash, which a hash of
        /// the floats would break for two values within the tolerance.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>
    /// Builds the command line of an endless run in Arena1. The parse error is thrown away, so a
    /// wrong extra option shows up as a null command line.
    /// </summary>
    static CommandLine Endless(params string[] more) => CommandLine.Parse(["--mode", "endless", "--scene", "Arena1", .. more], out _)!;

    [Fact]
    public void A_cleared_wave_brings_the_next_with_its_scales_and_the_level_is_never_won()
    {
        ModeChoice.Endless();
        StartScene("Arena1", Endless());
        GameManager game = GameManager.inst!;
        EnemySpawner spawner = EnemySpawner.inst!;
        EndlessSettings settings = Content.Set.Get<EndlessSettings>(ModesModule.EndlessFile);
        for (int wave = 1; wave <= 3; wave++)
        {
            // The countdown comes first, and the extra 1.5 seconds carry the run safely into the
            // wave.
            Host.RunSeconds(game.waveCountdownTime + 1.5);
            Assert.Equal(wave, game.curWave);
            int total = spawner.enemiesToSpawn.Count;
            // The expected total takes the same two steps in the same order: the formula rounded
            // half away from zero, then the difficulty's count factor applied to that whole
            // number.
            Assert.Equal(DifficultyScale.Apply((int)MathF.Round(settings.count.At(wave), MidpointRounding.AwayFromZero), spawner.difficulty.enemyCount), total);
            // The wave is cleared by hand instead of fought: no enemies left, then EndWave.
            spawner.remainingEnemies = 0;
            game.EndWave();
            Assert.Equal(LevelResult.Running, LevelOutcome.Result);
            // Ending a wave adds the next one to the array, so there is always one more wave than
            // has been played and the level has no last wave to win.
            Assert.Equal(wave + 1, spawner.waves.Length);
            // The next wave's health scale is already in place when the wave ends, before
            // StartGame begins its countdown.
            Assert.Equal(settings.health.At(wave + 1), spawner.difficulty.enemyHealth, 4);
            game.StartGame();
        }
    }

    [Fact]
    public void A_run_from_wave_ten_meets_the_first_boss_with_its_enemies_scaled()
    {
        // The start wave is given to the mode choice and to the command line alike, so the two
        // agree.
        ModeChoice.Endless(10);
        StartScene("Arena1", Endless("--start-wave", "10"));
        Host.RunSeconds(GameManager.inst!.waveCountdownTime + 1.5);
        Assert.Equal(10, GameManager.inst.curWave);
        EndlessSettings settings = Content.Set.Get<EndlessSettings>(ModesModule.EndlessFile);
        Assert.True(EnemySpawner.inst!.curWave!.boss.spawnBoss);
        Enemy enemy = Assert.IsType<Enemy>(EnemySpawner.inst.CurrentEnemies[0].GetComponent<Enemy>());
        // Health goes through DifficultyScale.Apply, so the test rounds just as the game does.
        Assert.Equal(DifficultyScale.Apply(enemy.stats!.maxHp, settings.health.At(10)), enemy.maxHp);
        // The 4f is a float and so a tolerance of 4 units of speed, unlike the whole-number 4
        // elsewhere in this class, which means four decimals.
        Assert.Equal(enemy.stats.moveSpeed * settings.speed.At(10), enemy.moveSpeed, 4f);
    }

    [Fact]
    public void The_best_wave_and_time_are_kept_per_arena_and_character_each_on_its_own()
    {
        EndlessRecords.Offer("Arena1", "ranger", 7, 300);
        // A worse wave with a better time: only the time may replace the record, which leaves wave
        // 7 from the first offer and 420 seconds from the second.
        EndlessRecords.Offer("Arena1", "ranger", 5, 420);
        EndlessRecords.Offer("Arena1", "leech", 3, 100);
        EndlessRecords.File.Forget();
        Assert.Equal((7, 420.0), (EndlessRecords.Of("Arena1", "ranger")!.wave, EndlessRecords.Of("Arena1", "ranger")!.seconds));
        Assert.Equal(3, EndlessRecords.Of("Arena1", "leech")!.wave);
        Assert.Null(EndlessRecords.Of("Arena2", "ranger"));
        // The best wave of an arena is taken over its characters, here the larger of 7 and 3.
        Assert.Equal(7, EndlessRecords.BestWave("Arena1"));
    }

    [Fact]
    public void The_end_of_an_endless_run_keeps_its_wave_and_tells_the_run_finished()
    {
        ModeChoice.Endless();
        StartScene("Arena1", Endless());
        FinishedRun? told = null;
        // The handler is added after the scene has started, because LevelEvents belongs to the
        // scene, and before the death that raises the event.
        LevelEvents.inst!.RunFinished += run => told = run;
        // Eight seconds are enough to be in wave 1, the wave the run must report and record.
        Host.RunSeconds(8);
        Player.inst!.TakeDamage(10000);
        Host.Step(2);
        Assert.NotNull(told);
        Assert.Equal((GameMode.Endless, "Arena1", "ranger", LevelResult.Defeat, 1), (told.Mode, told.Scene, told.Character, told.Result, told.Wave));
        EndlessRecords.File.Forget();
        Assert.Equal(1, EndlessRecords.Of("Arena1", "ranger")!.wave);

        // The summary has no last wave to count toward.
        LevelSummary summary = SceneManager.Current.FindObjectOfType<LevelSummary>()!;
        Assert.Equal(("REACHED WAVE 1", "0"), (summary.outcome!.Text, summary.values[0].Text));
    }
}

/// <summary>A designer's mistake in the endless or daily files is one line naming the file, the field and what was expected.</summary>
public sealed class ModeContentTests : IDisposable
{
    /// <summary>
    /// A copy of the shipped content for each case, so a damaged field cannot reach the real files
    /// or the next case.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-modes-");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Each row gives the file, the field to overwrite, its new value, then the path the error must
    /// name and a part of its text. The path can be deeper than the field: a misspelt template
    /// inside enemies is reported as enemies[0].enemy. The second row has a kind only from wave 4,
    /// which leaves wave 1 with nobody to spawn.
    /// </summary>
    [Theory]
    [InlineData("modes/endless.json", "enemies", "[]", "enemies", "at least one enemy kind")]
    [InlineData("modes/endless.json", "enemies", "[{\"enemy\": \"enemies/brute\", \"fromWave\": 4}]", "enemies", "fromWave 1")]
    [InlineData("modes/endless.json", "enemies", "[{\"enemy\": \"enemies/walkr\"}]", "enemies[0].enemy", "enemies/walkr")]
    [InlineData("modes/endless.json", "bosses", "[]", "bosses", "at least one boss")]
    [InlineData("modes/endless.json", "count", "{\"start\": 5, \"min\": 10, \"max\": 4}", "count.max", "at least min")]
    [InlineData("modes/endless.json", "bossEvery", "0", "bossEvery", "from 1 to 1000")]
    [InlineData("modes/daily.json", "itemRarities", "[]", "itemRarities", "at least one rarity")]
    [InlineData("modifiers/faster_enemies.json", "effect", "{\"type\": \"enemyScale\", \"stat\": \"Sped\", \"percent\": 25}", "effect.stat", "Speed")]
    [InlineData("modifiers/faster_enemies.json", "effect", "{\"type\": \"fasterEnemies\"}", "effect.type", "one of ")]
    public void A_bad_mode_record_is_one_line_naming_its_file_field_and_what_was_expected(string file, string field, string value, string faultField, string expected)
        => OneLineFault.Check(content.Root, file, field, value, faultField, expected);
}
