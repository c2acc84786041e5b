using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Figures;

namespace HordeArena;

/// <summary>
/// The parts of a figure that depend on the drawing preset: the lowest preset shows the plain figure of a few
/// primitives, the others swap some of its parts for shaped ones and add more. Which set shows is chosen each
/// time the figure becomes active (a new life from the pool, a scene start), so a change of preset reaches
/// every figure from its next life and costs nothing per frame. On a baked figure (a <see cref="FigureRenderer"/>
/// on its object) it picks the figure's set instead.
/// </summary>
public sealed class FigureDetail : Behaviour
{
    // Made by the first part added: the detail of a baked figure (one on every enemy) holds none.
    List<MeshRenderer>? plain;
    List<MeshRenderer>? shaped;

    /// <summary>True when the shaped parts show at <paramref name="quality"/>.</summary>
    public static bool ShapedAt(RenderQuality quality) => quality != RenderQuality.Low;

    /// <summary>Parts of the plain figure that the shaped set replaces.</summary>
    public IReadOnlyList<MeshRenderer> PlainOnly => plain ?? [];

    /// <summary>Parts shown only above the lowest preset.</summary>
    public IReadOnlyList<MeshRenderer> ShapedOnly => shaped ?? [];

    /// <summary>Hides <paramref name="part"/>'s mesh wherever the shaped set shows.</summary>
    public void Replace(Transform part)
    {
        if (part.GameObject.GetComponent<MeshRenderer>() is not { } r) return;
        r.Enabled = !ShapedAt(RenderSettings.Quality);
        (plain ??= new()).Add(r);
    }

    /// <summary>A primitive of the shaped set under <paramref name="bone"/>, turned by <paramref name="euler"/> degrees.</summary>
    public GameObject Add(Transform bone, string name, Vector3 position, Vector3 size, Material material,
        PrimitiveMesh mesh = PrimitiveMesh.Box, Vector3 euler = default)
    {
        GameObject part = ModelParts.Mesh(bone, name, position, size, material, mesh);
        if (euler != Vector3.Zero) part.Transform.LocalEulerAngles = euler;
        Shape(part.GetComponent<MeshRenderer>()!);
        return part;
    }

    /// <summary>Shows <paramref name="part"/> only where the shaped set shows.</summary>
    public void Shape(MeshRenderer part)
    {
        part.Enabled = ShapedAt(RenderSettings.Quality);
        (shaped ??= new()).Add(part);
    }

    /// <summary>Shows the set that belongs to <paramref name="quality"/>.</summary>
    public void Apply(RenderQuality quality)
    {
        bool rich = ShapedAt(quality);
        if (plain is not null)
        {
            foreach (MeshRenderer r in plain) r.Enabled = !rich;
        }
        if (shaped is not null)
        {
            foreach (MeshRenderer r in shaped) r.Enabled = rich;
        }
        if (GetComponent<FigureRenderer>() is { } figure) figure.Shaped = rich;
    }

    protected override void OnEnabled() => Apply(RenderSettings.Quality);
}
