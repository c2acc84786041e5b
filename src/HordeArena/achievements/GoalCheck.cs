namespace HordeArena;

/// <summary>
/// What a goal is asked with: the run's content, the level being played (its tally, with the mode and waves
/// cleared so far; none in the menu) and, once it has ended, the finished run's record.
/// </summary>
public sealed class GoalCheck(GameContent content)
{
    public GameContent Content { get; } = content;

    /// <summary>The level being played; null in the menu.</summary>
    public RunTally? Tally { get; init; }

    /// <summary>The mode the level plays in.</summary>
    public GameMode Mode { get; set; }

    /// <summary>The finished run, once the level has ended.</summary>
    public FinishedRun? Run { get; set; }

    /// <summary>Waves the level being played has cleared.</summary>
    public int WavesCleared { get; set; }

    /// <summary>A lifetime count from the records.</summary>
    public static long Count(string key) => Records.File.Get(key);
}
