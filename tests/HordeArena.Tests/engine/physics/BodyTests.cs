/*
 * Steps rigid bodies in a headless host and checks how they follow transforms, report contacts,
 * leave and rejoin the world, and use room in its tree. Tests build their objects with
 * PhysicsFixture, step the host, then read positions, ray hits or ContactLog entries. GameLoop
 * holds static state, so it is reset before and after each test. Changes to transforms, velocities
 * and active flags are made between steps, and the assertions show which of them count at once and
 * which after the next step.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.PhysicsTests;

public sealed class BodyTests : IDisposable
{
    /// <summary>
    /// The host's frame is as long as a physics step, so Step(n) moves the bodies by n fixed steps.
    /// </summary>
    readonly HeadlessHost host = new(Time.FixedStep);

    public BodyTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    sealed class Slide : Behaviour
    {
        public Vector3 Step;
        /// <summary>
        /// Writes the transform and leaves the body's velocity alone, so the body has to take its
        /// motion from the transform.
        /// </summary>
        protected internal override void OnPhysicsTick() => Transform.Position += Step;
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_body_out_of_its_way()
    {
        PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var pusher = new GameObject("pusher");
        pusher.Transform.Position = new Vector3(-3f, 1f, 0f);
        pusher.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 4f);
        pusher.AddComponent<RigidBody>().IsKinematic = true;
        pusher.AddComponent<Slide>().Step = new Vector3(0.05f, 0f, 0f);
        RigidBody ball = PhysicsFixture.Ball("ball", new Vector3(0f, 0.5f, 0f));

        host.RunSeconds(3);

        // 150 ticks of 0.05: the pusher's face is at x = 5, and the ball ahead of it.
        Assert.Equal(4.5f, pusher.Transform.Position.X, 3);
        // The ray shows that the collider moved too, not just the transform.
        Assert.True(Physics.Raycast(new Vector3(20f, 1f, 0f), -Vector3.UnitX, 100f, Layers.Mask(Layers.Default), out RaycastHit hit));
        Assert.Equal("pusher", hit.GameObject.Name);
        // A ball of radius 0.5 resting against the face at 5 has its centre at 5.5; the bound
        // leaves 0.1 of slack.
        Assert.True(ball.Transform.Position.X > 5.4f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void A_landing_begins_one_contact_on_both_sides_and_lifting_off_ends_it_once()
    {
        ContactLog floor = PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)).Log();
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(0f, 2f, 0f);
        // The collider sits on the child and the body on its parent. The floor's log must name the
        // collider's object, "shell", while the log on the crate still gets the contact.
        var shell = new GameObject("shell");
        shell.Transform.SetParent(crate.Transform, keepWorld: false);
        shell.AddComponent<BoxCollider>();
        RigidBody body = crate.AddComponent<RigidBody>();
        ContactLog crateLog = crate.Log();

        host.RunSeconds(2);

        Assert.Equal(new[] { "shell" }, floor.Begins.Select(b => b.Other));
        (string other, Vector3 normal, Vector3 relative) = Assert.Single(crateLog.Begins);
        Assert.Equal("floor", other);
        Assert.True(Vector3.Distance(Vector3.UnitY, normal) < 1e-2f, $"normal {normal}");
        // The speed reported must be that of the impact, not the one left after the floor has
        // stopped the crate.
        Assert.True(relative.Y < -3f, $"relative velocity {relative}");
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        // Half a second is enough to lift off but too short to land again, so a second begin in
        // the crate's log would be wrong.
        body.Velocity = new Vector3(0f, 8f, 0f);
        host.RunSeconds(0.5);

        Assert.Equal(new[] { "floor" }, crateLog.Ends);
        Assert.Equal(new[] { "shell" }, floor.Ends);
        Assert.Single(crateLog.Begins);
    }

    [Fact]
    public void A_transform_moved_by_game_code_moves_its_body_before_the_next_step_and_keeps_its_velocity()
    {
        RigidBody ball = PhysicsFixture.Ball("ball", Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(1f, 0f, 0f);
        host.Step();

        // This replaces the x gained in the first step. The next step starts from here and adds
        // one step of velocity, so x is one FixedStep and not two.
        ball.Transform.Position = new Vector3(0f, 0f, 50f);
        host.Step();

        Assert.Equal(new Vector3(Time.FixedStep, 0f, 50f), ball.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), ball.Velocity);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 50f), -Vector3.UnitY, 20f, Layers.All, out _));
    }

    [Fact]
    public void A_deactivated_body_leaves_the_world_and_comes_back_with_its_velocity_and_a_destroyed_one_is_gone()
    {
        RigidBody ball = PhysicsFixture.Ball("ball", Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 1f);
        host.Step();
        Vector3 parked = ball.Transform.Position;

        ball.GameObject.SetActive(false);
        host.Step(10);
        // The ball has moved by just one step along z, so the ray down the origin would still meet
        // it if it were in the world.
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, Layers.All, out _));
        Assert.Equal(parked, ball.Transform.Position);

        ball.GameObject.SetActive(true);
        host.Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, Layers.All, out _));
        Assert.Equal(new Vector3(0f, 0f, 1f), ball.Velocity);

        // A host step follows before the check, so the test does not ask whether the body goes at
        // once.
        GameObject.Destroy(ball.GameObject);
        host.Step();
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, Layers.All, out _));
    }

    [Fact]
    public void A_parked_body_keeps_no_contacts_and_comes_back_where_it_is_handed_out_without_new_allocations()
    {
        GameObject floor = PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        ContactLog floorLog = floor.Log();
        RigidBody ball = PhysicsFixture.Ball("ball", new Vector3(0f, 0.5f, 0f));
        ContactLog ballLog = ball.GameObject.Log();
        host.Step(20);
        Assert.Equal(["ball"], floorLog.Begins.ConvertAll(b => b.Other));

        // Parked on the floor, as a pooled body is where it fell: no contact ends or begins, nothing finds it.
        ball.GameObject.SetActive(false);
        // Only Begins is cleared: the check on Ends covers the whole test so far, including the
        // deactivation itself.
        floorLog.Begins.Clear();
        host.Step(20);
        Assert.Empty(floorLog.Begins);
        Assert.Empty(floorLog.Ends);
        // From y = 10 a length of 9.5 ends at 0.5: past the ball's top at 1 but short of the floor
        // at 0, so a hit could only be the ball.
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9.5f, Layers.All, out _));

        // Handed out elsewhere: it is there at once, falls from there and lands anew.
        // The first hand-out may grow the world's tables; a later one allocates nothing, at least once in a few
        // (the JIT can tier up in the middle of one and allocate on this thread).
        long leastLater = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            ball.GameObject.SetActive(false);
            host.Step();
            ball.Transform.Position = new Vector3(5f, 3f, -4f);
            ball.Velocity = Vector3.Zero;
            // Only the activation and the ray lie between the two readings; the move, the step and
            // the assertions stay outside because they may allocate.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ball.GameObject.SetActive(true);
            // No host step comes first, so the ball must be in the world as soon as it is active.
            // The ray ends at y = 2, which meets the ball at 2.5 to 3.5 but not the floor.
            bool found = Physics.Raycast(new Vector3(5f, 10f, -4f), -Vector3.UnitY, 8f, Layers.All, out RaycastHit hit);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(found);
            Assert.Equal("ball", hit.GameObject.Name);
            if (round > 0) leastLater = Math.Min(leastLater, allocated);
        }
        Assert.Equal(0, leastLater);
        floorLog.Begins.Clear();
        host.Step(60);
        Assert.True(Vector3.Distance(new Vector3(5f, 0.5f, -4f), ball.Transform.Position) < 0.05f, $"rests at {ball.Transform.Position}");
        Assert.Equal(["ball"], floorLog.Begins.ConvertAll(b => b.Other));
        // In the rounds the host steps only while the ball is parked, so they add no contact. The
        // two begins are the first rest on the floor and the landing after the last round.
        Assert.Equal(2, ballLog.Begins.Count);
    }

    [Fact]
    public void Bodies_made_and_parked_ahead_are_all_handed_out_at_once_without_the_tree_growing_and_destroyed_ones_free_their_room()
    {
        PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        // More than the library's tree starts with room for, made and parked at once as a pool does.
        var parked = new List<GameObject>();
        for (int i = 0; i < 1500; i++)
        {
            // A grid of 50 columns and 30 rows, 2 apart, so balls of radius 0.5 do not touch. The
            // division is on integers: i = 149 gives x = 98 and z = 4.
            GameObject ball = PhysicsFixture.Ball($"ball{i}", new Vector3(i % 50 * 2f, 0.5f, i / 50 * 2f)).GameObject;
            ball.SetActive(false);
            parked.Add(ball);
        }
        host.Step();
        // Taken while all the balls are parked, as the mark that the later counts must not exceed
        // or fall below.
        int nodes = SceneManager.Current.Physics.TreeSize.NodesUsed;

        foreach (GameObject ball in parked) ball.SetActive(true);
        host.Step();
        // 1501 is the 1500 balls and the floor; the node count must be the same as when the balls
        // were parked.
        Assert.Equal((1501, nodes), SceneManager.Current.Physics.TreeSize);

        // Destroyed for good, their room is not kept for them: new ones in their place need none made.
        foreach (GameObject ball in parked) GameObject.Destroy(ball);
        host.Step();
        for (int i = 0; i < 1500; i++) PhysicsFixture.Ball($"new{i}", new Vector3(i % 50 * 2f, 0.5f, i / 50 * 2f));
        host.Step();
        Assert.Equal((1501, nodes), SceneManager.Current.Physics.TreeSize);
    }

    [Fact]
    public void An_upright_body_pushed_off_centre_turns_only_about_the_vertical_axis()
    {
        RigidBody body = PhysicsFixture.Ball("hero", Vector3.Zero, gravity: false);
        body.Locks = MotionLocks.Upright;

        // The torque is the offset crossed with the force: (0.5, 0.5, 0) x (0, 0, 5) = (2.5, -2.5,
        // 0). Without the lock the body would also turn about x, so the zero checked below is the
        // lock's work.
        body.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        host.Step(5);

        Assert.Equal(0f, body.AngularVelocity.X, 4);
        Assert.Equal(0f, body.AngularVelocity.Z, 4);
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.1f, $"angular velocity {body.AngularVelocity}");
        // Zero x and z in the up vector show that the body has not tilted, beyond having no spin
        // left about those axes.
        Assert.Equal(0f, body.Transform.Up.X, 4);
        Assert.Equal(0f, body.Transform.Up.Z, 4);
    }
}
