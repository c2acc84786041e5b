using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>A point light at its object's place that lights meshes within its range, on the presets that draw point lights.</summary>
public sealed class PointLight : RenderComponent
{
    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier of the colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which the light has faded to nothing.</summary>
    public float Range { get; set; } = 3f;

    internal override void Register(RenderWorld world) => world.PointLights.Add(this);

    internal override void Unregister(RenderWorld world) => world.PointLights.Remove(this);
}
