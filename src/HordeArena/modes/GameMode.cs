namespace HordeArena;

/// <summary>How a level is played: its own waves to a win, waves without end, or the day's challenge.</summary>
public enum GameMode
{
    Levels,
    Endless,
    Daily,
}
