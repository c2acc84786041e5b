namespace HordeArena.Engine.Physics;

/// <summary>Whether a physics query reports trigger volumes.</summary>
public enum QueryTriggers
{
    /// <summary>Follow <see cref="Physics.QueriesHitTriggers"/>.</summary>
    UseGlobal,

    /// <summary>Report trigger volumes.</summary>
    Collide,

    /// <summary>Pass through trigger volumes.</summary>
    Ignore,
}
