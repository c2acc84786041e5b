/*
 * Drives small jump and gravity props in a headless host: put a body in the scene, add the prop,
 * run simulated time, then check the body's velocity or flags. The two jump tests share
 * BallOnGround and first let the ball settle, because the props must find the ground before a jump
 * counts. The gravity test checks a global change first, then a zone that acts on the body falling
 * into it.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;
using HordeArena.Tests.Engine.PhysicsTests;

namespace HordeArena.Tests.Game.Props;

public sealed class JumpPropTests : GameTest
{
    static RigidBody BallOnGround()
    {
        // The Ground tag goes on the box before a prop is added, and the ball starts just above
        // it, so the callers' first half second lets it land.
        PhysicsFixture.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)).Tag = Tags.Ground;
        return PhysicsFixture.Ball("Ball", new Vector3(0, 0.6f, 0));
    }

    [Fact]
    public void Salt_jumps_once_from_the_ground_and_not_at_all_in_the_air()
    {
        RigidBody ball = BallOnGround();
        Salt salt = ball.GameObject.AddComponent<Salt>();
        salt.jumpHeight = 400f;
        Host.RunSeconds(0.5);
        Assert.True(salt.isGrounded);

        // The force goes through the next physics step: a velocity change of jumpHeight x step / mass.
        Host.Keys.Tap(Key.Space);
        Host.Step(2);
        // Precision 0 compares whole units, which leaves room for what gravity does to the
        // velocity in the same step.
        Assert.Equal(salt.jumpHeight * Time.FixedStep / ball.Mass, ball.Velocity.Y, 0);
        Host.RunSeconds(0.1);
        Assert.False(salt.isGrounded);

        float before = ball.Velocity.Y;
        Host.Keys.Tap(Key.Space);
        Host.Step(2);
        // With no second jump gravity alone acts, so the upward speed must have dropped; an
        // accepted jump would have raised it.
        Assert.True(ball.Velocity.Y < before, "jumped in the air");
    }

    [Fact]
    public void Salt_v2_jumps_once_until_it_lands_again()
    {
        RigidBody ball = BallOnGround();
        Salt_v2 salt = ball.GameObject.AddComponent<Salt_v2>();
        Host.RunSeconds(0.5);
        Assert.Same(ball, salt.rb);
        // Clears what is left of the landing, so the velocity after the jump is the jump's alone
        // and can be compared to three decimals.
        ball.Velocity = Vector3.Zero;

        salt.Jump();
        // No step runs between the two calls. If the second one counted, the velocity would be
        // twice thrust / mass.
        salt.Jump();
        Assert.Equal(salt.thrust / ball.Mass, ball.Velocity.Y, 3);

        // Back on the ground it may jump again.
        Host.RunSeconds(3);
        ball.Velocity = Vector3.Zero;
        salt.Jump();
        Assert.Equal(salt.thrust / ball.Mass, ball.Velocity.Y, 3);
    }

    [Fact]
    public void Gravity_props_make_gravity_strong_everywhere_or_switch_it_off_for_bodies_entering_a_zone()
    {
        new GameObject("Heavy").AddComponent<gravity>();
        Assert.Equal(new Vector3(0, -99, 0), Physics.Gravity);
        // Ends the first half, so the heavy prop and its gravity do not act on the zone test
        // below.
        GameLoop.ResetAll();

        GameObject zone = PhysicsFixture.StaticBox("Zone", new Vector3(0, -3, 0), new Vector3(4, 2, 4));
        gravity2 weightless = zone.AddComponent<gravity2>();
        RigidBody ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0, 0));
        RigidBody aside = PhysicsFixture.Ball("Aside", new Vector3(10, 0, 0));
        Host.Step(1);
        // The box was made as a solid one; the prop must have turned it into a trigger by now, or
        // the ball would land on it instead of entering.
        Assert.True(weightless.coll!.IsTrigger);

        Host.RunSeconds(1.5);
        Assert.False(ball.UseGravity);
        Assert.True(aside.UseGravity);
    }
}
