using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>How far a weapon's barrels have spun up, from 0 at rest to 1 at its full rate of fire.</summary>
public sealed class SpinUp : WeaponTraitBehaviour
{
    // Still counted as steady fire this long after the last shot, so a slow first interval keeps the spin rising.
    const float SteadyFor = 0.3f;

    // The barrel turns this many degrees a second at full spin.
    const float BarrelTurn = 1800f;

    public SpinUpTrait kind = null!;
    public Transform? barrel;

    /// <summary>0 at rest, 1 at the weapon's own rate.</summary>
    public float spin;

    float lastShot = float.MinValue;

    protected override void OnEnabled() => spin = 0f;

    public override float Interval(float interval) => interval * (kind.slowest + (1f - kind.slowest) * spin);

    public override void Fired() => lastShot = Time.Clock;

    protected override void OnFrameTick()
    {
        float dt = Time.DeltaTime;
        bool firing = Time.Clock - lastShot <= SteadyFor;
        spin = Math.Clamp(spin + (firing ? dt / kind.seconds : -dt / kind.windDown), 0f, 1f);
        if (barrel is not null && spin > 0f) barrel.Rotate(new Vector3(0f, 0f, BarrelTurn * spin * dt));
    }
}
