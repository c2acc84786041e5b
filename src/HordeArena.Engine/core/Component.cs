namespace HordeArena.Engine.Core;

/// <summary>Anything attached to a scene object: behaviours, renderers, bodies, colliders.</summary>
public abstract class Component
{
    GameObject? gameObject;

    // Kept beside the object: passes over thousands of components reach the transform without a stop at the object.
    Transform? transform;

    /// <summary>The scene object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the object it is on.</summary>
    public Transform Transform => transform ?? GameObject.Transform;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => gameObject is { IsAlive: true } && !isRemoved;

    internal bool isRemoved;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = owner.Transform;
    }

    /// <summary>Called when the owner's active-in-hierarchy state changes (true: it became active).</summary>
    internal virtual void ActiveChanged(bool active) { }

    /// <summary>Called once when the owner is destroyed for good.</summary>
    internal virtual void Removed() { }

    /// <summary>The first live component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
