using System.Diagnostics;
using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Content;

/// <summary>
/// Notices saved data files under a content folder. An editor's save is often several events (a write in parts,
/// a temporary file renamed over the old one), so a change is due only once the folder has been quiet for
/// <see cref="QuietTime"/>; the watcher's own thread only stamps the time, and the main thread asks between frames.
/// </summary>
public sealed class ContentWatcher : IDisposable
{
    /// <summary>How long no event may come before a burst of them counts as one finished save.</summary>
    public static readonly TimeSpan QuietTime = TimeSpan.FromMilliseconds(250);

    const long NoChange = long.MinValue;

    readonly FileSystemWatcher watcher;
    readonly Func<TimeSpan> clock;
    // Clock ticks of the last event not yet taken, or NoChange; written by the watcher's thread.
    long lastChange = NoChange;

    /// <summary>
    /// Watches every *.json file below <paramref name="root"/>; <paramref name="clock"/> (real time since some start)
    /// times the quiet, a stopwatch unless a test gives its own. Throws <see cref="EnvironmentException"/> when the
    /// folder cannot be watched.
    /// </summary>
    public ContentWatcher(string root, Func<TimeSpan>? clock = null)
    {
        Stopwatch started = Stopwatch.StartNew();
        this.clock = clock ?? (() => started.Elapsed);
        try
        {
            watcher = new FileSystemWatcher(root)
            {
                IncludeSubdirectories = true,
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
            };
            watcher.Changed += (_, e) => Saw(e.Name);
            watcher.Created += (_, e) => Saw(e.Name);
            watcher.Deleted += (_, e) => Saw(e.Name);
            watcher.Renamed += (_, e) => { Saw(e.Name); Saw(e.OldName); };
            // Events were lost (a full buffer): whatever they were, look again.
            watcher.Error += (_, _) => Stamp();
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            throw new EnvironmentException($"cannot watch the content folder {root}: {e.Message}");
        }
    }

    /// <summary>A change has come that <see cref="TakeSettled"/> has not yet given.</summary>
    public bool Pending => Interlocked.Read(ref lastChange) != NoChange;

    /// <summary>True once per finished burst of changes: when one is pending and none has come for <see cref="QuietTime"/>.</summary>
    public bool TakeSettled()
    {
        long last = Interlocked.Read(ref lastChange);
        if (last == NoChange || clock().Ticks - last < QuietTime.Ticks) return false;
        // A change that came since the read keeps the burst going.
        return Interlocked.CompareExchange(ref lastChange, NoChange, last) == last;
    }

    // Editors' temporary files (".x.json.swp", "x.json~") are no content; the rename onto the real name is.
    void Saw(string? name)
    {
        if (name is not null && name.EndsWith(".json", StringComparison.Ordinal)) Stamp();
    }

    void Stamp() => Interlocked.Exchange(ref lastChange, clock().Ticks);

    /// <summary>Stops watching.</summary>
    public void Dispose() => watcher.Dispose();
}
