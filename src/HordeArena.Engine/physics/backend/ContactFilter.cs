using Jitter2;
using Jitter2.Collision;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Sees every candidate pair of the step before the library's own test: trigger pairs go to the trigger
/// tracker, round pairs get their contact in closed form, and only the rest reach the library's general test.
/// </summary>
internal sealed class ContactFilter(TriggerTracker triggers, World world) : IBroadPhaseFilter
{
    readonly RoundContactWriter writer = new(world);

    /// <summary>Runs on the step's worker threads.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!triggers.Filter(proxyA, proxyB)) return false;
        return !(proxyA is ColliderShape a && proxyB is ColliderShape b && RoundContacts.Collide(writer, a, b));
    }
}
