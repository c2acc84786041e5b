/*
 * Checks the daily challenge at two levels. DailyTests works inside the test process: it draws
 * setups straight from a date, then starts scenes through StartDaily, which sets the mode, loads
 * the arena drawn for the date and steps the host until ModeRun can be asked whether the attempt
 * is scored. DailyRunTests starts the game as a separate process through Run and compares the JSON
 * reports of two bot runs and a replay. Dates are fixed in the tests, so neither class depends on
 * the calendar of the machine.
 */
using System.Text.Json;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Game.Modes;

/// <summary>The daily challenge: one setup per date, the first attempt of the day scored, the table of days, and a run that plays the same twice.</summary>
public sealed class DailyTests : FreshSettingsTest
{
    static readonly DateOnly Day = new(2027, 1, 4);

    /// <summary>
    /// Flattens a setup into one line of seed, scene, character, items and modifiers, so two setups
    /// compare by what they hold rather than by reference. Items and modifiers keep their order, so
    /// the same items drawn in another order count as a different challenge.
    /// </summary>
    static string Of(DailySetup s) =>
        $"{s.Seed} {s.Level.level.sceneName} {s.Character.displayName} {string.Join(",", s.Items.Select(i => i.name))} {string.Join(",", s.Modifiers.Select(m => m.name))}";

    [Fact]
    public void A_date_draws_the_same_challenge_every_time_without_touching_the_runs_generator_and_other_dates_draw_others()
    {
        // The shared generator gets a known seed and one draw first, so that its counter has a
        // value a stray draw or a reseed inside DailyChallenge.Of would disturb.
        Rng.Seed(99);
        Rng.Range(0, 10);
        long draws = Rng.Draws;
        string first = Of(DailyChallenge.Of(Content, Day));
        Assert.Equal((99, draws), (Rng.CurrentSeed, Rng.Draws));
        Assert.Equal(first, Of(DailyChallenge.Of(Content, Day)));

        DailySetup setup = DailyChallenge.Of(Content, Day);
        DailySettings settings = DailyChallenge.Settings(Content);
        // Counting distinct items makes a repeat show: the same item drawn twice would leave the
        // count one short of startingItems.
        Assert.Equal(settings.startingItems, setup.Items.Distinct().Count());
        Assert.All(setup.Items, i => Assert.Contains(i.rarity, settings.itemRarities));
        // A year of days never hands out an item an achievement opens.
        Assert.DoesNotContain(Enumerable.Range(0, 365).SelectMany(d => DailyChallenge.Of(Content, Day.AddDays(d)).Items), i => i.unlockedBy is not null);
        Assert.Equal(settings.modifiers, setup.Modifiers.Distinct().Count());

        // Two weeks of days: every one its own seed, and the draws spread over arenas and characters.
        DailySetup[] fortnight = Enumerable.Range(0, 14).Select(d => DailyChallenge.Of(Content, Day.AddDays(d))).ToArray();
        Assert.Equal(14, fortnight.Select(s => s.Seed).Distinct().Count());
        Assert.Equal(14, fortnight.Select(Of).Distinct().Count());
        // Three is a low floor out of 14 draws. It catches a draw stuck on one or two arenas
        // without demanding an even spread.
        Assert.True(fortnight.Select(s => s.Level).Distinct().Count() >= 3);
        Assert.True(fortnight.Select(s => s.Character).Distinct().Count() >= 3);
    }

    [Fact]
    public void The_seed_of_a_date_is_fixed_so_every_machine_draws_the_same()
    {
        // Pinned: a change here changes every player's challenge of these days.
        Assert.Equal(DailyChallenge.SeedOf(new DateOnly(2027, 1, 4)), DailyChallenge.SeedOf(DateOnly.ParseExact("2027-01-04", "yyyy-MM-dd")));
        // These literals hold the seed function to its present results. Comparing two calls with
        // each other would still pass if the function changed for all dates at once.
        Assert.Equal(586488023, DailyChallenge.SeedOf(new DateOnly(2027, 1, 4)));
        Assert.Equal(1525560106, DailyChallenge.SeedOf(new DateOnly(2027, 1, 1)));
    }

    /// <summary>
    /// Tells StartDaily whether this test has already started a scene. The test framework builds a
    /// new instance for each test, so it begins false each time.
    /// </summary>
    bool registered;

    /// <summary>
    /// Starts an attempt at the challenge of a date and returns the setup it should have used. The
    /// first call in a test goes through StartScene, later ones load the scene directly into the
    /// host that is already running.
    /// </summary>
    DailySetup StartDaily(DateOnly date)
    {
        // The mode is chosen before the scene loads, so that the run starting with the scene finds
        // it.
        ModeChoice.Daily(date);
        DailySetup setup = DailyChallenge.Of(Content, date);
        if (registered) SceneManager.LoadNow(setup.Level.level.sceneName);
        else StartScene(setup.Level.level.sceneName);
        registered = true;
        Host.Step(2);
        return setup;
    }

    [Fact]
    public void Only_the_first_attempt_of_today_is_scored_and_a_past_day_is_practice()
    {
        // Today is pinned to the test's own day. Without it, whether Day counts as today or as
        // past would hang on the machine's clock.
        ModeChoice.Today = Day;
        DailySetup setup = StartDaily(Day);
        ModeRun run = ModeRun.inst!;
        Assert.True(run.scored);
        Assert.Equal(CharacterChoice.NameOf(Content, setup.Character), Player.inst!.GetComponent<CharacterInPlay>()!.characterName);
        Assert.Equal(setup.Items.Length, ItemRun.inst!.Carried.Count);

        // The same day again: the first attempt was left without the player dying, and it has
        // still used up the day's scored run.
        StartDaily(Day);
        Assert.False(ModeRun.inst!.scored);
        StartDaily(Day.AddDays(-1));
        Assert.False(ModeRun.inst!.scored);
        // Three attempts leave one row, so the two practice runs added nothing, not even one for
        // the day before.
        DailyEntry entry = Assert.Single(DailyTable.Days(Day, 60));
        Assert.Equal(("2027-01-04", setup.Level.level.sceneName), (entry.date, entry.arena));
    }

    [Fact]
    public void A_scored_attempt_writes_its_score_into_the_table_which_keeps_the_last_sixty_days()
    {
        ModeChoice.Today = Day;
        // The two rows sit on either side of the limit. Counting 2027-01-04 as day 1, 2026-11-06
        // is day 60 and stays, while 2026-11-05 is day 61 and must drop out.
        DailyTable.File.Change(d =>
        {
            d.days.Add(new DailyEntry { date = "2026-11-05", score = 1, finished = true });
            d.days.Add(new DailyEntry { date = "2026-11-06", score = 2, finished = true });
            return d;
        });
        StartDaily(Day);
        Host.RunSeconds(12);
        // Kills are read while the run is still going, then the damage ends it and two steps let
        // the end be written.
        int kills = LevelStats.inst!.kills;
        Player.inst!.TakeDamage(100000);
        Host.Step(2);

        DailySettings settings = DailyChallenge.Settings(Content);
        // Forget comes before the read, so the rows have to come back from what was saved.
        DailyTable.File.Forget();
        IReadOnlyList<DailyEntry> days = DailyTable.Days(Day, settings.keptDays);
        Assert.Equal(["2027-01-04", "2026-11-06"], days.Select(d => d.date));
        DailyEntry today = days[0];
        Assert.True(today.finished);
        Assert.Equal(kills, today.kills);
        // The score is worked out again from the row's own seconds, because the exact moment of
        // the end is known only to the run.
        Assert.Equal(settings.Score(0, kills, today.seconds), today.score);
        Assert.Equal(today.score, LastRun.Run!.Score);
    }

    [Theory]
    [InlineData("2027-13-01", "is none")]
    [InlineData("20270104", "is none")]
    [InlineData("2027-02-30", "is none")]
    [InlineData("2999-01-01", "a day still to come")]
    public void A_date_that_is_no_day_or_still_to_come_is_one_line_and_exit_2(string date, string said)
    {
        (int code, string[] errors) = InProcessGame.Run("--headless", "--frames", "1", "--daily", date);
        Assert.Equal(ExitCode.BadCommandLine, code);
        Assert.Contains(said, Assert.Single(errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--scene", "Arena1")]
    [InlineData("--seed", "3")]
    [InlineData("--character", "leech")]
    public void The_daily_refuses_what_its_date_draws(string option, string value)
    {
        // Parse returns null on a refusal and puts the reason in error, which must name the option
        // that clashes with the date.
        Assert.Null(CommandLine.Parse(["--daily", "2027-01-01", option, value], out string? error));
        Assert.Contains(option, error, StringComparison.Ordinal);
    }
}

/// <summary>The bot's daily run, as a player would start it from the command line: the same state hash and score every time, and its replay plays it again.</summary>
public sealed class DailyRunTests : IDisposable
{
    /// <summary>
    /// Holds the settings file and the replay, and goes away with the test instance.
    /// </summary>
    readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Runs the game to its end with a settings file of its own, expects success and exactly one
    /// line of output, and returns that line as JSON.
    /// </summary>
    JsonElement Run(params string[] args)
    {
        using var game = new GameProcess(args, new Dictionary<string, string?> { ["HORDE_ARENA_SETTINGS"] = folder["settings.json"] });
        Assert.Equal(ExitCode.Success, game.Exit());
        using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
        // The clone outlives the document, which is disposed on return; the bare root element
        // could not be read after that.
        return report.RootElement.Clone();
    }

    [Fact]
    public void The_bots_daily_run_of_a_date_played_twice_and_replayed_gives_the_same_state_hash_and_score()
    {
        string replay = folder["daily.replay"];
        JsonElement first = Run("--headless", "--daily", "2027-01-01", "--autoplay", "--seconds", "40", "--report", "--record", replay);
        JsonElement second = Run("--headless", "--daily", "2027-01-01", "--autoplay", "--seconds", "40", "--report");
        // The replay is given no date, bot or length, so these have to come out of the recording.
        JsonElement again = Run("--headless", "--replay", replay, "--report");
        Assert.Equal(("daily", "2027-01-01", false), (first.GetProperty("mode").GetString(), first.GetProperty("date").GetString(), first.GetProperty("scored").GetBoolean()));
        // Guards the comparisons below, which two runs scoring nothing would also pass.
        Assert.True(first.GetProperty("score").GetInt32() > 0);
        foreach (JsonElement other in new[] { second, again })
        {
            Assert.Equal(first.GetProperty("stateHash").GetString(), other.GetProperty("stateHash").GetString());
            Assert.Equal(first.GetProperty("score").GetInt32(), other.GetProperty("score").GetInt32());
            Assert.Equal(first.GetProperty("scene").GetString(), other.GetProperty("scene").GetString());
        }
    }
}
