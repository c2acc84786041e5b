using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>The pieces code-built models are made of: empty groups and primitive meshes under a parent.</summary>
public static class ModelParts
{
    /// <summary>An empty object under <paramref name="parent"/> at a local position.</summary>
    public static GameObject Group(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.GameObject.Scene);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A primitive mesh of the given size under <paramref name="parent"/>.</summary>
    public static GameObject Mesh(Transform parent, string name, Vector3 localPosition, Vector3 size, Material material, PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        GameObject go = Group(parent, name, localPosition);
        go.Transform.LocalScale = size;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }
}
