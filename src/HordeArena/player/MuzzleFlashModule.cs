using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// The flash at the muzzle on every trigger shot, and the spent casing thrown from the gun's side on the presets
/// above the lowest, in the levels and the bench; the player stays in a shelter from the flashes' glare.
/// </summary>
public sealed class MuzzleFlashModule : FeatureModule
{
    /// <summary>The glow and sparks at a muzzle when a shot is fired.</summary>
    public const string Flash = "particles/muzzleFlash";

    /// <summary>A spent casing thrown from the gun on every trigger shot.</summary>
    public const string Casing = "particles/casing";

    const int FlashWarmUp = 6, CasingWarmUp = 8;

    public override void Register(ContentSet content, TemplateLibrary templates)
    {
        content.Require<ParticleEffect>(Flash);
        content.Require<ParticleEffect>(Casing);
    }

    public override void BuildLevel(ArenaContext arena)
    {
        ParticleManager particles = arena.Systems.Particles;
        particles.muzzleFlash = arena.Templates.Get(Flash);
        particles.casing = arena.Templates.Get(Casing);
        arena.Systems.Warm(particles.muzzleFlash, FlashWarmUp);
        // The lowest preset keeps the plain look and cost.
        if (RenderSettings.Quality != RenderQuality.Low) arena.Systems.Warm(particles.casing, CasingWarmUp);
        arena.Events.ShotFired += new MuzzleFlashes(arena.Player, particles).Show;
        arena.Systems.Root.AddComponent<FlashShelter>().player = arena.Player;
    }

    public override void BuildBench(ArenaContext arena) => BuildLevel(arena);

    sealed class MuzzleFlashes(Player player, ParticleManager particles)
    {
        // Casings leave the gun's right side, up and a little back.
        static readonly Quaternion CasingThrow = Mathx.FromEuler(-50f, 110f, 0f);

        public void Show(Vector3 muzzle, int _)
        {
            if (Pool.inst is null || particles.muzzleFlash is not { } flash || player.weaponPos is not { } hold) return;
            Transform h = hold.Transform;
            Pool.Spawn(flash, muzzle, h.Rotation);
            if (RenderSettings.Quality != RenderQuality.Low && particles.casing is { } casing)
                Pool.Spawn(casing, h.Position, PortableMath.Multiply(h.Rotation, CasingThrow));
        }
    }
}
