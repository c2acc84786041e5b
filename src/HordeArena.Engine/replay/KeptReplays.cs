using System.Globalization;
using System.Text.RegularExpressions;
using HordeArena.Engine.Files;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;

namespace HordeArena.Engine.Replay;

/// <summary>
/// The recordings of the last runs played in the window, in <c>replays/</c> beside the settings file: each run
/// gets a new file named by when it started, and only the newest few are kept. Only files the game named and
/// wrote count and go: a replay the player put in the folder under any other name stays. A replay put on a
/// shelf (kept by the player, a personal best, a daily challenge: a small file beside it names the shelf) is
/// never rotated out; a note beside it holds what the game wants to say of it.
/// </summary>
public static partial class KeptReplays
{
    /// <summary>How many runs are kept.</summary>
    public const int Kept = 10;

    /// <summary>How the files' names end.</summary>
    public const string Extension = ".replay";

    /// <summary>How the file beside a replay that names its shelf ends.</summary>
    public const string ShelfSuffix = ".shelf";

    /// <summary>How the file beside a replay that holds the game's note of it ends.</summary>
    public const string NoteSuffix = ".note";

    /// <summary>The most bytes a note or a shelf's name may hold.</summary>
    public const int MaxNoteBytes = 64 << 10;

    const string NameFormat = "yyyyMMdd-HHmmss-fff";

    [GeneratedRegex(@"^\d{8}-\d{6}-\d{3}\.replay(\.part)?$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnName();

    /// <summary>The folder the window's runs are recorded to; null when the settings are kept in memory only.</summary>
    public static string? Folder => SettingsStore.FilePath is string settings ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(settings)) ?? ".", "replays") : null;

    /// <summary>
    /// Starts recording a run that started at <paramref name="startedUtc"/> to a new file, after removing the oldest
    /// so that, with it, at most <see cref="Kept"/> remain. When the folder cannot take it, says so once and
    /// returns null: the run plays on without a recording.
    /// </summary>
    public static ReplayRecorder? Start(DateTime startedUtc, ReplayHeader header)
    {
        string? folder = null;
        try
        {
            folder = Folder;
            if (folder is null) return null;
            Directory.CreateDirectory(folder);
            Rotate(folder);
            string name = startedUtc.ToString(NameFormat, CultureInfo.InvariantCulture);
            return ReplayRecorder.Create(Path.Combine(folder, name + Extension), header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            RunLog.Warn($"This run is not recorded: the replays folder {folder ?? "beside the settings"} cannot be written ({e.Message.TrimEnd('.')}).".ReplaceLineEndings(" "));
            return null;
        }
    }

    /// <summary>
    /// Every replay of the game's own in the folder, newest first: where it is (its <c>.part</c> while a game still
    /// records it), when its run started, its shelf and its note. Empty when the settings are kept in memory.
    /// </summary>
    public static IReadOnlyList<KeptReplay> List()
    {
        var list = new List<KeptReplay>();
        if (Folder is not string folder || !Directory.Exists(folder)) return list;
        try
        {
            foreach (string file in OwnFiles(folder))
            {
                string name = Named(file);
                DateTime started = DateTime.ParseExact(Path.GetFileName(name)[..NameFormat.Length], NameFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
                string? shelf = ReadSmall(name + ShelfSuffix) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes).Trim() : null;
                list.Add(new KeptReplay(file, name, started, string.IsNullOrEmpty(shelf) ? null : shelf, ReadSmall(name + NoteSuffix)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunLog.Warn($"The replays folder {folder} cannot be read ({e.Message.TrimEnd('.')}).".ReplaceLineEndings(" "));
        }
        list.Sort((a, b) => string.CompareOrdinal(b.Name, a.Name));
        return list;
    }

    /// <summary>Puts the replay (by its final name, <see cref="KeptReplay.Name"/>) on a shelf, so it is never rotated out; null takes it off again.</summary>
    public static void Shelve(string replay, string? shelf)
    {
        if (shelf is null) FileLinks.DeleteQuietly(replay + ShelfSuffix);
        else SettingsFile.Replace(replay + ShelfSuffix, System.Text.Encoding.UTF8.GetBytes(shelf));
    }

    /// <summary>Keeps <paramref name="note"/> beside the replay (by its final name), replacing any note it had.</summary>
    public static void WriteNote(string replay, byte[] note) => SettingsFile.Replace(replay + NoteSuffix, note);

    /// <summary>Deletes the replay with its shelf and note; false, deleting nothing, while a game still records or watches it.</summary>
    public static bool Delete(KeptReplay replay)
    {
        if (!DeleteUnused(replay.File)) return false;
        FileLinks.DeleteQuietly(replay.Name + ShelfSuffix);
        FileLinks.DeleteQuietly(replay.Name + NoteSuffix);
        return true;
    }

    // The names sort by time: the oldest come first. Shelved replays are not counted.
    static void Rotate(string folder)
    {
        List<string> own = [.. OwnFiles(folder).Where(file => !File.Exists(Named(file) + ShelfSuffix))];
        own.Sort(StringComparer.Ordinal);
        for (int i = 0; i < own.Count - (Kept - 1); i++)
        {
            if (DeleteUnused(own[i])) FileLinks.DeleteQuietly(Named(own[i]) + NoteSuffix);
        }
    }

    static IEnumerable<string> OwnFiles(string folder) =>
        Directory.EnumerateFiles(folder).Where(file => OwnName().IsMatch(Path.GetFileName(file)) && WrittenByTheGame(file));

    // The replay's final name: a recording still being written ends in .part.
    static string Named(string file) => file.EndsWith(ReplayRecorder.WritingSuffix, StringComparison.Ordinal) ? file[..^ReplayRecorder.WritingSuffix.Length] : file;

    static byte[]? ReadSmall(string path)
    {
        FileRead read = GuardedFile.Read(path, MaxNoteBytes);
        return read.Status == FileReadStatus.Read ? read.Bytes : null;
    }

    static bool WrittenByTheGame(string file)
    {
        if (FileKinds.Of(file) != FileKind.Regular) return false;
        Span<byte> magic = stackalloc byte[ReplayLayout.Magic.Length];
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            return stream.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) == magic.Length
                && (magic.SequenceEqual(ReplayLayout.Magic) || magic.SequenceEqual(ReplayLayout.WritingMagic));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A recording another game is still writing, or one being watched, is left for a later run to remove.
    static bool DeleteUnused(string file)
    {
        try
        {
            new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
