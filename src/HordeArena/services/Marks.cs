using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// What a fight leaves on the arena's surfaces: blood under hits and kills, scorch marks under explosions,
/// bullet holes where ray shots strike the scenery. They stay for the wave and fade when it ends; they only
/// show on the presets above the lowest and touch no game state (their turn and size come from the place,
/// not from the game's random numbers).
/// </summary>
public sealed class Marks
{
    static readonly Color BloodColor = new(0.32f, 0.02f, 0.03f, 0.85f);
    static readonly Color ScorchColor = new(0.04f, 0.035f, 0.03f, 0.8f);
    static readonly Color HoleColor = new(0.2f, 0.18f, 0.16f, 0.9f);

    /// <summary>Seconds the marks take to fade once a wave ends.</summary>
    public const float FadeSeconds = 3f;

    const float HoleSize = 0.22f;

    readonly RenderWorld world;

    /// <summary>Marks drawn in <paramref name="world"/>, that of the scene they are made for.</summary>
    public Marks(RenderWorld world) => this.world = world;

    /// <summary>Leaves marks for what <paramref name="events"/> tells, for the life of their scene.</summary>
    public void Listen(LevelEvents events)
    {
        events.EnemyDamaged += Blood;
        events.EnemyDied += Kill;
        events.Exploded += Scorch;
        events.RayHit += Hole;
        events.WaveCleared += FadeOut;
    }

    // A splash on the floor under a hit, thrown a little the way the hit went (no direction: straight down).
    void Blood(in EnemyHit hit)
    {
        Vector3 at = hit.Point;
        Vector3 flat = new(hit.Away.X, 0f, hit.Away.Z);
        if (flat.LengthSquared() > 1e-6f) at += Vector3.Normalize(flat) * 0.35f;
        Floor(at, 0.7f + 0.4f * Scatter(at, 1), MarkShapes.Splash, BloodColor);
    }

    // A pool on the floor where an enemy died.
    void Kill(Enemy enemy)
    {
        Vector3 at = enemy.Transform.Position;
        Floor(at, 1.6f + 0.6f * Scatter(at, 2), MarkShapes.Puddle, BloodColor);
    }

    // A burnt patch under an explosion, as large as its damage range.
    void Scorch(Vector3 at, float range) => Floor(at, Math.Clamp(range * 1.4f, 1.5f, 6f), MarkShapes.Scorch, ScorchColor);

    // Only still scenery keeps a hole: an enemy bleeds instead, a crate or barrel moves or breaks.
    void Hole(RaycastHit hit)
    {
        if (hit.RigidBody is not null || hit.GameObject.Tag == Tags.Enemy || hit.GameObject.Tag == Tags.Damageable) return;
        world.WallDecals.Add(hit.Point, hit.Normal, HoleSize * (0.8f + 0.4f * Scatter(hit.Point, 3)), Turn(hit.Point), MarkShapes.Hole, HoleColor);
    }

    // The wave is over: every mark fades away.
    void FadeOut(int _)
    {
        world.FloorDecals.FadeOut(FadeSeconds);
        world.WallDecals.FadeOut(FadeSeconds);
    }

    void Floor(Vector3 at, float size, DecalShape shape, Color color) =>
        world.FloorDecals.Add(new Vector3(at.X, 0f, at.Z), Vector3.UnitY, size, Turn(at), shape, color);

    static float Turn(Vector3 at) => Scatter(at, 0) * MathF.Tau;

    // A number in [0, 1) that differs from place to place.
    static float Scatter(Vector3 p, int salt)
    {
        uint h = (uint)BitConverter.SingleToInt32Bits(p.X) * 73856093u ^ (uint)BitConverter.SingleToInt32Bits(p.Z) * 19349663u
            ^ (uint)BitConverter.SingleToInt32Bits(p.Y) * 83492791u ^ (uint)salt * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65536f;
    }
}
