namespace HordeArena;

/// <summary>How the last level of this run ended, kept past the return to the menu for the run report.</summary>
public static class LevelOutcome
{
    /// <summary>"running", "victory" or "defeat".</summary>
    public static string Result { get; internal set; } = "running";
}
