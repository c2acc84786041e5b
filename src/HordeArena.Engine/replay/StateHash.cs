using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Replay;

/// <summary>Adds the game's own state (health, money, ammunition, wave clock) to a state hash.</summary>
public delegate void StateHashContributor(ref StateHasher hash);

/// <summary>
/// A cheap hash of the simulation: the clocks, the random generator, every active body's pose and velocity, and
/// whatever the game adds. A seeded run reaches the same hash every time; a replay checks it every second.
/// </summary>
public static class StateHash
{
    static readonly List<RigidBody> bodies = new();

    /// <summary>The game's part of the hash; set once at start.</summary>
    public static StateHashContributor? Game { get; set; }

    /// <summary>The hash of the current scene's state now.</summary>
    public static ulong Compute()
    {
        var hash = new StateHasher();
        hash.Add(Time.FrameCount);
        hash.Add(Time.frameClock);
        hash.Add(Time.physicsClock);
        hash.Add(Rng.CurrentSeed);
        hash.Add(Rng.Draws);
        Scene scene = SceneManager.Current;
        hash.Add(scene.BuildIndex);
        // In the scene's own order: the hierarchy, which the same run builds the same way.
        scene.FindObjectsOfType(bodies);
        foreach (RigidBody body in bodies)
        {
            hash.Add(body.Transform.Position);
            hash.Add(body.Transform.Rotation);
            hash.Add(body.Velocity);
            hash.Add(body.AngularVelocity);
        }
        bodies.Clear();
        Game?.Invoke(ref hash);
        return hash.Value;
    }

    /// <summary>The hash as the report and the replay messages write it.</summary>
    public static string Format(ulong hash) => hash.ToString("x16");
}
