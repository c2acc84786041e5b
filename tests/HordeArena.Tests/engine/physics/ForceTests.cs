/*
 * Checks how pushes, explosions and gravity turn into velocity on a RigidBody. Each case places
 * bodies through the fixture or by hand, applies a force or changes a setting, and compares
 * velocities with figures worked out from mass and step length. Explosion cases read the velocity
 * at once, while the force mode and gravity cases first advance the headless host.
 * GameLoop.ResetAll runs before and after each case, since bodies and physics settings live in
 * shared static state.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

public sealed class ForceTests : IDisposable
{
    readonly HeadlessHost host = new(Time.FixedStep);

    public ForceTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    // Strength 10 and radius 4 with the 0.1 upward modifier on a body of mass 2, as an impulse.
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(2f, 2.4969f, 0.1248f)]
    [InlineData(4.01f, 0f, 0f)]
    public void The_explosion_push_falls_off_linearly_from_the_centre_and_is_lifted_by_the_modifier(float offset, float expectedX, float expectedY)
    {
        RigidBody body = PhysicsFixture.Ball("crate", new Vector3(offset, 1f, 0f), gravity: false);
        body.Mass = 2f;

        // At offset 2 the strength halves to 5, and mass 2 makes that 2.5. The modifier only tilts
        // the push, along (2, 0.1), giving 2.4969 and 0.1248; the falloff still uses the true
        // distance of 2.
        body.AddExplosionForce(10f, new Vector3(0f, 1f, 0f), 4f, 0.1f, ForceMode.Impulse);

        Assert.True(Vector3.Distance(new Vector3(expectedX, expectedY, 0f), body.Velocity) < 1e-3f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void The_explosion_measures_from_the_centre_of_mass_of_the_colliders()
    {
        var obj = new GameObject("enemy");
        obj.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        RigidBody body = obj.AddComponent<RigidBody>();

        Assert.Equal(new Vector3(0f, 1f, 0f), body.WorldCenterOfMass);
        // The centre of mass is 3.5 above the blast, so 10 * (1 - 3.5 / 4) = 1.25. Measured from
        // the object's origin, 2.5 away, it would be 3.75.
        body.AddExplosionForce(10f, new Vector3(0f, -2.5f, 0f), 4f, 0f, ForceMode.VelocityChange);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.25f, 0f), body.Velocity) < 1e-3f, $"velocity {body.Velocity}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_rule_over_one_physics_step(ForceMode mode, float expectedSpeed)
    {
        RigidBody body = PhysicsFixture.Ball("ball", Vector3.Zero, gravity: false);
        body.Mass = 2f;
        // With mass 2 and a step of 0.02, Force gives 10 / 2 * 0.02 = 0.1 and Acceleration, which
        // ignores mass, 0.2.
        body.AddForce(new Vector3(0f, 0f, 10f), mode);

        host.Step();

        Assert.Equal(expectedSpeed, body.Velocity.Z, 3);
        Assert.True(body.Transform.Position.Z > 0f);
    }

    [Fact]
    public void Global_gravity_can_be_changed_at_run_time_and_a_body_can_opt_out()
    {
        RigidBody falling = PhysicsFixture.Ball("falling", Vector3.Zero);
        RigidBody floating = PhysicsFixture.Ball("floating", new Vector3(5f, 0f, 0f), gravity: false);
        // The library turns gravity into velocity one step late, so each change is measured over a later step.
        Assert.Equal(-9.81f * Time.FixedStep, FallOverOneStep(falling), 3);

        Physics.Gravity = new Vector3(0f, -99f, 0f);
        host.Step();
        Assert.Equal(-99f * Time.FixedStep, FallOverOneStep(falling), 3);
        // Exact equality: a body without gravity must not drift at all.
        Assert.Equal(Vector3.Zero, floating.Velocity);
        Assert.Equal(new Vector3(5f, 0f, 0f), floating.Transform.Position);

        falling.UseGravity = false;
        host.Step();
        Assert.Equal(0f, FallOverOneStep(falling), 3);
    }

    float FallOverOneStep(RigidBody body)
    {
        // This step takes up the late gravity, so only the next one is measured.
        host.Step();
        float before = body.Velocity.Y;
        host.Step();
        return body.Velocity.Y - before;
    }
}
