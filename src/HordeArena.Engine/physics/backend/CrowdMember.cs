using System.Numerics;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>What <see cref="CrowdSeparation"/> keeps on each rigid body of a crowd: its place in the crowd and its footprint.</summary>
internal struct CrowdMember
{
    public CrowdMember() { }

    /// <summary>Position in the crowd's member list; -1 while out of it.</summary>
    internal int index = -1;

    /// <summary>Horizontal reach of its solid colliders from the library body's position.</summary>
    internal float radius;

    /// <summary>Lowest and highest points of its solid colliders, relative to the library body's height.</summary>
    internal float bottom;
    internal float top;

    /// <summary>How far the last separation pushed it, while it still touched another member.</summary>
    internal Vector2 carry;
}
