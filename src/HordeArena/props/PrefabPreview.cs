using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>A showcase: shows the direct children of a container one at a time, stepped with the arrow keys or controls.</summary>
public sealed class PrefabPreview : Behaviour
{
    /// <summary>The object whose direct children are shown one at a time.</summary>
    public GameObject? prefabContainer;

    /// <summary>Shows the name of the child on show.</summary>
    public UIText? currentPrefabName;

    Transform[] prefabs = Array.Empty<Transform>();
    GameObject? activePrefab;
    int prefabIndex;

    /// <summary>For each direct child of <paramref name="parent"/>, in order and inactive ones included, its <typeparamref name="T"/>; children without one are skipped.</summary>
    public static T[] GetComponentsInDirectChildren<T>(GameObject parent) where T : class
    {
        var found = new List<T>();
        foreach (Transform child in parent.Transform.Children)
        {
            // Every child has a position, so asking for positions yields them all.
            if (child is T position) found.Add(position);
            else if (child.GameObject.GetComponent<T>() is T component) found.Add(component);
        }
        return found.ToArray();
    }

    protected override void OnStart()
    {
        if (prefabContainer is null) return;
        prefabs = GetComponentsInDirectChildren<Transform>(prefabContainer);
        Show();
    }

    protected override void OnFrameTick()
    {
        if (Input.GetKeyDown(Key.Right)) NextPrefab();
        if (Input.GetKeyDown(Key.Left)) PrevPrefab();
    }

    public void NextPrefab()
    {
        if (prefabs.Length == 0) return;
        activePrefab?.SetActive(false);
        prefabIndex = (prefabIndex + 1) % prefabs.Length;
        Show();
    }

    public void PrevPrefab()
    {
        if (prefabs.Length == 0) return;
        activePrefab?.SetActive(false);
        prefabIndex = (prefabIndex - 1 + prefabs.Length) % prefabs.Length;
        Show();
    }

    /// <summary>The index of the child on show.</summary>
    internal int PrefabIndex => prefabIndex;

    void Show()
    {
        if (prefabs.Length == 0) return;
        activePrefab = prefabs[prefabIndex].GameObject;
        activePrefab.SetActive(true);
        if (currentPrefabName is not null) currentPrefabName.Text = activePrefab.Name;
    }
}
