/*
 * Measures the cost of steering a packed crowd of capsule bodies and stepping the physics world
 * once. Setup builds a floor and a grid of bodies, keeps the bodies and the scene's world in
 * fields, and ticks 200 times. Each measured Tick carries on from the state the one before it
 * left, so the samples share one evolving crowd.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Bench;

/// <summary>One physics tick of upright capsules crowding toward one point on a floor, as a horde closes on the player.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    const float Speed = 3f;

    RigidBody[] capsules = [];
    PhysicsWorld world = null!;

    [Params(500, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.ResetAll();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        capsules = new RigidBody[Count];
        int side = (int)MathF.Ceiling(MathF.Sqrt(Count));
        for (int i = 0; i < Count; i++)
        {
            var enemy = new GameObject("enemy");
            // Fills a square grid row by row around the origin. For Count 500, side is 23, so i =
            // 30 falls in column 7, row 1, at x = (7 - 11) * 1.5 = -6 and z = (1 - 11) * 1.5 =
            // -15.
            enemy.Transform.Position = new Vector3((i % side - side / 2) * 1.5f, 0f, (i / side - side / 2) * 1.5f);
            CapsuleCollider capsule = enemy.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            RigidBody body = enemy.AddComponent<RigidBody>();
            body.Locks = MotionLocks.Upright;
            capsules[i] = body;
        }
        world = SceneManager.Current.Physics;
        // Let the crowd form before measuring.
        for (int i = 0; i < 200; i++) Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => GameLoop.ResetAll();

    [Benchmark]
    public void Tick()
    {
        foreach (RigidBody body in capsules)
        {
            Vector3 position = body.Transform.Position;
            Vector3 toward = new(-position.X, 0f, -position.Z);
            float distance = toward.Length();
            // Scales the offset to length Speed: at distance 6 the factor is 0.5. Stopping within
            // 0.5 also keeps a body at the origin from dividing by zero.
            Vector3 run = distance > 0.5f ? toward * (Speed / distance) : Vector3.Zero;
            // Keeps the vertical velocity, so steering does not wipe out what the physics step
            // gave it.
            body.Velocity = new Vector3(run.X, body.Velocity.Y, run.Z);
        }
        world.Step(Time.FixedStep);
    }
}
