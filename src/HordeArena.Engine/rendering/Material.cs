using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// The look of a surface. One material may be shared by many renderers; changing it changes them all.
/// A colour with alpha below 1 draws see-through.
/// </summary>
public sealed class Material
{
    /// <summary>A material of <paramref name="color"/>.</summary>
    public Material(Color color) => Color = color;

    /// <summary>A copy of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Emission = source.Emission;
        Surface = source.Surface;
        EdgeWidth = source.EdgeWidth;
    }

    /// <summary>A name for messages and debugging.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>Base colour, lit by the scene's light.</summary>
    public Color Color { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting (black: none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>A painted texture laid over the surface from above on the presets above the lowest, in place of <see cref="Color"/>; null: the plain colour.</summary>
    public SurfaceTexture? Surface { get; set; }

    /// <summary>
    /// On a box, the width in world units of the darker edge and lighter bevel drawn along its sides on the
    /// presets above the lowest, so it reads as a solid block; 0 draws none.
    /// </summary>
    public float EdgeWidth { get; set; }

    /// <summary>True when the material draws see-through.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
