using System.Collections;
using HordeArena.Engine.Physics;

namespace HordeArena.Engine.Core;

/// <summary>
/// A component with game logic. Override the hooks you need; only overridden hooks are called,
/// so a behaviour without per-frame hooks costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal readonly HookSet hooks;
    internal bool created;
    internal bool enabledNow;
    internal bool started;
    internal bool startQueued;
    internal TickSlots tickSlots = TickSlots.None;
    internal int routineCount;

    /// <summary>Looks up which hooks the concrete type overrides, once per type.</summary>
    protected Behaviour() => hooks = BehaviourHooks.Of(GetType());

    /// <summary>Whether the behaviour runs; hooks and ticks stop while false.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAlive && GameObject.ActiveInHierarchy && created) GameObject.Scene.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True while enabled on an active object.</summary>
    public bool IsActiveAndEnabled => enabledNow;

    internal override void ActiveChanged(bool active) => GameObject.Scene.Lifecycle.OwnerActiveChanged(this, active);

    /// <summary>The engine's own work at creation, just before <see cref="OnCreated"/>.</summary>
    internal virtual void Creating() { }

    /// <summary>Once, when the behaviour is created on an active object.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Whenever the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before its first frame tick.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every physics tick, before the physics step.</summary>
    protected internal virtual void OnPhysicsTick() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrameTick() { }

    /// <summary>Every frame, after all frame ticks and routines.</summary>
    protected internal virtual void OnLateFrameTick() { }

    /// <summary>Whenever the behaviour stops running (disabled, deactivated or destroyed).</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, when the object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A trigger volume on this object and another collider started to overlap.</summary>
    protected internal virtual void OnTriggerContact(Collider other) { }

    /// <summary>A solid contact between this object and another began.</summary>
    protected internal virtual void OnCollisionBegin(Collision collision) { }

    /// <summary>A solid contact between this object and another ended.</summary>
    protected internal virtual void OnCollisionEnd(Collision collision) { }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. Its first step runs at once. Returns null
    /// (and runs nothing) when the object is inactive.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return null;
        return GameObject.Scene.Lifecycle.Routines.Start(this, routine);
    }

    /// <summary>
    /// Starts a timed routine as <see cref="StartRoutine"/> does, for a caller that keeps no handle to it: it ends by
    /// itself, with the object or with <see cref="StopAllRoutines"/>, and its record then serves a later one.
    /// </summary>
    public void StartUnheldRoutine(IEnumerator routine)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        GameObject.Scene.Lifecycle.Routines.StartUnheld(this, routine);
    }

    /// <summary>False once every routine this behaviour started has ended and been put away.</summary>
    public bool HasRoutines => routineCount > 0;

    /// <summary>Stops <paramref name="routine"/> if this behaviour started it; null does nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines()
    {
        if (IsAlive) GameObject.Scene.Lifecycle.Routines.StopAll(this);
    }

    /// <summary>Calls one of this behaviour's own parameterless methods, by name, after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        if (!IsAlive) return;
        GameObject.Scene.Lifecycle.DelayedCalls.Schedule(this, methodName, seconds);
    }

    /// <summary>Drops this behaviour's pending delayed calls of that name (all of them when null).</summary>
    public void CancelInvoke(string? methodName = null)
    {
        if (IsAlive) GameObject.Scene.Lifecycle.DelayedCalls.Cancel(this, methodName);
    }

    /// <summary>Whether a delayed call of that name is still pending.</summary>
    public bool IsInvoking(string methodName) => IsAlive && GameObject.Scene.Lifecycle.DelayedCalls.IsPending(this, methodName);
}
