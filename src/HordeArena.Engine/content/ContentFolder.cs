using HordeArena.Engine.Files;

namespace HordeArena.Engine.Content;

/// <summary>
/// The *.json entries below a content folder, found by walking it: a link to a folder is followed (a designer may
/// share a folder between games), unless it leads back to a folder on the way down, which would be walked for
/// ever (two such links double the walk at every step); those are listed, not followed.
/// </summary>
public static class ContentFolder
{
    /// <summary>Deeper than any folder a designer makes; links that lead round through other names end here.</summary>
    public const int MaxDepth = 16;

    static readonly EnumerationOptions oneLevel = new()
    {
        RecurseSubdirectories = false,
        IgnoreInaccessible = true,
        AttributesToSkip = 0,
        MatchCasing = MatchCasing.CaseSensitive,
    };

    /// <summary>
    /// Every entry named *.json below <paramref name="root"/> (files, and whatever else bears the name, for the
    /// reader to refuse), and in <paramref name="loops"/> every folder link that leads back to a folder it is in.
    /// </summary>
    public static List<string> JsonEntries(string root, List<string> loops)
    {
        var found = new List<string>();
        Walk(root, [Where(root)], found, loops);
        return found;
    }

    static void Walk(string folder, List<string> way, List<string> found, List<string> loops)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder, "*", oneLevel))
        {
            if (entry.EndsWith(".json", StringComparison.Ordinal)) found.Add(entry);
            FileKind kind = FileKinds.Of(entry);
            if (kind == FileKind.LinkLoop && !entry.EndsWith(".json", StringComparison.Ordinal)) loops.Add(entry);
            if (kind != FileKind.Directory) continue;
            string where = Where(entry);
            if (way.Contains(where))
            {
                loops.Add(entry);
                continue;
            }
            if (way.Count > MaxDepth) continue;
            way.Add(where);
            Walk(entry, way, found, loops);
            way.RemoveAt(way.Count - 1);
        }
    }

    // Where a folder is: the end of its links, or its own full path.
    static string Where(string folder) => Path.TrimEndingDirectorySeparator(FileLinks.FullTarget(folder));
}
