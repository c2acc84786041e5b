namespace HordeArena;

/// <summary>
/// The version of the game's simulation, written into every replay; a replay of another version is refused, as
/// it would play the same input to another end. Add one in the commit that changes the result of a seeded run
/// (any state hash of the seeded levels or the bench), whether by a rule, content the runs read, or the engine's
/// maths, physics or order of work; never for a change that keeps every seeded hash.
/// </summary>
public static class SimulationVersion
{
    /// <summary>The version this build plays.</summary>
    public const int Number = 10;
}
