using HordeArena.Engine.Rendering;

namespace HordeArena.Engine.Rendering.Figures;

/// <summary>
/// The material each part of a <see cref="FigureShape"/> wears. Figures dressed alike share one look (see
/// <see cref="FigureShape.Look"/>), so they are drawn together and a figure carries no material per part.
/// </summary>
public sealed class FigureLook
{
    readonly Material[] materials;

    internal FigureLook(FigureShape shape, ReadOnlySpan<Material> materials)
    {
        Shape = shape;
        this.materials = materials.ToArray();
    }

    /// <summary>The shape whose parts it dresses.</summary>
    public FigureShape Shape { get; }

    /// <summary>The material of part <paramref name="part"/>.</summary>
    public Material this[int part] => materials[part];

    internal bool Matches(ReadOnlySpan<Material> other)
    {
        if (other.Length != materials.Length) return false;
        for (int i = 0; i < materials.Length; i++)
        {
            if (!ReferenceEquals(materials[i], other[i])) return false;
        }
        return true;
    }
}
