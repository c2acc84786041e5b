using HordeArena.Engine;

namespace HordeArena;

/// <summary>How the last level of this run ended, kept past the return to the menu for the run report.</summary>
public static class LevelOutcome
{
    public static LevelResult Result { get; private set; }

    /// <summary>Game clock at the victory or defeat; null while running.</summary>
    public static double? EndSeconds { get; private set; }

    /// <summary>The wave the level ended in; null while running.</summary>
    public static int? EndWave { get; private set; }

    /// <summary>Nothing decided yet: a level starts, or a run does.</summary>
    internal static void Reset()
    {
        Result = LevelResult.Running;
        EndSeconds = null;
        EndWave = null;
    }

    internal static void End(LevelResult result, int wave)
    {
        Result = result;
        EndSeconds = Time.ClockAsDouble;
        EndWave = wave;
    }
}
