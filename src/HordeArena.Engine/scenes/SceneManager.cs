using HordeArena.Engine.Hosting;

namespace HordeArena.Engine.Scenes;

/// <summary>The scene list (entry 0 is the menu) and the loading of scenes by name or index.</summary>
public static class SceneManager
{
    sealed record Entry(string Name, Action<Scene> Build);

    static readonly List<Entry> entries = new();
    static Scene current = new("Empty", -1);
    static int? pendingLoad;
    static string? previousName;

    /// <summary>The loaded scene; new objects go into it.</summary>
    public static Scene Current => current;

    /// <summary>Raised after a scene has been built, before its first frame.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>The name of the scene the current one replaced; null for the first scene of a run.</summary>
    public static string? PreviousSceneName => previousName;

    /// <summary>Scenes in the list.</summary>
    public static int SceneCount => entries.Count;

    /// <summary>The name of the scene at <paramref name="index"/>.</summary>
    public static string SceneName(int index) => entries[index].Name;

    /// <summary>Adds a scene to the end of the list, built by <paramref name="build"/> whenever it loads.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named '{name}' is already in the scene list.");
        entries.Add(new Entry(name, build));
    }

    /// <summary>
    /// Empties the scene list for a new one (the content read again) while the current scene plays on;
    /// a load already asked for is dropped, as its index belonged to the old list.
    /// </summary>
    public static void ClearList()
    {
        entries.Clear();
        pendingLoad = null;
    }

    /// <summary>Where the named scene is in the list, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>Replaces the current scene with the one at <paramref name="index"/> at the end of the frame.</summary>
    public static void LoadScene(int index)
    {
        if (index < 0 || index >= entries.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The scene list has {entries.Count} scenes.");
        pendingLoad = index;
    }

    /// <summary>Replaces the current scene with the named one at the end of the frame.</summary>
    public static void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' is in the scene list.");
        pendingLoad = index;
    }

    /// <summary>A load waits for the end of the frame.</summary>
    public static bool HasPendingLoad => pendingLoad.HasValue;

    /// <summary>Loads the scene at once, outside the frame loop (start-up and tests).</summary>
    public static Scene LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' is in the scene list.");
        return Replace(index);
    }

    internal static void ApplyPendingLoad()
    {
        if (pendingLoad is not int index) return;
        pendingLoad = null;
        Replace(index);
    }

    static Scene Replace(int index)
    {
        previousName = current.BuildIndex >= 0 ? current.Name : null;
        current.Unload();
        var scene = new Scene(entries[index].Name, index);
        current = scene;
        scene.Lifecycle.BeginConstruction();
        try
        {
            entries[index].Build(scene);
        }
        finally
        {
            scene.Lifecycle.EndConstruction();
        }
        RunLog.Note($"scene {scene.Name} loaded");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Runs <paramref name="build"/> with <paramref name="scene"/> as the current scene: objects it makes go there (an off-screen stage).</summary>
    internal static T BuildIn<T>(Scene scene, Func<T> build)
    {
        Scene saved = current;
        current = scene;
        try
        {
            return build();
        }
        finally
        {
            current = saved;
        }
    }

    /// <summary>Forgets the scene list and starts over with an empty scene (tests).</summary>
    public static void Reset()
    {
        current.Unload();
        entries.Clear();
        pendingLoad = null;
        previousName = null;
        SceneLoaded = null;
        current = new Scene("Empty", -1);
    }
}
