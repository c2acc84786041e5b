using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>A plain gun made of boxes, pointing along +z: the look of a weapon that has no model of its own.</summary>
public static class GunModel
{
    static readonly Material Metal = new(Color.FromBytes(150, 156, 170)) { Name = "GunMetal" };

    /// <summary>Builds the gun under <paramref name="parent"/>, its grip and stock in <paramref name="accent"/>.</summary>
    public static void Build(Transform parent, Material accent)
    {
        ModelParts.Mesh(parent, "Body", Vector3.Zero, new Vector3(0.16f, 0.2f, 0.6f), Metal);
        ModelParts.Mesh(parent, "Barrel", new Vector3(0f, 0.04f, 0.5f), new Vector3(0.08f, 0.08f, 0.5f), Metal);
        ModelParts.Mesh(parent, "Grip", new Vector3(0f, -0.18f, -0.12f), new Vector3(0.12f, 0.26f, 0.14f), accent)
            .Transform.LocalRotation = Mathx.FromEuler(-15f, 0f, 0f);
        ModelParts.Mesh(parent, "Stock", new Vector3(0f, -0.02f, -0.42f), new Vector3(0.14f, 0.18f, 0.26f), accent);
    }

    /// <summary>A template of the gun alone, for making an icon of it.</summary>
    public static Template Template(string name, Material accent) => new(name, go => Build(go.Transform, accent));
}
