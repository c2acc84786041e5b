using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// What a fight leaves on the arena's surfaces in the current scene: blood under hits and kills, scorch
/// marks under explosions, bullet holes where ray shots strike the scenery. They stay for the wave and fade
/// when it ends; they only show on the presets above the lowest and touch no game state (their turn and size
/// come from the place, not from the game's random numbers).
/// </summary>
public static class Marks
{
    static readonly Color BloodColor = new(0.32f, 0.02f, 0.03f, 0.85f);
    static readonly Color ScorchColor = new(0.04f, 0.035f, 0.03f, 0.8f);
    static readonly Color HoleColor = new(0.2f, 0.18f, 0.16f, 0.9f);

    /// <summary>Seconds the marks take to fade once a wave ends.</summary>
    public const float FadeSeconds = 3f;

    const float HoleSize = 0.22f;

    /// <summary>A splash on the floor under a hit at <paramref name="at"/>, thrown a little along <paramref name="away"/> (zero: straight down).</summary>
    public static void Blood(Vector3 at, Vector3 away)
    {
        Vector3 flat = new(away.X, 0f, away.Z);
        if (flat.LengthSquared() > 1e-6f) at += Vector3.Normalize(flat) * 0.35f;
        Floor(at, 0.7f + 0.4f * Scatter(at, 1), DecalShape.Splash, BloodColor);
    }

    /// <summary>A pool on the floor where an enemy died.</summary>
    public static void Kill(Vector3 at) => Floor(at, 1.6f + 0.6f * Scatter(at, 2), DecalShape.Pool, BloodColor);

    /// <summary>A burnt patch on the floor under an explosion of that damage <paramref name="range"/>.</summary>
    public static void Scorch(Vector3 at, float range) => Floor(at, Math.Clamp(range * 1.4f, 1.5f, 6f), DecalShape.Scorch, ScorchColor);

    /// <summary>A bullet hole where a ray shot struck a wall or block.</summary>
    public static void Hole(Vector3 point, Vector3 normal) =>
        SceneManager.Current.Rendering.WallDecals.Add(point, normal, HoleSize * (0.8f + 0.4f * Scatter(point, 3)), Turn(point), DecalShape.Hole, HoleColor);

    /// <summary>Every mark now in the scene fades away: the wave is over.</summary>
    public static void FadeOut()
    {
        RenderWorld world = SceneManager.Current.Rendering;
        world.FloorDecals.FadeOut(FadeSeconds);
        world.WallDecals.FadeOut(FadeSeconds);
    }

    static void Floor(Vector3 at, float size, DecalShape shape, Color color) =>
        SceneManager.Current.Rendering.FloorDecals.Add(new Vector3(at.X, 0f, at.Z), Vector3.UnitY, size, Turn(at), shape, color);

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
