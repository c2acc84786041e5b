namespace HordeArena.Engine.Hosting;

/// <summary>The parts of a frame's simulation that the run report times on the main thread.</summary>
public enum FramePhase
{
    /// <summary>The physics step itself, with its contacts, without moving bodies to and from transforms.</summary>
    Physics,

    /// <summary>Moving bodies to the transforms game code set, and writing the step's poses back.</summary>
    TransformSync,

    /// <summary>Every behaviour's frame tick, where behaviours think and move.</summary>
    FrameTicks,

    /// <summary>The part of <see cref="FrameTicks"/> that batched behaviours (a horde's AI) take together.</summary>
    BatchedTicks,

    /// <summary>Late frame ticks and the animators' posing.</summary>
    Animation,
}
