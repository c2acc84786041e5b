namespace HordeArena.Engine.Core;

/// <summary>What a <see cref="BatchedBehaviour"/> answers when its batch gathers.</summary>
public enum BatchJoin
{
    /// <summary>It is ticked alone in its place, splitting the batch.</summary>
    Alone,

    /// <summary>It takes its own part with the batch.</summary>
    Joins,

    /// <summary>It takes its own part with the batch once its <see cref="BatchedBehaviour.PrepareBatch"/> has run.</summary>
    JoinsAfterPreparing,
}
