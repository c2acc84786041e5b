using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// The point lights of a fight: a muzzle flash, an explosion's blast, a burning enemy's fire. They only show
/// on the presets that draw point lights and touch no game state.
/// </summary>
public sealed class Glow
{
    static readonly Color MuzzleColor = new(1f, 0.78f, 0.42f);
    static readonly Color BlastColor = new(1f, 0.55f, 0.22f);

    const float MuzzleStrength = 2.2f, MuzzleRange = 5f, MuzzleSeconds = 0.07f;
    const float BlastStrength = 5f, BlastSeconds = 0.4f;

    // How far a burning enemy's fire lights, and how brightly.
    const float FireRange = 3.5f, FireStrength = 1.4f;

    readonly RenderWorld world;

    /// <summary>Lights shown in <paramref name="world"/>, that of the scene they are made for.</summary>
    public Glow(RenderWorld world) => this.world = world;

    /// <summary>Lights every shot's muzzle and every explosion that <paramref name="events"/> tells of.</summary>
    public void Listen(LevelEvents events)
    {
        events.ShotFired += MuzzleFlash;
        events.EffectShown += LightFire;
        events.Exploded += Blast;
    }

    void MuzzleFlash(Vector3 at, int _) => world.Flashes.Flash(at, MuzzleColor, MuzzleStrength, MuzzleRange, MuzzleSeconds);

    // A burning enemy's visual lights its surroundings in its own colour; a pooled visual keeps its light.
    static void LightFire(Enemy _, GameObject visual)
    {
        if (visual.GetComponent<PointLight>() is not null || visual.GetComponent<ParticleSystem>() is not { } particles) return;
        PointLight light = visual.AddComponent<PointLight>();
        light.Color = particles.StartColor.WithAlpha(1f);
        light.Range = FireRange;
        light.Intensity = FireStrength;
    }

    // A blast lights about twice its damage range.
    void Blast(Vector3 at, float range) => world.Flashes.Flash(at + Vector3.UnitY, BlastColor, BlastStrength, MathF.Max(range, 1f) * 2.5f, BlastSeconds);
}
