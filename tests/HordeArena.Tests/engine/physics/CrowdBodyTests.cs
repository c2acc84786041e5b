using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

/// <summary>A body of the crowd keeps the surface of any rigid body: queries, triggers, pushes and the floor meet it alike.</summary>
public sealed class CrowdBodyTests : EngineTest
{
    const float Radius = 0.4f;

    public CrowdBodyTests() => Host.FrameSeconds = Time.FixedStep;

    public enum Stage { BeforeAnyStep, AfterAStep }

    [Theory]
    [InlineData(false, Stage.AfterAStep)]
    [InlineData(true, Stage.BeforeAnyStep)]
    [InlineData(true, Stage.AfterAStep)]
    public void Rays_and_sweeps_meet_a_crowd_member_as_they_meet_a_body(bool inCrowd, Stage stage)
    {
        PhysicsFixture.Upright("member", new Vector3(4f, 0f, 0f), Radius, inCrowd, gravity: false);
        PhysicsFixture.StaticBox("wall", new Vector3(10f, 1f, 0f), new Vector3(1f, 2f, 4f));
        if (stage == Stage.AfterAStep) Host.Step();

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 100f, Layers.All, out RaycastHit hit));
        Assert.Equal("member", hit.GameObject.Name);
        Assert.Equal(4f - Radius, hit.Distance, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // Behind the ray's start, or past its length, it is not met.
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 3f, Layers.All, out _));
        Assert.True(Physics.Raycast(new Vector3(6f, 1f, 0f), Vector3.UnitX, 100f, Layers.All, out hit));
        Assert.Equal("wall", hit.GameObject.Name);

        var found = new List<RaycastHit>();
        // Straight up from beside the member, as an explosion sweeps: within reach, and out of reach.
        Assert.Equal(1, Physics.SphereCastAll(new Vector3(4f, 0f, 1.3f), 1f, Vector3.UnitY, float.PositiveInfinity, Layers.All, found));
        Assert.Equal("member", found[0].GameObject.Name);
        Assert.Equal(0f, found[0].Distance);
        Assert.Equal(0, Physics.SphereCastAll(new Vector3(4f, 0f, 1.5f), 1f, Vector3.UnitY, float.PositiveInfinity, Layers.All, found));
        // From below it, the sweep meets it where it comes within reach.
        Assert.Equal(1, Physics.SphereCastAll(new Vector3(4f, -5f, 0f), 0.5f, Vector3.UnitY, 10f, Layers.Mask(Layers.Default), found));
        Assert.Equal(4.5f, found[0].Distance, 2);
    }

    [Fact]
    public void A_trigger_volume_hears_a_crowd_member_once_when_it_walks_in_and_again_after_it_left()
    {
        ContactLog zone = PhysicsFixture.StaticBox("zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true).Log();
        RigidBody member = PhysicsFixture.Upright("member", Vector3.Zero, Radius, inCrowd: true, gravity: false);
        ContactLog memberLog = member.GameObject.Log();

        for (int i = 0; i < 60; i++)
        {
            member.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Host.Step();
        }
        Assert.Equal(new[] { "member" }, zone.Triggers);
        Assert.Equal(new[] { "zone" }, memberLog.Triggers);

        member.Transform.Position = new Vector3(3f, 0f, 0f);
        Host.Step();
        Assert.Equal(new[] { "member", "member" }, zone.Triggers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wide_volume_meets_a_member_standing_in_its_corner_far_from_its_diagonal(bool trigger)
    {
        // 40 m square: its corner lies 27 m from its middle and from the line between its lowest and highest corners.
        // The grid is laid over the members, so one alone has its cell round it.
        GameObject wide = PhysicsFixture.StaticBox("wide", new Vector3(0f, 0.5f, 0f), new Vector3(40f, 1f, 40f), trigger);
        if (!trigger)
        {
            RigidBody raft = wide.AddComponent<RigidBody>();
            raft.UseGravity = false;
            raft.Mass = 1000f;
        }
        ContactLog cornerLog = PhysicsFixture.Upright("corner", new Vector3(19.5f, 0f, -19.5f), Radius, inCrowd: true, gravity: false).GameObject.Log();

        Host.Step();
        Host.Step();

        if (trigger) Assert.Equal(new[] { "wide" }, cornerLog.Triggers);
        else Assert.Equal(new[] { "wide" }, cornerLog.Begins.Select(b => b.Other));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_member_knocked_along_the_floor_slides_to_a_stop_as_a_body_does(bool inCrowd)
    {
        PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        RigidBody body = PhysicsFixture.Upright("member", Vector3.Zero, Radius, inCrowd, gravity: true);
        Host.RunSeconds(0.5);
        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);

        Host.RunSeconds(4);

        // Four metres a second against the floor's grip of 0.2 g: about 4.1 m, and at rest on the floor.
        Assert.InRange(body.Transform.Position.X, 3.6f, 4.6f);
        Assert.InRange(body.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity}");
    }

    [Theory]
    [InlineData(20f, 0f, 0.5f)]
    [InlineData(0.05f, 0.8f, 5f)]
    public void A_member_walking_into_a_body_pushes_it_as_its_mass_allows(float mass, float leastMoved, float mostMoved)
    {
        PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(2f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        RigidBody crateBody = crate.AddComponent<RigidBody>();
        crateBody.Mass = mass;
        RigidBody member = PhysicsFixture.Upright("member", Vector3.Zero, Radius, inCrowd: true, gravity: true);

        for (int i = 0; i < 100; i++)
        {
            member.Transform.Position += new Vector3(3f * Time.FixedStep, 0f, 0f);
            Host.Step();
        }

        float moved = crate.Transform.Position.X - 2f;
        Assert.InRange(moved, leastMoved, mostMoved);
        // Never inside it: its near face and the member's reach apart, give or take a step's walk.
        Assert.True(member.Transform.Position.X <= crate.Transform.Position.X - 0.5f - Radius + 0.07f, $"member at {member.Transform.Position.X}, crate at {crate.Transform.Position.X}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(-60f)]
    public void A_member_walking_into_a_turned_block_slides_round_it_and_never_stands_inside(float yaw)
    {
        PhysicsFixture.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        GameObject block = PhysicsFixture.StaticBox("block", new Vector3(0f, 1f, 3f), new Vector3(3f, 2f, 1f));
        block.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        RigidBody member = PhysicsFixture.Upright("member", new Vector3(0.3f, 0f, 0f), Radius, inCrowd: true, gravity: true);
        Quaternion inverse = Quaternion.Inverse(block.Transform.Rotation);

        float deepest = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            member.Transform.Position += new Vector3(0f, 0f, 3f * Time.FixedStep);
            Host.Step();
            // In the block's own frame: how far the member's footprint reaches into the block's rectangle.
            Vector3 local = Vector3.Transform(member.Transform.Position - block.Transform.Position, inverse);
            float beyondX = MathF.Abs(local.X) - 1.5f, beyondZ = MathF.Abs(local.Z) - 0.5f;
            float gap = beyondX > 0f || beyondZ > 0f
                ? MathF.Sqrt(MathF.Max(0f, beyondX) * MathF.Max(0f, beyondX) + MathF.Max(0f, beyondZ) * MathF.Max(0f, beyondZ))
                : MathF.Max(beyondX, beyondZ);
            deepest = MathF.Max(deepest, Radius - gap);
        }

        // At most one step's walk into it, which the next step mends. Square on, it holds the member at its face;
        // turned, its face turns the member aside until it walks past the end.
        Assert.True(deepest <= 3f * Time.FixedStep + 1e-3f, $"the member stood {deepest} m inside the block");
        if (yaw == 0f) Assert.InRange(member.Transform.Position.Z, 2.5f - Radius - 0.1f, 2.5f - Radius + 3f * Time.FixedStep + 1e-3f);
        else Assert.True(member.Transform.Position.Z > 4f, $"held by the block at {member.Transform.Position}");
        Assert.InRange(member.Transform.Position.Y, -0.05f, 0.05f);
    }
}
