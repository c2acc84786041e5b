/*
 * Spoils one field of one shipped JSON file at a time and checks the fault that loading reports.
 * Each row goes to OneLineFault.Check together with the root of a private content copy.
 */
namespace HordeArena.Tests.Game.Achievements;

/// <summary>Achievement files a designer gets wrong, and what they unlock, stop the load with one line naming the file, the field, what was found and what was expected.</summary>
public sealed class AchievementContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so each gets a fresh copy and one spoiled file
    /// cannot affect the next row.
    /// </summary>
    readonly ShippedContentCopy content = new("horde-achievements-");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The faulty field can lie deeper than the replaced one: the first row replaces the whole
    /// goal, but the misspelt "Kils" must be reported at goal.counter. The last row breaks an
    /// item's unlockedBy link, not an achievement.
    /// </summary>
    [Theory]
    [InlineData("achievements/kills-100.json", "goal", "{\"type\": \"lifetime\", \"counter\": \"Kils\", \"count\": 100}", "goal.counter", "one of Kills")]
    [InlineData("achievements/bosses-10.json", "goal", "{\"type\": \"lifetime\", \"counter\": \"Bosses\", \"enemy\": \"Brute\", \"count\": 10}", "goal.enemy", "no enemy kind unless the counter is Kills")]
    [InlineData("achievements/kills-100.json", "goal", "{\"type\": \"lifetime\", \"count\": 0}", "goal.count", "from 1")]
    [InlineData("achievements/clear-arena1.json", "goal", "{\"type\": \"clearLevels\"}", "goal.type", "one of ")]
    [InlineData("achievements/synergy-wildfire.json", "goal", "{\"type\": \"synergy\", \"synergy\": \"synergies/wildfir\"}", "goal.synergy", "synergies/wildfire")]
    [InlineData("achievements/character-leech.json", "goal", "{\"type\": \"character\", \"character\": \"characters/leech\", \"counter\": \"Bosses\", \"count\": 5}", "goal.counter", "one of Kills")]
    [InlineData("achievements/clear-arena2.json", "name", "\"Yard Work\"", "name", "a name of its own")]
    [InlineData("items/veterans_medal.json", "unlockedBy", "\"achievements/clear-hardd\"", "unlockedBy", "achievements/clear-hard")]
    public void A_bad_achievement_record_is_one_line_naming_its_file_field_value_and_what_was_expected(string file, string field, string value, string faultField, string expected)
        => OneLineFault.Check(content.Root, file, field, value, faultField, expected);
}
