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
    /// <summary>On the main thread, just before the batch's own parts: false to be ticked alone in its place.</summary>
    protected internal virtual bool JoinBatch() => true;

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
