using System.Text.Json;
using HordeArena.Engine.Files;

namespace HordeArena.Engine.Settings;

/// <summary>
/// Reading the settings file, keeping a corrupt one aside, locking it against other instances of the game and
/// replacing it atomically. A settings file that is a symbolic link stays one: the file it points to is the one
/// read and replaced.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Suffix, before a number, of the copies corrupt files are moved to.</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>How many set-aside copies are kept; older ones are deleted.</summary>
    public const int KeptAside = 5;

    /// <summary>Suffix of the temporary file a write goes to before it is renamed over the real one.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Suffix of the file every instance of the game locks while it saves.</summary>
    public const string LockSuffix = ".lock";

    /// <summary>The most a settings file may hold: the game's keys take a few hundred bytes.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>How long a save waits for another instance to finish its own.</summary>
    static readonly TimeSpan lockWait = TimeSpan.FromSeconds(5);

    /// <summary>Puts the bytes into the open temporary file. Tests replace it to simulate a full disk.</summary>
    internal static Action<FileStream, byte[]> writeBytes = static (stream, bytes) => stream.Write(bytes);

    /// <summary>Reads the file's bytes. Tests replace it to simulate a file the player may not read.</summary>
    internal static Func<string, FileRead> readBytes = static path => GuardedFile.Read(path, MaxBytes);

    /// <summary>
    /// Reads the file at <paramref name="path"/>: its store (empty when there is no file), or null with the
    /// reason and whether the contents are at fault (<paramref name="corrupt"/>) rather than the file's access.
    /// </summary>
    public static SettingsData? Read(string path, out bool corrupt, out string problem)
    {
        corrupt = false;
        problem = "";
        FileRead read = readBytes(FileLinks.Target(path));
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return new SettingsData();
            case FileReadStatus.NotRegular or FileReadStatus.Unreadable:
                problem = read.Problem;
                return null;
        }
        corrupt = true;
        if (read.Status == FileReadStatus.TooLarge)
        {
            problem = read.Problem;
            return null;
        }
        ReadOnlySpan<byte> bytes = read.Bytes;
        if (bytes.StartsWith(GuardedFile.Utf8Bom)) bytes = bytes[GuardedFile.Utf8Bom.Length..];
        try
        {
            SettingsData? data = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.SettingsData);
            if (data is not null)
            {
                corrupt = false;
                return data;
            }
            problem = "the file holds null";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <summary>Why the path cannot hold the settings at all (a folder, a pipe, a device), or null when it can.</summary>
    public static string? Unusable(string path)
    {
        FileKind kind = FileKinds.Of(FileLinks.Target(path));
        return kind is FileKind.Missing or FileKind.Regular ? null : FileKinds.Problem(kind);
    }

    /// <summary>
    /// Moves the file at <paramref name="path"/> to the next free numbered name and deletes all but the newest
    /// <see cref="KeptAside"/> copies; returns the copy's path. Throws the IO failure.
    /// </summary>
    public static string SetAside(string path)
    {
        string target = FileLinks.Target(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
        string prefix = Path.GetFileName(target) + CorruptSuffix;
        var numbers = new List<long>();
        foreach (string copy in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            if (long.TryParse(Path.GetFileName(copy)[prefix.Length..], out long n) && n > 0) numbers.Add(n);
        }
        numbers.Sort();
        long next = numbers.Count == 0 ? 1 : numbers[^1] + 1;
        string aside = Path.Combine(folder, prefix + next);
        File.Move(target, aside);
        for (int i = 0; i < numbers.Count - (KeptAside - 1); i++) File.Delete(Path.Combine(folder, prefix + numbers[i]));
        return aside;
    }

    /// <summary>The bytes a store is saved as.</summary>
    public static byte[] Serialize(SettingsData data) =>
        JsonSerializer.SerializeToUtf8Bytes(data, SettingsJsonContext.Default.SettingsData);

    /// <summary>
    /// Holds the lock every instance of the game takes to read, change and write the file, so no save is lost
    /// between another's read and write. Waits a few seconds for another instance; throws <see cref="IOException"/> after.
    /// </summary>
    public static IDisposable Lock(string path)
    {
        string target = FileLinks.Target(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // On Unix, FileShare.None takes an advisory lock on the file (flock) that other processes honour.
                return new FileStream(target + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < lockWait && File.Exists(target + LockSuffix))
            {
                Thread.Sleep(5);
            }
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>: writes a temporary file in the
    /// same folder, flushes it to disk and renames it over the old one, so the file is always either the old
    /// or the new content. Throws the IO failure; the old file is then untouched.
    /// </summary>
    public static void Replace(string path, byte[] bytes)
    {
        string target = FileLinks.Target(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        string temporary = target + TemporarySuffix;
        // FileShare.None locks the temporary file; the rename happens while it is still held, so a second
        // instance of the game can never write into a file that has already become the real one.
        using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            writeBytes(stream, bytes);
            stream.Flush(flushToDisk: true);
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            // A leftover temporary file does no harm (the next write replaces it); the write's own failure is the news.
            FileLinks.DeleteQuietly(temporary);
            throw;
        }
    }
}
