using System.Diagnostics.CodeAnalysis;

namespace HordeArena.Engine.Audio;

/// <summary>
/// The clips a game makes from code, by name. The game adds its recipes; each runs once, when added, and its
/// clip stays for the life of the process (a new run does not make them again).
/// </summary>
public static class ClipLibrary
{
    static readonly Dictionary<string, AudioClip> byName = new(StringComparer.Ordinal);
    static readonly List<string> names = new();

    /// <summary>Every clip's name, in the order they were added.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>
    /// Makes a clip with each recipe and adds them all, loading them on the audio device when one is open;
    /// returns their names in recipe order.
    /// </summary>
    /// <exception cref="ArgumentException">A clip's name is taken, in the library or among the recipes; nothing is added.</exception>
    public static IReadOnlyList<string> Add(IReadOnlyList<Func<AudioClip>> recipes)
    {
        var clips = new AudioClip[recipes.Count];
        // Recipes share nothing, so they run side by side; start-up waits for the slowest alone.
        Parallel.For(0, clips.Length, i => clips[i] = recipes[i]());
        var added = new string[clips.Length];
        var fresh = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < clips.Length; i++)
        {
            added[i] = clips[i].Name;
            if (byName.ContainsKey(added[i]) || !fresh.Add(added[i])) throw new ArgumentException($"A sound named '{added[i]}' is already in the library.", nameof(recipes));
        }
        foreach (AudioClip clip in clips)
        {
            byName.Add(clip.Name, clip);
            names.Add(clip.Name);
            // Loading on first play would hitch the frame a clip first sounds in.
            if (AudioSystem.IsDeviceReady) AudioSystem.VoicesOf(clip);
        }
        return added;
    }

    /// <summary>The clip of that name (exact, case-sensitive).</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name; the message lists the names there are.</exception>
    public static AudioClip Get(string name)
    {
        if (TryGet(name, out AudioClip? clip)) return clip;
        throw new KeyNotFoundException($"No sound is named '{name}'. The sounds are: {string.Join(", ", names)}.");
    }

    /// <summary>The clip of that name, or false.</summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip) => byName.TryGetValue(name, out clip);
}
