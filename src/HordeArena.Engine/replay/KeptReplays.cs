using System.Globalization;
using System.Text.RegularExpressions;
using HordeArena.Engine.Files;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;

namespace HordeArena.Engine.Replay;

/// <summary>
/// The recordings of the last runs played in the window, in <c>replays/</c> beside the settings file: each run
/// gets a new file named by when it started, and only the newest few are kept. Only files the game named and
/// wrote count and go: a replay the player put in the folder under any other name stays.
/// </summary>
public static partial class KeptReplays
{
    /// <summary>How many runs are kept.</summary>
    public const int Kept = 10;

    /// <summary>How the files' names end.</summary>
    public const string Extension = ".replay";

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

    // The names sort by time: the oldest come first.
    static void Rotate(string folder)
    {
        var own = new List<string>();
        foreach (string file in Directory.EnumerateFiles(folder))
        {
            if (OwnName().IsMatch(Path.GetFileName(file)) && WrittenByTheGame(file)) own.Add(file);
        }
        own.Sort(StringComparer.Ordinal);
        for (int i = 0; i < own.Count - (Kept - 1); i++) DeleteUnused(own[i]);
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
    static void DeleteUnused(string file)
    {
        try
        {
            new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
