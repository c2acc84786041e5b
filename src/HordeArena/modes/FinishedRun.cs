namespace HordeArena;

/// <summary>
/// A level's run as it ended, for what keeps records of runs: its mode and arena, who played, how it ended, the
/// wave it ended in, its game seconds and kills; for a daily its date, its score and whether it was the day's
/// scored attempt.
/// </summary>
public sealed record FinishedRun(
    GameMode Mode,
    string Scene,
    string Character,
    LevelResult Result,
    int Wave,
    double Seconds,
    int Kills,
    int? Score,
    DateOnly? Date,
    bool Scored);
