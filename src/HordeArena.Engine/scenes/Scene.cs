using HordeArena.Engine.Core;
using HordeArena.Engine.Navigation;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.UI;

namespace HordeArena.Engine.Scenes;

/// <summary>One loaded scene: its root objects, its physics world, its interface and its bookkeeping.</summary>
public sealed class Scene
{
    readonly OrderedSlots<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
        UI = new UISystem(this);
        Rendering = new RenderWorld(this);
    }

    /// <summary>The name it was registered under.</summary>
    public string Name { get; }

    /// <summary>Position in the scene list, or -1 for a scene that is not in it.</summary>
    public int BuildIndex { get; }

    /// <summary>Its rigid-body world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Its interface.</summary>
    public UISystem UI { get; }

    /// <summary>The scene's path queries; they find no path until a grid is baked into it.</summary>
    public PathQueries Navigation { get; } = new();
    /// <summary>The cameras, lights and renderers the scene draws.</summary>
    public RenderWorld Rendering { get; }

    internal SceneLifecycle Lifecycle { get; } = new();

    /// <summary>The animators waiting to be posed this frame.</summary>
    internal AnimationBatch Animations { get; } = new();

    /// <summary>The scene's top-level objects; do not add or remove objects while walking it.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>True until the scene is replaced.</summary>
    public bool IsLoaded { get; private set; } = true;

    // The services found missing so far, so each is reported once.
    HashSet<Type>? lacking;

    /// <summary>True the first time the scene is found to lack this service.</summary>
    internal bool FirstLackOf(Type service) => (lacking ??= new()).Add(service);

    internal void AddObject(GameObject obj) => roots.Add(obj);

    /// <summary>A component joined one of the scene's objects, active or not.</summary>
    internal void ComponentMade(Component c) => Counted(c, 1);

    internal void ComponentDestroyed(Component c)
    {
        if (c is Behaviour b) Lifecycle.Destroyed(b);
        Counted(c, -1);
    }

    // What the scene holds, active or not, by the lists it would join: a pool makes its objects at the start and
    // turns them on in the middle of play, and lists with room for every one that exists never regrow then.
    void Counted(Component c, int change)
    {
        if (c is Behaviour b)
        {
            Lifecycle.Counted(b, change);
            if (b is Animator) Animations.Counted(change);
        }
        Physics.Counted(c, change);
        Rendering.Counted(c, change);
    }

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>The first live object with this name, searching roots then their descendants.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject root in roots)
        {
            if (root.IsAlive && root.Name == name) return root;
        }
        foreach (GameObject root in roots)
        {
            Transform? t = root.Transform.FindDeep(name);
            if (t is not null && t.GameObject.IsAlive) return t.GameObject;
        }
        return null;
    }

    /// <summary>The first component of this type on any object of the scene (inactive ones too).</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (GameObject root in roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of this type in the scene.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Every component of this type in the scene, in its order, into <paramref name="results"/> (emptied first), allocating nothing.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Number of live objects in the scene, descendants included.</summary>
    public int CountObjects()
    {
        int n = 0;
        foreach (GameObject root in roots) n += Count(root.Transform);
        return n;
    }

    static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    internal void Unload()
    {
        foreach (GameObject root in roots.ToArray())
        {
            if (root.IsAlive) Lifecycle.DestroyHierarchy(root);
        }
        roots.Clear();
        Lifecycle.Clear();
        Animations.Clear();
        Physics.Dispose();
        IsLoaded = false;
    }
}
