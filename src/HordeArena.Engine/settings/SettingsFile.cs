using System.Text.Json;

namespace HordeArena.Engine;

/// <summary>Reading the settings file, keeping an unreadable one aside, and replacing it atomically.</summary>
internal static class SettingsFile
{
    /// <summary>Suffix of the copy an unreadable file is moved to.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Suffix of the temporary file a write goes to before it is renamed over the real one.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Puts the bytes into the open temporary file. Tests replace it to simulate a full disk.</summary>
    internal static Action<FileStream, byte[]> writeBytes = static (stream, bytes) => stream.Write(bytes);

    /// <summary>
    /// Reads the file at <paramref name="path"/>. A missing file reads as an empty store. Returns false with the
    /// reason when the file exists but cannot be read or is not a settings file.
    /// </summary>
    public static bool TryRead(string path, out SettingsData data, out string problem)
    {
        data = new SettingsData();
        problem = "";
        if (!File.Exists(path)) return true;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        try
        {
            SettingsData? read = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.SettingsData);
            if (read is null)
            {
                problem = "the file holds null";
                return false;
            }
            data = read;
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Moves the file at <paramref name="path"/> to its <see cref="CorruptSuffix"/> name, if it is still there.</summary>
    public static void SetAside(string path)
    {
        if (File.Exists(path)) File.Move(path, path + CorruptSuffix, overwrite: true);
    }

    /// <summary>The bytes a store is saved as.</summary>
    public static byte[] Serialize(SettingsData data) =>
        JsonSerializer.SerializeToUtf8Bytes(data, SettingsJsonContext.Default.SettingsData);

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>: writes a temporary file in the
    /// same folder, flushes it to disk and renames it over the old one, so the file is always either the old
    /// or the new content. Throws the IO failure; the old file is then untouched.
    /// </summary>
    public static void Replace(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + TemporarySuffix;
        // FileShare.None locks the temporary file; the rename happens while it is still held, so a second
        // instance of the game can never write into a file that has already become the real one.
        using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            writeBytes(stream, bytes);
            stream.Flush(flushToDisk: true);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    // A leftover temporary file does no harm (the next write replaces it); the write's own failure is the news.
    static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
