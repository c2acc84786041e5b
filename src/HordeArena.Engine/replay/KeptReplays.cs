using System.Globalization;
using HordeArena.Engine.Settings;

namespace HordeArena.Engine.Replay;

/// <summary>
/// The recordings of the last runs played in the window, in <c>replays/</c> beside the settings file: each run
/// gets a new file named by when it started, and only the newest few are kept.
/// </summary>
public static class KeptReplays
{
    /// <summary>How many runs are kept.</summary>
    public const int Kept = 10;

    /// <summary>How the files' names end.</summary>
    public const string Extension = ".replay";

    /// <summary>The folder the window's runs are recorded to.</summary>
    public static string Folder => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(SettingsStore.FilePath)) ?? ".", "replays");

    /// <summary>A file for a run starting now; removes the oldest so that, with it, at most <see cref="Kept"/> remain.</summary>
    public static string NewFile(DateTime startedUtc)
    {
        string folder = Folder;
        Directory.CreateDirectory(folder);
        string[] old = Directory.GetFiles(folder, "*" + Extension);
        // The names sort by time: the oldest come first.
        Array.Sort(old, StringComparer.Ordinal);
        for (int i = 0; i < old.Length - (Kept - 1); i++)
        {
            try
            {
                File.Delete(old[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One that cannot go now goes with a later run.
            }
        }
        string name = startedUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(folder, name + Extension);
    }
}
