using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>One primitive of a model made of parts, as content writes it: its mesh, place, size and turn.</summary>
public abstract class PrimitivePart : IValidatedContent
{
    public PrimitiveMesh mesh = PrimitiveMesh.Box;

    /// <summary>Centre of the part in its parent's space.</summary>
    [Required]
    public Vector3 position;

    /// <summary>Scale of the primitive (a box of side 1, a sphere of diameter 1, a cylinder or capsule 2 tall).</summary>
    [Required]
    public Vector3 size = Vector3.One;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    public virtual void Validate(ContentValidation v)
    {
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) v.Fault(nameof(size), size, "three sizes above 0");
    }

    /// <summary>The primitive as a child of <paramref name="parent"/> named <paramref name="name"/>, in <paramref name="material"/>.</summary>
    protected GameObject BuildMesh(Transform parent, string name, Material material)
    {
        GameObject part = ModelParts.Mesh(parent, name, position, size, material, mesh);
        if (rotation != Vector3.Zero) part.Transform.LocalRotation = Mathx.FromEuler(rotation);
        return part;
    }
}
