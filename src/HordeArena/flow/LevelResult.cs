namespace HordeArena;

/// <summary>Where the level of this run stands: still being fought, won or lost.</summary>
public enum LevelResult
{
    Running,
    Victory,
    Defeat,
}
