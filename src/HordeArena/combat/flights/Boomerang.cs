/*
 * Steers a projectile out and home again, with one flag marking the turn. Launch reads the body's
 * speed, so the launch velocity must already be set. Physics ticks leave that velocity alone until
 * the reach is covered or scenery is met, then re-aim at the player's current position until the
 * catch.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>Carries a projectile out along its launch and back to the player at its launch speed.</summary>
public sealed class Boomerang : FlightBehaviour
{
    // Caught when it comes this near the player's middle.
    const float CatchDistance = 0.9f;

    BoomerangFlight kind = null!;
    Vector3 start;
    float speed;
    bool returning;

    public static void Launch(Projectile projectile, BoomerangFlight kind)
    {
        Boomerang flight = Use<Boomerang>(projectile);
        flight.kind = kind;
        flight.start = projectile.Transform.Position;
        flight.speed = projectile.GetComponent<RigidBody>()!.Velocity.Length();
        // The component is reused, so a flag left from its last flight would send it straight
        // home.
        flight.returning = false;
    }

    public override bool FliesThroughEnemies => true;

    public override bool MeetsScenery()
    {
        returning = true;
        return true;
    }

    protected override void OnPhysicsTick()
    {
        Vector3 at = Transform.Position;
        if (!returning)
        {
            float dx = at.X - start.X, dz = at.Z - start.Z;
            // Compares squared ground distance, ignoring height: a reach of 7 turns at 49.
            returning = dx * dx + dz * dz >= kind.reach * kind.reach;
        }
        if (returning)
        {
            if (Player.inst is not { } player)
            {
                Pool.Destroy(GameObject);
                return;
            }
            Vector3 home = player.Transform.Position;
            Vector3 back = new(home.X - at.X, 0f, home.Z - at.Z);
            float distance = back.Length();
            if (distance < CatchDistance)
            {
                Pool.Destroy(GameObject);
                return;
            }
            // Distance is at least 0.9 here, so the division never meets zero.
            GetComponent<RigidBody>()!.Velocity = back / distance * speed;
        }
        ProjectileLooks.Spin(this, kind.spin);
    }
}
