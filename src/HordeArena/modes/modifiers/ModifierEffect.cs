namespace HordeArena;

/// <summary>
/// What a daily modifier does, one kind each ("type" in its file): it may scale the enemies of every wave, and it
/// may change the level once it is built.
/// </summary>
public abstract class ModifierEffect
{
    /// <summary>Multiplies what the waves' enemies are scaled by.</summary>
    public virtual void Scale(DifficultyScale scale) { }

    /// <summary>Changes the level built for the challenge (the player, the pickups).</summary>
    public virtual void Apply(ArenaContext arena) { }

    /// <summary>A percentage as the factor it multiplies by, never below a tenth.</summary>
    protected static float Factor(float percent) => Math.Max(0.1f, 1f + percent / 100f);
}
