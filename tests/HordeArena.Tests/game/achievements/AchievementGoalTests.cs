/*
 * Tests achievement goals against a GoalCheck built by hand, without playing. The theory picks a
 * goal by name, applies a change that falls short, expects Met to be false, then applies a second
 * change and expects true. Lifetime and character goals read their counts from the records, which
 * is why each test starts with an empty settings file. The last test covers progress after a
 * reload.
 */
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Achievements;

/// <summary>Each kind of goal: not met one short of its need, met at it.</summary>
public sealed class AchievementGoalTests : FreshSettingsTest
{
    /// <summary>
    /// The defaults describe a victory on Arena1 as the ranger in the levels' mode, so a row names
    /// only what matters to its goal.
    /// </summary>
    static FinishedRun Run(string level = "Arena1", LevelResult result = LevelResult.Victory, string character = "ranger", GameMode mode = GameMode.Levels) =>
        new(mode, level, character, result, 4, 100, 50, null, null, false);

    /// <summary>
    /// Gives the untyped lambdas their Action type, which a bare tuple in a switch arm could not
    /// do.
    /// </summary>
    static (AchievementGoal, Action<GoalCheck>, Action<GoalCheck>) Row(AchievementGoal goal, Action<GoalCheck> shortOf, Action<GoalCheck> meet) => (goal, shortOf, meet);

    static T Get<T>(string id) where T : class => Content.Set.Get<T>(id);

    // Each row: the goal, what leaves it one short, what meets it.
    public static TheoryData<string> Kinds => new() { "clear a level", "clear in the levels' mode", "clear on Hard", "clear as a character", "flawless waves", "lifetime kills", "kills of a kind", "bosses", "character's own", "synergy", "endless wave" };

    /// <summary>
    /// The rows are plain names because goals and delegates make poor theory data. Each name in
    /// Kinds needs an arm in the switch, or the test throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_goal_is_met_exactly_when_its_need_is(string kind)
    {
        (AchievementGoal goal, Action<GoalCheck> shortOf, Action<GoalCheck> meet) = kind switch
        {
            "clear a level" => Row(new ClearLevelGoal { level = Content.Levels.Single(l => l.level.sceneName == "Arena2").level },
                c => c.Run = Run("Arena2", LevelResult.Defeat), c => c.Run = Run("Arena2")),
            "clear in the levels' mode" => Row(new ClearLevelGoal(), c => c.Run = Run(mode: GameMode.Endless), c => c.Run = Run()),
            "clear on Hard" => Row(new ClearLevelGoal { difficulty = Difficulty.Hard },
                c => c.Run = Run(), c => c.Tally!.difficulty = Difficulty.Hard),
            "clear as a character" => Row(new ClearLevelGoal { character = Get<PlayerCharacter>("characters/leech") },
                c => c.Run = Run(character: "ranger"), c => c.Run = Run(character: "leech")),
            "flawless waves" => Row(new FlawlessWavesGoal { waves = 3 },
                c => c.Tally!.longestFlawlessStreak = 2, c => c.Tally!.longestFlawlessStreak = 3),
            "lifetime kills" => Row(new LifetimeGoal { counter = HordeArena.Records.Kills, count = 100 },
                _ => HordeArena.Records.File.Add(HordeArena.Records.Kills, 99), _ => HordeArena.Records.File.Add(HordeArena.Records.Kills, 1)),
            "kills of a kind" => Row(new LifetimeGoal { counter = HordeArena.Records.Kills, enemy = "Brute", count = 5 },
                _ => HordeArena.Records.File.Add(HordeArena.Records.Kills, 50), _ => HordeArena.Records.File.Add(HordeArena.Records.KillsOf("Brute"), 5)),
            "bosses" => Row(new LifetimeGoal { counter = HordeArena.Records.Bosses, count = 2 },
                _ => HordeArena.Records.File.Add(HordeArena.Records.Bosses, 1), _ => HordeArena.Records.File.Add(HordeArena.Records.Bosses, 1)),
            "character's own" => Row(new CharacterGoal { character = Get<PlayerCharacter>("characters/skirmisher"), counter = HordeArena.Records.Dashes, count = 10 },
                _ => HordeArena.Records.File.Add(HordeArena.Records.Dashes, 30), _ => HordeArena.Records.File.Add(HordeArena.Records.ForCharacter(HordeArena.Records.Dashes, "skirmisher"), 10)),
            "synergy" => Row(new SynergyGoal { synergy = Get<Synergy>("synergies/wildfire") },
                c => c.Tally!.synergies.Add(Get<Synergy>("synergies/storm")), c => c.Tally!.synergies.Add(Get<Synergy>("synergies/wildfire"))),
            "endless wave" => Row(new EndlessWaveGoal { wave = 10 },
                c => c.WavesCleared = 10, c => c.Mode = GameMode.Endless),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        var check = new GoalCheck(Content) { Tally = new RunTally() };
        // Both steps act on the same check and records, so the second builds on the first: 99
        // kills and then 1 more reach 100. Some first steps instead supply plenty of the wrong
        // thing, such as 50 kills of no named kind where 5 Brutes are needed, or 10 waves cleared
        // outside endless mode.
        shortOf(check);
        Assert.False(goal.Met(check), kind + " is met one short");
        meet(check);
        Assert.True(goal.Met(check), kind + " is not met at its need");
    }

    [Fact]
    public void Progress_towards_a_count_is_kept_across_a_restart()
    {
        var goal = new LifetimeGoal { counter = HordeArena.Records.Kills, count = 1000 };
        HordeArena.Records.File.Add(HordeArena.Records.Kills, 412);
        // Saving must come before the two reloads, which stand in for a restart: the 412 has to
        // come back from the store, not from memory.
        HordeArena.Records.File.Save();
        HordeArena.Records.Reload();
        SettingsStore.Reload();
        // Progress gives the count so far and the count needed, and works here without a run or a
        // tally being set.
        Assert.Equal((412L, 1000L), goal.Progress(new GoalCheck(Content)));
    }
}
