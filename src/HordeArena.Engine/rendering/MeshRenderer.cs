using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering;

/// <summary>
/// Draws a primitive mesh with the object's world transform. Renderers with the same mesh and the same
/// material look are drawn together in one instanced call.
/// </summary>
public sealed class MeshRenderer : RenderComponent
{
    static readonly Material DefaultMaterial = new(Color.White) { Name = "Default" };

    Material sharedMaterial = DefaultMaterial;
    bool ownsMaterial;

    /// <summary>A white box.</summary>
    public MeshRenderer() { }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public MeshRenderer(PrimitiveMesh mesh, Material material)
    {
        Mesh = mesh;
        sharedMaterial = material;
    }

    /// <summary>The primitive it draws.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>
    /// Whether the mesh goes into the light's shadow map. Crowds of small figures are cheaper with a
    /// <see cref="BlobShadow"/> each: the map then draws only the scenery.
    /// </summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>
    /// How much of the mesh has dissolved away on the presets above the lowest, 0 (whole) to 1 (gone), in a
    /// pattern of noise. Renderers are drawn together only at equal values: callers keep to a few steps.
    /// </summary>
    public float Dissolve { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: reading it the first time replaces a shared material by a copy, so
    /// changes through it touch this renderer only. Setting it is the same as setting <see cref="SharedMaterial"/>.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    internal override void Register(RenderWorld world) => world.Meshes.Add(this);

    internal override void Unregister(RenderWorld world) => world.Meshes.Remove(this);
}
