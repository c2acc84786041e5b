using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The short-lived point lights of a fight, lit in the current scene: a muzzle flash, an explosion's blast,
/// a burning enemy's fire. They only show on the presets that draw point lights and touch no game state.
/// </summary>
public static class Glow
{
    static readonly Color MuzzleColor = new(1f, 0.78f, 0.42f);
    static readonly Color BlastColor = new(1f, 0.55f, 0.22f);

    const float MuzzleStrength = 2.2f, MuzzleRange = 5f, MuzzleSeconds = 0.07f;
    const float BlastStrength = 5f, BlastSeconds = 0.4f;

    /// <summary>How far a burning enemy's fire lights, and how brightly.</summary>
    public const float FireRange = 3.5f, FireStrength = 1.4f;

    public static void MuzzleFlash(Vector3 at) => Flash(at, MuzzleColor, MuzzleStrength, MuzzleRange, MuzzleSeconds);

    /// <summary>A blast that lights about twice its damage <paramref name="range"/>.</summary>
    public static void Blast(Vector3 at, float range) => Flash(at + Vector3.UnitY, BlastColor, BlastStrength, MathF.Max(range, 1f) * 2.5f, BlastSeconds);

    static void Flash(Vector3 at, Color color, float strength, float range, float seconds) =>
        SceneManager.Current.Rendering.Flashes.Flash(at, color, strength, range, seconds);
}
