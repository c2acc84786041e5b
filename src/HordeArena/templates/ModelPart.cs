using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>One primitive of a model made of parts: its mesh, place, size, turn and colour.</summary>
public sealed class ModelPart : IValidatedContent
{
    public PrimitiveMesh mesh = PrimitiveMesh.Box;

    /// <summary>Centre of the part in the model's space.</summary>
    [Required]
    public Vector3 position;

    /// <summary>Scale of the primitive (a box of side 1, a sphere of diameter 1, a cylinder 2 tall).</summary>
    [Required]
    public Vector3 size = Vector3.One;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    public Color color = Color.Gray;

    /// <summary>Light the part gives off itself (muzzles, glowing tanks).</summary>
    public Color emission = Color.Black;

    public void Validate(ContentValidation v)
    {
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) v.Fault(nameof(size), size, "three sizes above 0");
    }

    /// <summary>Adds the part as a child of <paramref name="parent"/>.</summary>
    public void Build(GameObject parent, string name)
    {
        var part = new GameObject(name, parent.Scene);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Mathx.FromEuler(rotation);
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer(mesh, new Material(color) { Name = name, Emission = emission }));
    }
}
