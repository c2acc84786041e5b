namespace HordeArena.Engine.Files;

/// <summary>Small steps on paths that a user may have made links or left behind, shared by every writer of files.</summary>
public static class FileLinks
{
    /// <summary>The file a path leads to: itself, or the end of its chain of links (which need not exist yet).</summary>
    public static string Target(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: reading and writing will fail on it and say so.
            return path;
        }
    }

    /// <summary>The full path of the file <paramref name="path"/> leads to, its links followed.</summary>
    public static string FullTarget(string path) => Path.GetFullPath(Target(path));

    /// <summary>Deletes the file if it can; a leftover does no harm where the failure that left it is the news.</summary>
    public static void DeleteQuietly(string file)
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
