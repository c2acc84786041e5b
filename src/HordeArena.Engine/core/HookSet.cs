/*
 * Finds by reflection which Behaviour hooks a type overrides, packing the answer into one flags
 * value that is cached per type, so the lookups by name are not repeated on later calls.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HordeArena.Engine.Core;

/// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    /// <summary>
    /// Each hook has its own bit so that sets combine with |: PhysicsTick and Trigger together give
    /// 9.
    /// </summary>
    PhysicsTick = 1,
    FrameTick = 2,
    LateFrameTick = 4,
    Trigger = 8,
    CollisionBegin = 16,
    CollisionEnd = 32,
}

internal static class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    /// <summary>
    /// Threads racing on a new type may each run Compute; it depends only on the type, so their
    /// results agree.
    /// </summary>
    public static HookSet Of(Type type) => cache.GetOrAdd(type, Compute);

    static HookSet Compute(Type type)
    {
        HookSet set = HookSet.None;
        if (Overrides(type, nameof(Behaviour.OnPhysicsTick))) set |= HookSet.PhysicsTick;
        if (Overrides(type, nameof(Behaviour.OnFrameTick))) set |= HookSet.FrameTick;
        if (Overrides(type, nameof(Behaviour.OnLateFrameTick))) set |= HookSet.LateFrameTick;
        if (Overrides(type, nameof(Behaviour.OnTriggerContact))) set |= HookSet.Trigger;
        if (Overrides(type, nameof(Behaviour.OnCollisionBegin))) set |= HookSet.CollisionBegin;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnd))) set |= HookSet.CollisionEnd;
        return set;
    }

    static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from a class between the type and Behaviour counts too, since
        // DeclaringType is then that class.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
