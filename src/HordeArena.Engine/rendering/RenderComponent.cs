using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// A component the scene draws or draws with (cameras, lights, renderers). It is known to the scene's
/// <see cref="RenderWorld"/> exactly while it is enabled on an active object, so drawing walks no hierarchy.
/// </summary>
public abstract class RenderComponent : Component, ISlotted
{
    bool enabled = true;
    bool registered;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Whether the component takes part in drawing.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    internal override void ActiveChanged(bool active) => Refresh();

    internal override void Removed() => Refresh();

    void Refresh()
    {
        bool want = enabled && IsAlive && GameObject.ActiveInHierarchy;
        if (want == registered) return;
        registered = want;
        if (want) Register(GameObject.Scene.Rendering);
        else Unregister(GameObject.Scene.Rendering);
    }

    internal abstract void Register(RenderWorld world);

    internal abstract void Unregister(RenderWorld world);
}
