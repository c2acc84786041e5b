using HordeArena.Engine.Files;

namespace HordeArena.Engine.Hosting;

/// <summary>
/// The file a screenshot is saved to: checked before the run, so a path that can never be written does not cost
/// a whole run, and checked after the write, which the library reports only as a warning.
/// </summary>
internal static class ScreenshotFile
{
    /// <summary>The full path to write to; throws <see cref="EnvironmentException"/> when it cannot be written.</summary>
    public static string Check(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Refused(path, "it is not a valid path");
        }
        FileKind kind = FileKinds.Of(full);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw Refused(full, $"it is {FileKinds.Describe(kind)}");
        string folder = Path.GetDirectoryName(full)!;
        FileKind folderKind = FileKinds.Of(folder);
        if (folderKind is not (FileKind.Missing or FileKind.Directory)) throw Refused(full, $"{folder} is {FileKinds.Describe(folderKind)}, not a folder");
        try
        {
            Directory.CreateDirectory(folder);
            // Open for writing without changing anything: a file that was there keeps its bytes until the write.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (kind == FileKind.Missing) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused(full, e.Message.TrimEnd('.'));
        }
        return full;
    }

    /// <summary>Throws <see cref="EnvironmentException"/> unless the write reported success and left a picture in a regular file.</summary>
    public static void CheckWritten(string full, bool written)
    {
        if (written && FileKinds.Of(full) == FileKind.Regular && new FileInfo(full).Length > 0) return;
        throw new EnvironmentException($"the screenshot could not be written to {full}");
    }

    static EnvironmentException Refused(string path, string why) =>
        new($"the screenshot cannot be written to {path}: {why}");
}
