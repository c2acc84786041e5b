using System.Text.Json;
using HordeArena.Engine.Files;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Settings;

/// <summary>
/// A JSON file of the game's own beside the settings file (records, tables), kept by the settings' rules: every
/// change is made under the file's own lock on what the file holds at that moment and written atomically, so two
/// games at once lose nothing; a file whose contents are bad costs only itself (it is set aside as the settings
/// file would be, and the game starts it afresh); a file that cannot be read or written leaves the game's
/// changes in memory. Each fault is said once. With no settings folder, or while a replay plays, the file lives
/// in memory only. Main thread only.
/// </summary>
public sealed class KeptFile<T> where T : class, new()
{
    static readonly JsonSerializerOptions json = new() { IncludeFields = true, WriteIndented = true };

    readonly string name;
    // What this game knows of the file: read once, then what each change left; forgotten when the settings move.
    T? known;
    bool readOnce;
    string? readFrom;
    readonly HashSet<string> said = new(StringComparer.Ordinal);

    /// <summary>The file named <paramref name="name"/> in the settings file's folder.</summary>
    public KeptFile(string name) => this.name = name;

    /// <summary>The file's path; null when there is no settings folder, or a replay plays and nothing is written.</summary>
    public string? FilePath => SettingsStore.InMemoryOnly || SettingsStore.FilePath is not string settings
        ? null
        : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(FileLinks.Target(settings)))!, name);

    /// <summary>What the file holds (read at the first use; an empty record when there is none or it is damaged).</summary>
    public T Read()
    {
        string? file = FilePath;
        if (readOnce && known is not null && readFrom == file) return known;
        (readOnce, readFrom) = (true, file);
        known = file is not null ? Load(file, out _) ?? new T() : new T();
        return known;
    }

    /// <summary>
    /// Applies <paramref name="change"/> to what the file holds now (read again under its lock, so another
    /// game's changes meanwhile are kept) and writes the result; returns it. A file that cannot be written keeps
    /// the change in memory only, said once.
    /// </summary>
    public T Change(Func<T, T> change)
    {
        if (FilePath is not string file)
        {
            known = change(Read());
            return known;
        }
        if (SettingsFile.Unusable(file) is string unusable)
        {
            Say($"{file} cannot be read ({unusable}); it is left alone and this run keeps its own in memory.");
            known = change(Read());
            return known;
        }
        try
        {
            using (SettingsFile.Lock(file))
            {
                T? onDisk = Load(file, out bool leaveAlone);
                if (leaveAlone)
                {
                    known = change(Read());
                    return known;
                }
                T current = onDisk ?? Read();
                T next = change(current);
                SettingsFile.Replace(file, JsonSerializer.SerializeToUtf8Bytes(next, json));
                (known, readOnce, readFrom) = (next, true, file);
                return next;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"{file} could not be saved ({e.Message}); this run's change is kept in memory only.");
            known = change(Read());
            return known;
        }
    }

    /// <summary>Forgets what was read, as a new run of the game would (tests).</summary>
    public void Forget()
    {
        known = null;
        readOnce = false;
        readFrom = null;
        said.Clear();
    }

    // The file's record; null when it is missing, cannot be read (said, and to be left alone) or is damaged (set aside and said).
    T? Load(string file, out bool leaveAlone)
    {
        leaveAlone = false;
        FileRead read = GuardedFile.Read(FileLinks.Target(file), SettingsFile.MaxBytes);
        if (read.Status == FileReadStatus.Missing) return null;
        if (read.Status is FileReadStatus.NotRegular or FileReadStatus.Unreadable)
        {
            Say($"{file} cannot be read ({read.Problem}); it is left alone and this run keeps its own in memory.");
            leaveAlone = true;
            return null;
        }
        string problem;
        if (read.Status == FileReadStatus.TooLarge) problem = read.Problem;
        else
        {
            ReadOnlySpan<byte> bytes = read.Bytes;
            if (bytes.StartsWith(GuardedFile.Utf8Bom)) bytes = bytes[GuardedFile.Utf8Bom.Length..];
            try
            {
                if (JsonSerializer.Deserialize<T>(bytes, json) is T data) return data;
                problem = "the file holds null";
            }
            catch (JsonException e)
            {
                problem = e.Message;
            }
        }
        try
        {
            Say($"{file} is damaged ({problem}); it is kept as {SettingsFile.SetAside(file)} and starts afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"{file} is damaged ({problem}) and could not be moved aside ({e.Message}); this run keeps its own in memory.");
            leaveAlone = true;
        }
        return null;
    }

    void Say(string text)
    {
        text = text.ReplaceLineEndings(" ");
        if (said.Add(text)) RunLog.Warn(text);
    }
}
