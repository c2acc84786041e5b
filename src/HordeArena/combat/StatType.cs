namespace HordeArena;

/// <summary>The stats an effect can change for a while.</summary>
public enum StatType
{
    MoveSpeed = 0,
}
