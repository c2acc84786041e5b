using System.Numerics;
using Raylib_cs;

namespace HordeArena.Engine;

/// <summary>Everything the scene drawing keeps on the GPU for one window: meshes, the shader, a material and the soft disc texture.</summary>
internal sealed class DrawResources : IDisposable
{
    public unsafe DrawResources()
    {
        Meshes = new PrimitiveMeshes();
        Lit = new LitShader(rich: false);
        GpuMaterial = Raylib.LoadMaterialDefault();
        GpuMaterial.Shader = Lit.Shader;
        Image disc = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        Soft = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        Raylib.SetTextureFilter(Soft, TextureFilter.Bilinear);
    }

    public PrimitiveMeshes Meshes { get; }

    public LitShader Lit { get; }

    /// <summary>The rich form of the lit shader, made when a preset above the lowest first draws.</summary>
    public LitShader? RichLit { get; set; }

    /// <summary>The point lights of the frame being drawn, as the rich shader takes them.</summary>
    public Vector4[] PointPlaces { get; } = new Vector4[LitShader.MaxPointLights];

    public Vector3[] PointColors { get; } = new Vector3[LitShader.MaxPointLights];

    /// <summary>One material for every mesh draw; each group sets its colour.</summary>
    public Raylib_cs.Material GpuMaterial;

    /// <summary>A white disc fading to transparent at its rim: particles and blob shadows.</summary>
    public Texture2D Soft { get; }

    public MeshBatches Batches { get; } = new();

    /// <summary>Made when a light first asks for shadows.</summary>
    public ShadowMap? ShadowMap { get; set; }

    public unsafe void Dispose()
    {
        Meshes.Dispose();
        Lit.Dispose();
        RichLit?.Dispose();
        ShadowMap?.Dispose();
        Raylib.UnloadTexture(Soft);
        // The shader is the lit one, already freed; only the maps array belongs to the material.
        Raylib.MemFree(GpuMaterial.Maps);
    }
}
