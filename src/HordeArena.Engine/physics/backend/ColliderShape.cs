using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>A collider's volume as the physics library sees it: its primitive placed in the frame of the body it moves with.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, in JVector translation, in JMatrix linear)
        : base(primitive, translation, linear) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>The library's records of this volume's round contacts, kept by <see cref="RoundContactWriter"/>.</summary>
    public RecordedArbiters Arbiters;

    /// <summary>Where the next record goes when every slot is taken.</summary>
    public int NextArbiter;
}
