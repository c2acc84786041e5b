using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>Slides a projectile down onto the floor and holds it there, past the scenery, for an enemy to step on.</summary>
public sealed class Mine : FlightBehaviour
{
    MineFlight kind = null!;
    float settleAt;

    public static void Launch(Projectile projectile, MineFlight kind)
    {
        Mine flight = Use<Mine>(projectile);
        flight.kind = kind;
        flight.settleAt = Time.Clock + kind.slide;
        RigidBody body = projectile.GetComponent<RigidBody>()!;
        Vector3 v = body.Velocity;
        float drop = kind.restHeight - projectile.Transform.Position.Y;
        body.Velocity = new Vector3(v.X, kind.slide > 0f ? drop / kind.slide : 0f, v.Z);
    }

    // The floor it lies on and the walls it slides into do not set it off.
    public override bool MeetsScenery() => true;

    protected override void OnPhysicsTick()
    {
        if (Time.Clock < settleAt) return;
        RigidBody body = GetComponent<RigidBody>()!;
        if (body.Velocity != Vector3.Zero) body.Velocity = Vector3.Zero;
        Vector3 at = Transform.Position;
        if (at.Y != kind.restHeight) Transform.Position = new Vector3(at.X, kind.restHeight, at.Z);
    }
}
