namespace HordeArena.Engine.Physics.Backend;

/// <summary>What <see cref="Crowd"/> keeps on each rigid body of a crowd: its place in the crowd and its footprint.</summary>
internal struct CrowdMember
{
    public CrowdMember() { }

    /// <summary>Position in the crowd's member list; -1 while out of it.</summary>
    internal int index = -1;

    /// <summary>Counts the member's joins, so what the crowd found of an earlier stay is not taken for this one.</summary>
    internal int life;

    /// <summary>Horizontal reach of its solid colliders from the vertical line through its centre of mass.</summary>
    internal float radius;

    /// <summary>Lowest and highest points of its solid colliders, relative to its object's height.</summary>
    internal float bottom;
    internal float top;
}
