using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

/// <summary>
/// Enough bodies share the world that the transform sync spreads over the worker threads: what it leaves to
/// the main thread, and what the workers check on the side, must come out as it would on one thread.
/// </summary>
public sealed class BusyWorldSyncTests : IDisposable
{
    const int Others = 200;
    const int Steps = 30;

    readonly HeadlessHost host = new(Time.FixedStep);

    public BusyWorldSyncTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    static void FillWorld()
    {
        for (int i = 0; i < Others; i++)
        {
            RigidBody other = PhysicsFixture.Ball("other", new Vector3(5f * (i % 20), 0f, 10f + 5f * (i / 20)), gravity: false);
            other.Velocity = new Vector3(0f, 0f, 1f);
        }
    }

    // A body on an object below another body's object: the poses are written back in list order, so a rider
    // written before its carrier is carried along by the carrier's move, and one written after keeps its own path.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rider_follows_its_carrier_as_the_order_of_the_bodies_has_it_with_the_workers_busy(bool riderFirst)
    {
        FillWorld();
        var carrier = new GameObject("carrier");
        carrier.AddComponent<SphereCollider>().Radius = 0.5f;
        var rider = new GameObject("rider");
        rider.Transform.SetParent(carrier.Transform, keepWorld: false);
        rider.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        rider.AddComponent<SphereCollider>().Radius = 0.5f;
        RigidBody carrierBody, riderBody;
        if (riderFirst)
        {
            riderBody = rider.AddComponent<RigidBody>();
            carrierBody = carrier.AddComponent<RigidBody>();
        }
        else
        {
            carrierBody = carrier.AddComponent<RigidBody>();
            riderBody = rider.AddComponent<RigidBody>();
        }
        carrierBody.UseGravity = riderBody.UseGravity = false;
        carrierBody.Velocity = new Vector3(1f, 0f, 0f);
        riderBody.Velocity = new Vector3(0f, 0f, 1f);

        host.Step(Steps);

        float carried = riderFirst ? carrier.Transform.Position.X : 0f;
        Assert.True(carrier.Transform.Position.X > 0.4f, $"carrier at {carrier.Transform.Position}");
        Assert.Equal(carried, rider.Transform.Position.X, 3);
        Assert.Equal(riderBody.Velocity.Z * Steps * Time.FixedStep, rider.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_scaled_in_play_grows_on_its_body_whether_on_the_body_s_object_or_below_it(bool onChild)
    {
        FillWorld();
        var ball = new GameObject("ball");
        GameObject holder = ball;
        if (onChild)
        {
            holder = new GameObject("shell");
            holder.Transform.SetParent(ball.Transform, keepWorld: false);
        }
        holder.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<RigidBody>().UseGravity = false;
        host.Step();

        holder.Transform.LocalScale = new Vector3(3f);
        host.Step();

        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, Layers.All, out RaycastHit hit));
        Assert.Equal("ball", hit.RigidBody?.GameObject.Name);
        Assert.Equal(1.5f, hit.Point.Y, 3);
    }
}
