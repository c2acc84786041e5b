namespace HordeArena.Engine.Core;

/// <summary>
/// A behaviour whose frame tick comes in two parts: its own part, which reads the scene but changes only the
/// behaviour itself, its object's transform and descendants and its object's animator, and the rest. Behaviours
/// of this kind that stand next to each other in the frame-tick order take their own parts together, spread over
/// the worker threads, then their rests one after another in that order; a behaviour ticked alone takes both at
/// once. The two give the same frame as long as no rest changes what a later behaviour's own part reads: a
/// behaviour that cannot promise it this frame declines the batch and is ticked alone in its place.
/// </summary>
public abstract class BatchedBehaviour : Behaviour
{
    /// <summary>
    /// Before the batch's own parts: whether to take part, and whether to prepare first. The first member of a
    /// stretch joins on the main thread, the others then together on the worker threads, so a join may read the
    /// scene and change only the behaviour itself; what reads lazily make ready (a transform's world place) the
    /// first member's join makes ready for the rest, when they read the same.
    /// </summary>
    protected internal virtual BatchJoin JoinBatch() => BatchJoin.Joins;

    /// <summary>
    /// On the main thread, in the frame-tick order, once every member has joined and before any own part, for a
    /// member that asked (<see cref="BatchJoin.JoinsAfterPreparing"/>): work the own parts then read from the scene.
    /// </summary>
    protected internal virtual void PrepareBatch() { }

    /// <summary>The part that may run on a worker thread beside other behaviours' own parts; true when the rest has work.</summary>
    protected internal abstract bool OwnTick();

    /// <summary>The rest of the tick, on the main thread, in the frame-tick order.</summary>
    protected internal abstract void SharedTick();

    /// <inheritdoc/>
    protected internal sealed override void OnFrameTick()
    {
        if (OwnTick()) SharedTick();
    }
}
