namespace HordeArena.Engine;

/// <summary>A directional light shining along its transform's forward, with the scene's ambient light.</summary>
public sealed class Light : RenderComponent
{
    /// <summary>Colour of the direct light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier of the direct light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);

    internal override void Register(RenderWorld world) => world.Lights.Add(this);

    internal override void Unregister(RenderWorld world) => world.Lights.Remove(this);
}
