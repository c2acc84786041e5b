using HordeArena.Engine.Files;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Settings;

/// <summary>
/// The persistent key-value store: integers and floats by case-sensitive key, saved as JSON in the user's
/// config folder. Loaded on first use; every change is written through at once. A save keeps what another
/// instance of the game wrote meanwhile: under a lock it reads the file again, applies only the keys this run
/// changed and replaces the file atomically. A file whose contents are bad is kept aside and the store starts
/// empty; a file that cannot be read, or is not a regular file, is left alone and the store runs on memory;
/// a file that cannot be written leaves every change in memory for the next save. Each is said once, never
/// thrown. Main thread only.
/// </summary>
public static class SettingsStore
{
    static string? chosenPath;
    static string? path;
    static bool located;
    static SettingsData? data;
    // The keys this run changed since the last save: an int, a float, or null for a deleted key.
    static readonly Dictionary<string, object?> changes = new(StringComparer.Ordinal);
    // Notices already given: the same fault is said once.
    static readonly HashSet<string> said = new(StringComparer.Ordinal);
    // Values given by a replay: kept in memory only, so watching a run never changes the player's progress.
    static bool memoryOnly;

    /// <summary>Whether the store holds a replay's values in memory only and writes nothing.</summary>
    public static bool InMemoryOnly => memoryOnly;

    /// <summary>Raised with the text of each notice, which also goes to standard error as one line.</summary>
    public static event Action<string>? Notice;

    /// <summary>The settings file in use; null when the system gives no place for one (no home folder), and the settings live in memory.</summary>
    public static string? FilePath
    {
        get
        {
            if (!located)
            {
                path = chosenPath ?? SettingsLocation.FromEnvironment();
                located = true;
            }
            return path;
        }
    }

    /// <summary>Whether <paramref name="file"/> (a full path) is the settings file, its links followed.</summary>
    public static bool IsSettingsFile(string file) =>
        FilePath is string settings && string.Equals(FileLinks.FullTarget(settings), FileLinks.FullTarget(file), StringComparison.Ordinal);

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
        located = false;
        data = null;
        changes.Clear();
        said.Clear();
        memoryOnly = false;
    }

    /// <summary>Every stored value, keys in ordinal order: what a recording keeps of the settings a run starts with.</summary>
    public static (KeyValuePair<string, int>[] Ints, KeyValuePair<string, float>[] Floats) Values()
    {
        SettingsData store = Loaded;
        KeyValuePair<string, int>[] ints = store.Ints.ToArray();
        KeyValuePair<string, float>[] floats = store.Floats.ToArray();
        Array.Sort(ints, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        Array.Sort(floats, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return (ints, floats);
    }

    /// <summary>Holds exactly these values, in memory only: no file is read or written until <see cref="UsePath"/> or <see cref="Reload"/>.</summary>
    public static void UseValues(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, float>> floats)
    {
        Reload();
        data = new SettingsData { Ints = new Dictionary<string, int>(ints), Floats = new Dictionary<string, float>(floats) };
        memoryOnly = true;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of either type.</summary>
    public static void SetInt(string key, int value)
    {
        SettingsData store = Loaded;
        if (!store.Ints.TryGetValue(key, out int old) || old != value)
        {
            Apply(store, key, value);
            changes[key] = value;
        }
        Save();
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of either type.</summary>
    public static void SetFloat(string key, float value)
    {
        SettingsData store = Loaded;
        if (!store.Floats.TryGetValue(key, out float old) || !old.Equals(value))
        {
            Apply(store, key, value);
            changes[key] = value;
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

    /// <summary>
    /// The float under <paramref name="key"/> when it is a finite number from <paramref name="min"/> to
    /// <paramref name="max"/>. A value outside is said once and reads as absent: false, like no value.
    /// </summary>
    public static bool TryGetFloat(string key, float min, float max, out float value)
    {
        value = 0f;
        if (!HasKey(key)) return false;
        float stored = GetFloat(key, float.NaN);
        if (float.IsFinite(stored) && stored >= min && stored <= max)
        {
            value = stored;
            return true;
        }
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        string found = Loaded.Floats.TryGetValue(key, out float f) ? f.ToString(invariant) : Loaded.Ints[key].ToString(invariant);
        Say($"Settings {(FilePath is string file ? "file " + file : "in memory")}: \"{key}\" holds {found}, expected a number from {min} to {max}; it is treated as absent.");
        return false;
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
        if (store.Ints.Remove(key) | store.Floats.Remove(key)) changes[key] = null;
        Save();
    }

    /// <summary>
    /// Writes this run's changes if the file lacks any. Every change already does this; call it to retry after
    /// a failed write. What another instance saved meanwhile is kept, and from then on read here too.
    /// </summary>
    public static void Save()
    {
        SettingsData store = Loaded;
        if (changes.Count == 0 || memoryOnly || FilePath is not string file) return;
        // Not even a lock file goes beside a path that is a folder, a pipe or a device.
        if (SettingsFile.Unusable(file) is { } unusable)
        {
            SayUnreadable(file, unusable);
            return;
        }
        try
        {
            using (SettingsFile.Lock(file))
            {
                SettingsData? onDisk = SettingsFile.Read(file, out bool corrupt, out string problem);
                if (onDisk is null && !corrupt)
                {
                    SayUnreadable(file, problem);
                    return;
                }
                if (onDisk is null)
                {
                    SayCorrupt(file, problem, SettingsFile.SetAside(file));
                    onDisk = new SettingsData();
                }
                foreach (var (key, value) in changes) Apply(onDisk, key, value);
                SettingsFile.Replace(file, SettingsFile.Serialize(onDisk));
                data = onDisk;
                changes.Clear();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Settings could not be saved to {file} ({e.Message}); they are kept in memory and saved at the next change.");
        }
    }

    static SettingsData Loaded => data ?? Load();

    static SettingsData Load()
    {
        if (FilePath is not string file)
        {
            data = new SettingsData();
            Say("Settings are kept in memory only: there is no home folder to keep them in (HOME is not set, and the system names none).");
            return data;
        }
        SettingsData? read = SettingsFile.Read(file, out bool corrupt, out string problem);
        data = read ?? new SettingsData();
        if (read is not null) return data;
        if (!corrupt)
        {
            SayUnreadable(file, problem);
            return data;
        }
        try
        {
            SayCorrupt(file, problem, SettingsFile.SetAside(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save reads the file again and tries once more before it writes anything over it.
            Say($"Settings file {file} is corrupt ({problem}) and could not be moved aside ({e.Message}); the game starts with empty settings and moves it aside before saving.");
        }
        return data;
    }

    static void Apply(SettingsData store, string key, object? value)
    {
        store.Ints.Remove(key);
        store.Floats.Remove(key);
        if (value is int i) store.Ints[key] = i;
        else if (value is float f) store.Floats[key] = f;
    }

    static void SayCorrupt(string file, string problem, string aside) =>
        Say($"Settings file {file} is corrupt ({problem}); it is kept as {aside} and the game starts with empty settings.");

    static void SayUnreadable(string file, string problem) =>
        Say($"Settings file {file} cannot be read ({problem}); it is left alone and settings are kept in memory only.");

    static void Say(string text)
    {
        text = text.ReplaceLineEndings(" ");
        if (!said.Add(text)) return;
        RunLog.Warn(text);
        Notice?.Invoke(text);
    }
}
