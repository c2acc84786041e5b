namespace HordeArena;

/// <summary>A temporary change of an enemy's stat by a factor.</summary>
public sealed class TempStatChange
{
    public StatType statToChange = StatType.MoveSpeed;

    /// <summary>Factor applied for the effect's duration; never 0, since the change is undone by dividing.</summary>
    public float statModifier = 1f;
}
