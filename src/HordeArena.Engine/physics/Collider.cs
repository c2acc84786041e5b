namespace HordeArena.Engine;

/// <summary>A collision volume on a scene object.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and makes no solid contact.</summary>
    public bool IsTrigger { get; set; }
}
