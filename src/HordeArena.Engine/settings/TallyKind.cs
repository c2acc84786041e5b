namespace HordeArena.Engine.Settings;

/// <summary>How a tally merges with what another game saved: added, the higher kept, or the lower kept.</summary>
public enum TallyKind
{
    /// <summary>Added: each game's additions all count.</summary>
    Sum,
    /// <summary>The higher value kept.</summary>
    High,
    /// <summary>The lower value kept.</summary>
    Low,
}
