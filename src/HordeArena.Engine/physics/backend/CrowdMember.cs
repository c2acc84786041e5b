using System.Numerics;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>What <see cref="Crowd"/> keeps on each rigid body of a crowd: its place in the crowd, its footprint and its push.</summary>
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

    /// <summary>How far the last step pushed it out of other members, while it still touched one.</summary>
    internal Vector2 carry;

    /// <summary>Stood on the scenery at the end of the last step, where the floor's friction holds it.</summary>
    internal bool grounded;
}
