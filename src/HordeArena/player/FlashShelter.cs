using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Keeps the player out of the glare of flashes: every frame the scene's light shelter is a ball round the player's
/// figure, so a muzzle flash, a hit beside it or a blast never whites it out on the presets with bloom.
/// </summary>
public sealed class FlashShelter : Behaviour
{
    /// <summary>World units from the player's middle that the shelter reaches: the figure and the gun held out.</summary>
    public const float Radius = 1.3f;

    // The figure's middle above its feet.
    static readonly Vector3 Middle = new(0f, 0.9f, 0f);

    /// <summary>The player sheltered.</summary>
    public Player? player;

    protected override void OnLateFrameTick()
    {
        RenderWorld world = GameObject.Scene.Rendering;
        world.Shelter = player is { IsAlive: true } p ? new LightShelter(p.Transform.Position + Middle, Radius) : null;
    }
}
