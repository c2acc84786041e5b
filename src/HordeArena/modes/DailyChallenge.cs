using System.Globalization;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The daily challenge: its seed from the UTC date, and what that seed draws (arena, character, starting items,
/// modifiers), the same on every machine. Drawn on the side of the run's generator, so showing the day's
/// challenge on the menu changes nothing of the run.
/// </summary>
public static class DailyChallenge
{
    public const string SettingsFile = "modes/daily";
    public const string ModifiersFolder = "modifiers";

    /// <summary>The date's text on the command line, in the report and in the table: <c>yyyy-MM-dd</c>.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    public static DailySettings Settings(GameContent content) => content.Set.Get<DailySettings>(SettingsFile);

    /// <summary>The seed of a date's run: its digits (20270104), mixed so that days next to each other seed far apart.</summary>
    public static int SeedOf(DateOnly date)
    {
        uint x = (uint)(date.Year * 10000 + date.Month * 100 + date.Day);
        // A fixed integer hash (no library's string hash, which differs between runs of a process).
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return (int)(x & 0x7fffffff);
    }

    /// <summary>The challenge of <paramref name="date"/>.</summary>
    public static DailySetup Of(GameContent content, DateOnly date)
    {
        DailySettings settings = Settings(content);
        int seed = SeedOf(date);
        LevelContent[] levels = content.Levels;
        PlayerCharacter[] characters = CharacterChoice.All(content);
        // Never an item an achievement opens: the challenge is the same for every player, whatever they have earned.
        Item[] pool = content.Set.All<Item>().Where(i => i.unlockedBy is null && settings.itemRarities.Contains(i.rarity)).ToArray();
        DailyModifier[] modifiers = content.Set.All<DailyModifier>().ToArray();
        return Rng.Apart(seed, () =>
        {
            LevelContent level = levels[Rng.Range(0, levels.Length)];
            PlayerCharacter character = characters[Rng.Range(0, characters.Length)];
            Item[] items = Draw(pool, settings.startingItems);
            DailyModifier[] drawn = Draw(modifiers, settings.modifiers);
            return new DailySetup(date, seed, level, character, items, drawn);
        });
    }

    // Distinct picks, in the order drawn.
    static T[] Draw<T>(T[] from, int count)
    {
        var left = new List<T>(from);
        var picked = new List<T>();
        while (picked.Count < count && left.Count > 0)
        {
            int i = Rng.Range(0, left.Count);
            picked.Add(left[i]);
            left.RemoveAt(i);
        }
        return picked.ToArray();
    }

    /// <summary>A date as the command line gives it; false for anything but a real <c>yyyy-MM-dd</c> day.</summary>
    public static bool TryParse(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static string Text(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);
}
