using System.Numerics;
using HordeArena.Engine.Rendering.Post;
using Raylib_cs;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>Everything the scene drawing keeps on the GPU for one window: meshes, the shader, a material and the soft disc texture.</summary>
internal sealed class DrawResources : IDisposable
{
    public unsafe DrawResources()
    {
        Meshes = new PrimitiveMeshes();
        Lit = new LitShader(rich: false);
        GpuMaterial = Raylib.LoadMaterialDefault();
        GpuMaterial.Shader = Lit.Shader;
        PlainTexture = GpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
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

    /// <summary>The default material's own white texture, bound for every mesh without a painted surface.</summary>
    public Texture2D PlainTexture { get; }

    Texture2D decals;
    int decalCells;

    /// <summary>
    /// The shapes of surface marks side by side, and how many: painted when first drawn and again once the game
    /// has made more shapes. None yet: no texture and 0.
    /// </summary>
    public (Texture2D Texture, int Cells) Decals()
    {
        int count = DecalShape.Count;
        if (count != decalCells)
        {
            if (decalCells > 0) Raylib.UnloadTexture(decals);
            decals = count > 0 ? DecalAtlas.Load(DecalShape.First(count)) : default;
            decalCells = count;
        }
        return (decals, decalCells);
    }

    public MeshBatches Batches { get; } = new();

    // One per painted surface drawn in this window: an arena's floor, so a handful in a session. Content loaded
    // again makes new surfaces, so past a few the oldest is freed (and painted again should it be drawn again).
    const int MaxSurfaces = 8;
    readonly Dictionary<SurfaceTexture, Texture2D> surfaces = new();
    readonly Queue<SurfaceTexture> surfaceOrder = new();

    /// <summary>The GPU texture of <paramref name="surface"/>, painted and uploaded the first time it is drawn: mipmapped, filtered and repeating.</summary>
    public unsafe Texture2D TextureOf(SurfaceTexture surface)
    {
        if (surfaces.TryGetValue(surface, out Texture2D texture)) return texture;
        if (surfaces.Count == MaxSurfaces && surfaces.Remove(surfaceOrder.Dequeue(), out Texture2D oldest)) Raylib.UnloadTexture(oldest);
        byte[] pixels = surface.Paint();
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = surface.Size, Height = surface.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        surfaces.Add(surface, texture);
        surfaceOrder.Enqueue(surface);
        return texture;
    }

    /// <summary>Made when a light first asks for shadows.</summary>
    public ShadowMap? ShadowMap { get; set; }

    /// <summary>The frame's finish, made when a preset that finishes the frame first draws.</summary>
    public PostProcess? Post { get; set; }

    /// <summary>Frees the frame's finish, for a preset that draws straight into the window.</summary>
    public void ReleasePost()
    {
        Post?.Dispose();
        Post = null;
    }

    public unsafe void Dispose()
    {
        Meshes.Dispose();
        Lit.Dispose();
        RichLit?.Dispose();
        ShadowMap?.Dispose();
        ReleasePost();
        Raylib.UnloadTexture(Soft);
        if (decalCells > 0) Raylib.UnloadTexture(decals);
        foreach (Texture2D texture in surfaces.Values) Raylib.UnloadTexture(texture);
        // The shader is the lit one, already freed; only the maps array belongs to the material.
        Raylib.MemFree(GpuMaterial.Maps);
    }
}
