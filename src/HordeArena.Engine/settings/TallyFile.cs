using System.Text.Json;
using HordeArena.Engine.Files;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Settings;

/// <summary>
/// A file of whole-number tallies beside the settings file, kept under the settings' rules: saved under their
/// lock, read again before each write so another instance's saves are kept, replaced atomically, and kept aside
/// when its contents are bad (the other files lose nothing). Each key merges by its kind: a sum adds what this
/// run added to what the file holds, so two games at once lose neither's count; a high keeps the larger, a low
/// the smaller. Held in memory only when the settings are (no home folder, or a replay being watched). Main thread only.
/// </summary>
public sealed class TallyFile
{
    readonly string name;
    string? path;
    bool located;
    // The settings file the path was found beside: another settings file is another player's, read afresh.
    string? basis;
    TallyData? data;
    // This run's changes since the last save: sums as amounts added, highs and lows as offered values, null for a forgotten key.
    readonly Dictionary<string, (TallyKind Kind, long Value)?> changes = new(StringComparer.Ordinal);
    readonly HashSet<string> said = new(StringComparer.Ordinal);

    /// <summary>A tally file named <paramref name="fileName"/> in the settings file's folder.</summary>
    public TallyFile(string fileName) => name = fileName;

    /// <summary>Where it is kept; null while the settings are in memory only.</summary>
    public string? FilePath
    {
        get
        {
            string? settings = SettingsStore.InMemoryOnly ? null : SettingsStore.FilePath;
            if (located && settings == basis) return path;
            if (located) Reload();
            basis = settings;
            path = settings is null ? null : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(settings)) ?? ".", name);
            located = true;
            return path;
        }
    }

    /// <summary>Forgets what is in memory (saving nothing); the next use reads the file again, as a new run of the game would.</summary>
    public void Reload()
    {
        data = null;
        located = false;
        changes.Clear();
        said.Clear();
    }

    /// <summary>The value under <paramref name="key"/>, of whichever kind; <paramref name="absent"/> when there is none.</summary>
    public long Get(string key, long absent = 0)
    {
        TallyData d = Loaded;
        return d.Sums.TryGetValue(key, out long s) ? s : d.Highs.TryGetValue(key, out long h) ? h : d.Lows.TryGetValue(key, out long l) ? l : absent;
    }

    /// <summary>Whether a value of any kind is held under <paramref name="key"/>.</summary>
    public bool Has(string key)
    {
        TallyData d = Loaded;
        return d.Sums.ContainsKey(key) || d.Highs.ContainsKey(key) || d.Lows.ContainsKey(key);
    }

    /// <summary>Every key of a kind with its value, in ordinal order.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> All(TallyKind kind)
    {
        var list = Map(Loaded, kind).ToList();
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Adds <paramref name="amount"/> to the sum under <paramref name="key"/>. Saved at the next <see cref="Save"/>.</summary>
    public void Add(string key, long amount)
    {
        if (amount == 0) return;
        Merge(Loaded, key, TallyKind.Sum, amount);
        long before = changes.TryGetValue(key, out var c) && c is { Kind: TallyKind.Sum } sum ? sum.Value : 0;
        changes[key] = (TallyKind.Sum, before + amount);
    }

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/> when it is higher than what is held; true when it was.</summary>
    public bool Raise(string key, long value) => Offer(key, TallyKind.High, value);

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/> when it is lower than what is held (or nothing is); true when it was.</summary>
    public bool Lower(string key, long value) => Offer(key, TallyKind.Low, value);

    /// <summary>Removes the key from this file, and from the file on disk at the next save.</summary>
    public void Forget(string key)
    {
        if (Remove(Loaded, key)) changes[key] = null;
    }

    /// <summary>
    /// Writes this run's changes into the file as it is now on disk. A failure is said once and the changes stay
    /// for the next save; never thrown.
    /// </summary>
    public void Save()
    {
        if (changes.Count == 0 || FilePath is not string file) return;
        if (SettingsFile.Unusable(file) is { } unusable)
        {
            Say($"{file} cannot hold the game's records ({unusable}); they are kept in memory only.");
            return;
        }
        try
        {
            using (SettingsFile.Lock(file))
            {
                // A file that cannot be read is left alone: the changes wait in memory.
                if (ReadOrSetAside(file) is not { } onDisk) return;
                foreach (var (key, change) in changes)
                {
                    if (change is { } c) Merge(onDisk, key, c.Kind, c.Value);
                    else Remove(onDisk, key);
                }
                SettingsFile.Replace(file, JsonSerializer.SerializeToUtf8Bytes(onDisk, SettingsJsonContext.Default.TallyData));
                data = onDisk;
                changes.Clear();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"The records could not be saved to {file} ({e.Message}); they are kept in memory and saved at the next chance.");
        }
    }

    bool Offer(string key, TallyKind kind, long value)
    {
        if (!Merge(Loaded, key, kind, value)) return false;
        changes[key] = (kind, value);
        return true;
    }

    // Applies one change to a store; false when it changed nothing (a high no higher, a low no lower).
    static bool Merge(TallyData d, string key, TallyKind kind, long value)
    {
        Dictionary<string, long> map = Map(d, kind);
        bool held = map.TryGetValue(key, out long old);
        long merged = kind switch
        {
            TallyKind.Sum => old + value,
            TallyKind.High => held ? Math.Max(old, value) : value,
            _ => held ? Math.Min(old, value) : value,
        };
        if (held && merged == old) return false;
        // A key lives in one map: the kind it was last given.
        foreach (TallyKind other in Kinds)
        {
            if (other != kind) Map(d, other).Remove(key);
        }
        map[key] = merged;
        return true;
    }

    static bool Remove(TallyData d, string key) => d.Sums.Remove(key) | d.Highs.Remove(key) | d.Lows.Remove(key);

    static readonly TallyKind[] Kinds = [TallyKind.Sum, TallyKind.High, TallyKind.Low];

    static Dictionary<string, long> Map(TallyData d, TallyKind kind) => kind switch
    {
        TallyKind.Sum => d.Sums,
        TallyKind.High => d.Highs,
        _ => d.Lows,
    };

    TallyData Loaded
    {
        get
        {
            string? file = FilePath;
            if (data is not null) return data;
            data = file is not null ? ReadOrSetAside(file) ?? new TallyData() : new TallyData();
            return data;
        }
    }

    // The file's store: empty when missing; a bad one kept aside (and an empty store); null when it cannot be read.
    TallyData? ReadOrSetAside(string file)
    {
        FileRead read = GuardedFile.Read(FileLinks.Target(file), SettingsFile.MaxBytes);
        if (read.Status == FileReadStatus.Missing) return new TallyData();
        if (read.Status is FileReadStatus.NotRegular or FileReadStatus.Unreadable)
        {
            Say($"{file} cannot be read ({read.Problem}); it is left alone and the records are kept in memory only.");
            return null;
        }
        string problem = read.Problem;
        if (read.Status != FileReadStatus.TooLarge)
        {
            try
            {
                if (JsonSerializer.Deserialize(read.Bytes, SettingsJsonContext.Default.TallyData) is { } parsed) return parsed;
                problem = "the file holds null";
            }
            catch (JsonException e)
            {
                problem = e.Message;
            }
        }
        try
        {
            string aside = SettingsFile.SetAside(file);
            Say($"{file} is corrupt ({problem}); it is kept as {aside} and its records start again from nothing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"{file} is corrupt ({problem}) and could not be moved aside ({e.Message}); its records start again from nothing.");
        }
        return new TallyData();
    }

    void Say(string text)
    {
        text = text.ReplaceLineEndings(" ");
        if (said.Add(text)) RunLog.Warn(text);
    }
}
