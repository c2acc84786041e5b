using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward, with the scene's ambient light.</summary>
public sealed class Light : RenderComponent
{
    /// <summary>Colour of the direct light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier of the direct light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>
    /// Whether meshes cast shadows from this light (a shadow map around the main camera's view). Off by default:
    /// on a software renderer it costs a second drawing of every mesh; blob shadows are the cheap alternative.
    /// </summary>
    public bool Shadows { get; set; }

    /// <summary>How much of the direct light a shadow takes away, 0..1.</summary>
    public float ShadowStrength { get; set; } = 0.7f;

    /// <summary>Side in world units of the square area around the camera's view that receives shadows.</summary>
    public float ShadowArea { get; set; } = 40f;

    internal override void Register(RenderWorld world) => world.Lights.Add(this);

    internal override void Unregister(RenderWorld world) => world.Lights.Remove(this);
}
