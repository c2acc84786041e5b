namespace HordeArena.Engine.Rendering;

/// <summary>A soft dark disc on the ground under the object: a cheap shadow for characters and props.</summary>
public sealed class BlobShadow : RenderComponent
{
    /// <summary>Radius of the disc in world units.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.5f;

    /// <summary>Height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    internal override void Register(RenderWorld world) => world.Shadows.Add(this);

    internal override void Unregister(RenderWorld world) => world.Shadows.Remove(this);
}
