using System.Numerics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Core;

/// <summary>A scene object: name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject : IOrderedSlot
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    int layer;

    /// <summary>Makes an object in the current scene, active, at the origin.</summary>
    public GameObject(string name = "GameObject") : this(name, SceneManager.Current) { }

    /// <summary>Makes an object in <paramref name="scene"/>, active, at the origin.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddObject(this);
        activeInHierarchy = true;
    }

    /// <summary>Where it sits among the scene's roots, -1 while it has a parent.</summary>
    int IOrderedSlot.Slot { get; set; } = -1;

    /// <summary>The name it is found by.</summary>
    public string Name { get; set; }

    /// <summary>A label game code sorts objects by ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31, used by physics masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            layer = value;
        }
    }

    /// <summary>Its place in the hierarchy and the world.</summary>
    public Transform Transform { get; }

    /// <summary>The scene it belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>False once destroyed; a destroyed object reads as absent.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool DestroyPending { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Its components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when <paramref name="obj"/> is a live object (not null, not destroyed).</summary>
    public static bool Exists(GameObject? obj) => obj is { IsAlive: true };

    /// <summary>Activates or deactivates the object and, through it, its descendants.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        HierarchyActiveMayHaveChanged();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/> and returns it.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds <paramref name="component"/> and returns it.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        component.Attach(this);
        components.Add(component);
        Scene.ComponentMade(component);
        if (activeInHierarchy) component.ActiveChanged(true);
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.isRemoved) return t;
        }
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or false.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>The first component of this type on the object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            T? found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every component of this type on the object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in components)
        {
            if (c is T t && !c.isRemoved) results.Add(t);
        }
        Transform self = Transform;
        for (int i = 0; i < self.ChildCount; i++) self.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.DestroyPending) return;
        obj.DestroyPending = true;
        obj.Scene.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(GameObject? obj, float seconds)
    {
        if (obj is null || !obj.IsAlive) return;
        if (seconds <= 0f) { Destroy(obj); return; }
        obj.Scene.Lifecycle.DestroyLater(obj, seconds);
    }

    /// <summary>Clones a template: see <see cref="Template.Clone(Vector3, Quaternion, Transform?)"/>.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Clone(position, rotation, parent);

    internal void HierarchyActiveMayHaveChanged()
    {
        // Activation hooks wait until the whole subtree reads as active, so a parent's hooks can reach its children.
        Scene.Lifecycle.BeginConstruction();
        try
        {
            PropagateActive();
        }
        finally
        {
            Scene.Lifecycle.EndConstruction();
        }
    }

    void PropagateActive()
    {
        bool now = activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        Scene.Lifecycle.ActiveChanged(this, now);
        foreach (Component c in components) c.ActiveChanged(now);
        // By index: a foreach over the read-only list would box its enumerator on every pool spawn and return.
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.PropagateActive();
    }

    /// <summary>Runs the destruction of this object (not its children) at the end of the frame.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            Scene.Lifecycle.ActiveChanged(this, false);
            foreach (Component c in components) c.ActiveChanged(false);
        }
        foreach (Component c in components)
        {
            Scene.ComponentDestroyed(c);
            c.isRemoved = true;
            c.Removed();
        }
        IsAlive = false;
    }

    /// <inheritdoc/>
    public override string ToString() => IsAlive ? Name : Name + " (destroyed)";
}
