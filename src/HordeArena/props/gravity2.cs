using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>A trigger volume that switches gravity off, for good, for every body that enters it.</summary>
public sealed class gravity2 : Behaviour
{
    /// <summary>The object's own collision volume, made a trigger.</summary>
    public Collider? coll;

    protected override void OnStart()
    {
        coll = GetComponent<Collider>();
        if (coll is not null) coll.IsTrigger = true;
    }

    protected override void OnTriggerContact(Collider other)
    {
        if (other.AttachedRigidBody is { } body) body.UseGravity = false;
    }
}
