using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>A collider's volume as the physics library sees it: its primitive placed in the frame of the body it moves with.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, in JVector translation, in JMatrix linear)
        : base(primitive, translation, linear) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>
    /// Whether the body it moves with is in the crowd: kept here because the broad phase asks for every pair of
    /// boxes it finds overlapping, and in a packed horde that is mostly member against member.
    /// </summary>
    public bool InCrowd;

    /// <summary>The library's records of this volume's round contacts, kept by <see cref="RoundContactWriter"/>.</summary>
    public RecordedArbiters Arbiters;

    /// <summary>Where the next record goes when every slot is taken.</summary>
    public int NextArbiter;
}
