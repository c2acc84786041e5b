namespace HordeArena.Engine;

/// <summary>
/// The persistent key-value store: integers and floats by case-sensitive key, saved as JSON in the user's
/// config folder. Loaded on first use; every change is written through at once. A file that cannot be read
/// is kept aside and the store starts empty; a file that cannot be written leaves every value in memory and
/// is written again at the next change. Either is said once, never thrown. Main thread only.
/// </summary>
public static class SettingsStore
{
    static string? chosenPath;
    static string? path;
    static SettingsData? data;
    // The memory holds changes the file does not.
    static bool unsaved;
    // An unreadable file could not be moved aside at load: it must be, before anything is written over it.
    static bool setAsidePending;
    // The last write failed and has been reported; the next failure of the same fault is not.
    static bool writeFailing;

    /// <summary>Raised with the text of each notice, which also goes to standard error as one line.</summary>
    public static event Action<string>? Notice;

    /// <summary>The settings file in use.</summary>
    public static string FilePath => path ??= chosenPath ?? SettingsLocation.FromEnvironment();

    /// <summary>Uses the file at <paramref name="file"/> (null: the default location) and reloads from it.</summary>
    public static void UsePath(string? file)
    {
        chosenPath = file;
        Reload();
    }

    /// <summary>Forgets everything in memory; the next use loads the file again, as a new run of the game would.</summary>
    public static void Reload()
    {
        path = null;
        data = null;
        unsaved = setAsidePending = writeFailing = false;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of either type.</summary>
    public static void SetInt(string key, int value)
    {
        SettingsData store = Loaded;
        if (!store.Ints.TryGetValue(key, out int old) || old != value)
        {
            store.Floats.Remove(key);
            store.Ints[key] = value;
            unsaved = true;
        }
        Save();
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of either type.</summary>
    public static void SetFloat(string key, float value)
    {
        SettingsData store = Loaded;
        if (!store.Floats.TryGetValue(key, out float old) || !old.Equals(value))
        {
            store.Ints.Remove(key);
            store.Floats[key] = value;
            unsaved = true;
        }
        Save();
    }

    /// <summary>
    /// The integer under <paramref name="key"/>; a stored float that is a whole number in range reads as that
    /// integer; anything else, or no value, gives <paramref name="defaultValue"/>.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        SettingsData store = Loaded;
        if (store.Ints.TryGetValue(key, out int value)) return value;
        // A value of the other type reads only when it converts exactly: truncating 0.5 to a flag of 0
        // would be a guess, and the caller's default is the better answer.
        if (store.Floats.TryGetValue(key, out float f) && f >= int.MinValue && f < 2147483648f && MathF.Truncate(f) == f)
            return (int)f;
        return defaultValue;
    }

    /// <summary>
    /// The float under <paramref name="key"/>; a stored integer that a float holds exactly reads as that
    /// float; anything else, or no value, gives <paramref name="defaultValue"/>.
    /// </summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        SettingsData store = Loaded;
        if (store.Floats.TryGetValue(key, out float value)) return value;
        if (store.Ints.TryGetValue(key, out int i) && (long)(float)i == i) return i;
        return defaultValue;
    }

    /// <summary>Whether a value of either type is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key)
    {
        SettingsData store = Loaded;
        return store.Ints.ContainsKey(key) || store.Floats.ContainsKey(key);
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public static void DeleteKey(string key)
    {
        SettingsData store = Loaded;
        if (store.Ints.Remove(key) | store.Floats.Remove(key)) unsaved = true;
        Save();
    }

    /// <summary>
    /// Writes the whole store if the file lacks any change. Every change already does this; call it to retry
    /// after a failed write.
    /// </summary>
    public static void Save()
    {
        SettingsData store = Loaded;
        if (!unsaved) return;
        string file = FilePath;
        try
        {
            if (setAsidePending) SettingsFile.SetAside(file);
            setAsidePending = false;
            SettingsFile.Replace(file, SettingsFile.Serialize(store));
            unsaved = writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailing) return;
            writeFailing = true;
            Say($"Settings could not be saved to {file} ({e.Message}); they are kept in memory and saved at the next change.");
        }
    }

    static SettingsData Loaded => data ?? Load();

    static SettingsData Load()
    {
        string file = FilePath;
        bool readable = SettingsFile.TryRead(file, out SettingsData read, out string problem);
        data = read;
        if (readable) return read;
        try
        {
            SettingsFile.SetAside(file);
            Say($"Settings file {file} could not be read ({problem}); it is kept as {file}{SettingsFile.CorruptSuffix} and the game starts with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            setAsidePending = true;
            Say($"Settings file {file} could not be read ({problem}) nor moved aside ({e.Message}); the game starts with empty settings and moves it to {file}{SettingsFile.CorruptSuffix} before saving.");
        }
        return read;
    }

    static void Say(string text)
    {
        text = text.ReplaceLineEndings(" ");
        Console.Error.WriteLine(text);
        Notice?.Invoke(text);
    }
}
