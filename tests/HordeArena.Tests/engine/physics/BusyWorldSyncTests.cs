using System.Numerics;
using HordeArena.Engine;

namespace HordeArena.Tests.Engine.PhysicsTests;

/// <summary>
/// A body on an object below another body's object: the world writes the poses back in list order, so a rider
/// written before its carrier is carried along by the carrier's move, and one written after keeps its own path.
/// Enough other bodies share the world that the sync spreads over the worker threads.
/// </summary>
public sealed class NestedBodyTests : IDisposable
{
    const int Others = 200;
    const int Steps = 30;

    readonly HeadlessHost host = new(Time.FixedStep);

    public NestedBodyTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rider_follows_its_carrier_as_the_order_of_the_bodies_has_it_with_the_workers_busy(bool riderFirst)
    {
        for (int i = 0; i < Others; i++)
        {
            RigidBody other = PhysicsFixture.Ball("other", new Vector3(5f * (i % 20), 0f, 10f + 5f * (i / 20)), gravity: false);
            other.Velocity = new Vector3(0f, 0f, 1f);
        }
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
}
