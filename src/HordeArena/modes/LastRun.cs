namespace HordeArena;

/// <summary>How the last level's run ended in its mode, kept past the return to the menu for the run report.</summary>
public static class LastRun
{
    public static FinishedRun? Run { get; internal set; }

    /// <summary>The menu has shown the run's results once (a daily's table after its run).</summary>
    public static bool Shown { get; internal set; }

    internal static void Reset() => (Run, Shown) = (null, false);
}
