/*
 * Turns the command line into a flat list of plays, runs them through BalanceRun.Play on several
 * workers and folds the results into the printed tables and an optional JSON file. Names of levels
 * and characters are checked against the loaded content before the first play starts. The arrays
 * plays and results share one index, which is how a result finds its level again. Progress and
 * errors go to standard error, so standard output holds just the tables. The exit code is 2 for
 * bad arguments, 1 for content that fails to load and 70 for failed plays.
 */
using System.Globalization;
using System.Text.Json;
using HordeArena;
using HordeArena.Balance;
using HordeArena.Engine.Content;

// Plays every level (or the ones named) with the bot, K seeded runs each (per character, when characters are
// named) in parallel processes, and prints a table per level, per level and character, and per item; the
// difficulty is judged by these tables.
const string Usage = "usage: HordeArena.Balance [--runs K] [--levels A,B] [--characters A,B|all] [--difficulty D] [--json FILE] [--jobs N] [--first-seed S]";

// Half the processors, held between 1 and 8: 12 processors give 6 jobs, 1 gives 1 and 32 give 8.
int runs = 20, jobs = Math.Max(1, Math.Min(8, Environment.ProcessorCount / 2)), firstSeed = 1;
string difficulty = BalanceRun.Normal;
string[]? only = null;
string[]? characters = null;
string? jsonFile = null;
for (int i = 0; i < args.Length; i++)
{
    // Null after the last argument, so an option without its value fails its guard below and ends
    // in the default case.
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        // The extra i++ steps over the value, which would otherwise be read as an option of its
        // own.
        case "--runs" when int.TryParse(value, CultureInfo.InvariantCulture, out int r) && r > 0: runs = r; i++; break;
        case "--jobs" when int.TryParse(value, CultureInfo.InvariantCulture, out int j) && j > 0: jobs = j; i++; break;
        // Unlike the two counts above, a seed may be zero or negative.
        case "--first-seed" when int.TryParse(value, CultureInfo.InvariantCulture, out int s): firstSeed = s; i++; break;
        case "--levels" when value is not null: only = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); i++; break;
        case "--characters" or "--character" when value is not null: characters = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); i++; break;
        case "--difficulty" when value is not null: difficulty = value; i++; break;
        case "--json" when value is not null: jsonFile = value; i++; break;
        default:
            Console.Error.WriteLine($"cannot use '{args[i]}'");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

string gameDll = Path.Combine(AppContext.BaseDirectory, "HordeArena.dll");
GameContent content;
try
{
    content = GameContent.Load(GameContent.DefaultRoot);
}
catch (ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
// Unlock order is the menu's order.
string[] levels = content.Levels.Select(l => l.level.sceneName).ToArray();
if (only is not null)
{
    // Names must match exactly, case included.
    string[] unknown = only.Where(l => !levels.Contains(l)).ToArray();
    if (unknown.Length > 0)
    {
        Console.Error.WriteLine($"no level named {string.Join(", ", unknown)}; the levels are {string.Join(", ", levels)}");
        return 2;
    }
    // Filtering levels rather than taking the given list keeps the menu's order and drops repeats:
    // "B,A,B" plays A, then B.
    levels = levels.Where(only.Contains).ToArray();
}

// Matches just the single word; in "all,X" the "all" is looked up as a character's name.
if (characters is ["all"]) characters = CharacterChoice.All(content).Select(c => CharacterChoice.NameOf(content, c)).ToArray();
if (characters is not null)
{
    string[] unknown = characters.Where(c => CharacterChoice.Find(content, c) is null).ToArray();
    if (unknown.Length > 0)
    {
        Console.Error.WriteLine($"no character named {string.Join(", ", unknown)}; the characters are {CharacterChoice.Names(content)}");
        return 2;
    }
}
// Null: the character the settings choose, as a player who never opened the choice plays.
string?[] playedAs = characters is null ? new string?[] { null } : characters;
// Ordered by level, then character, then seed: 2 levels, 3 characters and 20 runs make 120 plays.
// The same seeds return for each pairing, so the rows compare like with like.
var plays = levels.SelectMany(level => playedAs.SelectMany(character => Enumerable.Range(firstSeed, runs).Select(seed => (level, character, seed)))).ToArray();
// Each worker writes the slot of its own play, so the array needs no lock and its order doesn't
// depend on which play ends first.
var results = new BalanceRun[plays.Length];
int done = 0;
try
{
    Parallel.For(0, plays.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, n =>
    {
        results[n] = BalanceRun.Play(gameDll, plays[n].level, difficulty, plays[n].seed, plays[n].character);
        // Workers finish concurrently, so the count is raised atomically and each one reports its
        // own number.
        int finished = Interlocked.Increment(ref done);
        if (finished % 10 == 0 || finished == plays.Length) Console.Error.WriteLine($"{finished}/{plays.Length} runs");
    });
}
catch (AggregateException e)
{
    foreach (Exception inner in e.InnerExceptions) Console.Error.WriteLine(inner.Message);
    return 70;
}

// Relies on results[n] belonging to plays[n]; sorting or filtering either array alone would break
// it.
BalanceRun[] Of(string level) => results.Where((_, n) => plays[n].level == level).ToArray();
var tables = levels.Select(level => LevelTable.Of(level, difficulty, Of(level))).ToList();
var byCharacter = levels.SelectMany(level => CharacterTable.Of(level, Of(level))).ToList();
var byItem = ItemTable.Of(content.Set.All<Item>().Select(i => i.name).ToArray(), results);
string each = characters is null ? "" : $" per character ({playedAs.Length})";
Console.WriteLine($"Bot runs per level{each}: {runs}, seeds {firstSeed}-{firstSeed + runs - 1}; times and health over the winning runs, money over all runs (medians); peak enemies alive: the least over the winning runs and the most over all; longest lull over all runs.");
Console.WriteLine(LevelTable.Header);
foreach (LevelTable table in tables) Console.WriteLine(table.Row());
Console.WriteLine();
Console.WriteLine("Per character: pick% is the share of the level's runs played as it; health over its winning runs (median).");
Console.WriteLine(CharacterTable.Header);
foreach (CharacterTable row in byCharacter) Console.WriteLine(row.Row());
Console.WriteLine();
// The cast avoids integer division: 45 wins in 60 runs give 0.75, printed as 75.
Console.WriteLine($"Per item, over all {results.Length} runs (win rate {Stats.Percent((double)results.Count(r => r.Won) / results.Length)} %): picked = carried at the level's end; vs average = points above each run's level's win rate.");
Console.WriteLine(ItemTable.Header);
foreach (ItemTable row in byItem) Console.WriteLine(row.Row());
if (jsonFile is not null)
{
    File.WriteAllText(jsonFile, JsonSerializer.Serialize(new BalanceFile(tables, byCharacter, byItem), new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase }) + "\n");
}
return 0;
