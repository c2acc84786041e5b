using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>Moves a projectile round the player on a circle that it widens to in its first moments.</summary>
public sealed class Orbiter : FlightBehaviour
{
    // Seconds to swing out from the muzzle to the full circle.
    const float SwingOut = 0.25f;

    OrbitFlight kind = null!;
    float angle;
    float startRadius;
    float flown;

    public static void Launch(Projectile projectile, OrbitFlight kind)
    {
        Orbiter flight = Use<Orbiter>(projectile);
        flight.kind = kind;
        flight.flown = 0f;
        Vector3 from = Player.inst?.Transform.Position ?? projectile.Transform.Position;
        Vector3 at = projectile.Transform.Position - from;
        flight.startRadius = MathF.Sqrt(at.X * at.X + at.Z * at.Z);
        flight.angle = Mathx.Yaw(projectile.GetComponent<RigidBody>()!.Velocity);
    }

    public override bool FliesThroughEnemies => true;

    public override bool MeetsScenery() => true;

    protected override void OnPhysicsTick()
    {
        if (Player.inst is not { } player)
        {
            Pool.Destroy(GameObject);
            return;
        }
        float dt = Time.DeltaTime;
        flown += dt;
        angle += kind.turn * dt;
        float radius = flown >= SwingOut ? kind.radius : Mathx.Lerp(startRadius, kind.radius, flown / SwingOut);
        (float sin, float cos) = PortableMath.SinCos(angle * Mathx.Deg2Rad);
        Vector3 centre = player.Transform.Position;
        Vector3 at = Transform.Position;
        var next = new Vector3(centre.X + sin * radius, at.Y, centre.Z + cos * radius);
        // The body gets there by the next step, so its volume sweeps the arc between.
        GetComponent<RigidBody>()!.Velocity = (next - at) / dt;
        ProjectileLooks.Spin(this, kind.spin);
    }
}
