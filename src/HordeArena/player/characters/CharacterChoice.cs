using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// Which character plays: the one the command line names, else the one chosen in the menu (stored by its place in
/// the list under "Character"), else the first. A character is free or unlocked by winning the level it names,
/// read from that level's completion flag.
/// </summary>
public static class CharacterChoice
{
    /// <summary>The settings key of the character chosen in the menu: its place in the list.</summary>
    public const string SettingsKey = "Character";

    const string Folder = "characters/";

    /// <summary>The content file that lists the characters in their order.</summary>
    public const string ListId = "characterList";

    /// <summary>Every character, in the order the choice shows them.</summary>
    public static PlayerCharacter[] All(GameContent content) => content.Set.Get<CharacterList>(ListId).characters;

    /// <summary>The character a level of this run plays with: the day's in a daily challenge.</summary>
    public static PlayerCharacter Playing(GameContent content, CommandLine options)
    {
        if (ModeChoice.Mode == GameMode.Daily) return DailyChallenge.Of(content, ModeChoice.Date ?? ModeChoice.Today).Character;
        return options.Character is string name && Find(content, name) is { } named ? named : Chosen(content);
    }

    /// <summary>The character chosen in the menu, when it is still unlocked; the first otherwise.</summary>
    public static PlayerCharacter Chosen(GameContent content)
    {
        PlayerCharacter[] all = All(content);
        int i = SettingsStore.GetInt(SettingsKey);
        return i >= 0 && i < all.Length && IsUnlocked(all[i]) ? all[i] : all[0];
    }

    /// <summary>Stores <paramref name="character"/> as the menu's choice; false, storing nothing, when it is locked.</summary>
    public static bool Choose(GameContent content, PlayerCharacter character)
    {
        int i = Array.IndexOf(All(content), character);
        if (i < 0 || !IsUnlocked(character)) return false;
        SettingsStore.SetInt(SettingsKey, i);
        return true;
    }

    /// <summary>Free, or its level won, or its achievement earned (either opens it when both are named).</summary>
    public static bool IsUnlocked(PlayerCharacter character) =>
        (character.unlockedBy is null && character.unlockedByAchievement is null)
        || (character.unlockedBy is { } level && SettingsStore.GetInt(MenuUI.CompletionKey(level.sceneName)) != 0)
        || (character.unlockedByAchievement is { } a && Achievements.Opens(a));

    /// <summary>The character the command line may name: by its file's name ("leech") or its shown name, in any case.</summary>
    public static PlayerCharacter? Find(GameContent content, string name)
    {
        foreach (PlayerCharacter c in All(content))
        {
            if (string.Equals(NameOf(content, c), name, StringComparison.OrdinalIgnoreCase) || string.Equals(c.displayName, name, StringComparison.OrdinalIgnoreCase)) return c;
        }
        return null;
    }

    /// <summary>The character's name for the command line and the run's report: its file's name.</summary>
    public static string NameOf(GameContent content, PlayerCharacter character)
    {
        string id = content.Set.IdOf(character);
        return id.StartsWith(Folder, StringComparison.Ordinal) ? id[Folder.Length..] : id;
    }

    /// <summary>Every character's name, for a message about one that is not there.</summary>
    public static string Names(GameContent content) => string.Join(", ", All(content).Select(c => NameOf(content, c)));
}
