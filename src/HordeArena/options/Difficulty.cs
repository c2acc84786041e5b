namespace HordeArena;

/// <summary>How hard the levels play; Normal is the tuned curve.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
