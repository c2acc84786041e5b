using System.Numerics;

namespace HordeArena.Engine;

/// <summary>
/// Builds a simple figure from primitive parts, about 1.8 units tall, facing +z, with the part names the
/// <see cref="HumanoidAnimation"/> clips move and an <see cref="Animator"/> playing its controller.
/// Mesh objects whose names contain "Torso" use the accent material, the others the body material.
/// </summary>
public static class HumanoidModel
{
    /// <summary>Adds the model as a child named <paramref name="name"/> of <paramref name="parent"/> and returns it.</summary>
    public static GameObject Build(GameObject parent, string name, Material body, Material accent)
    {
        GameObject model = Child(parent, name, Vector3.Zero);
        GameObject pivot = Child(model, HumanoidAnimation.Body, Vector3.Zero);

        Limb(pivot, HumanoidAnimation.LegLeft, new Vector3(-0.15f, 0.9f, 0f), new Vector3(0.22f, 0.45f, 0.22f), body);
        Limb(pivot, HumanoidAnimation.LegRight, new Vector3(0.15f, 0.9f, 0f), new Vector3(0.22f, 0.45f, 0.22f), body);

        GameObject torso = Child(pivot, HumanoidAnimation.Torso, new Vector3(0f, 0.9f, 0f));
        Mesh(torso, "TorsoMesh", PrimitiveMesh.Box, new Vector3(0f, 0.32f, 0f), new Vector3(0.55f, 0.65f, 0.32f), accent);

        GameObject head = Child(torso, HumanoidAnimation.Head, new Vector3(0f, 0.65f, 0f));
        Mesh(head, "HeadMesh", PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.38f), body);

        Limb(torso, HumanoidAnimation.ArmLeft, new Vector3(-0.37f, 0.58f, 0f), new Vector3(0.16f, 0.32f, 0.16f), body);
        Limb(torso, HumanoidAnimation.ArmRight, new Vector3(0.37f, 0.58f, 0f), new Vector3(0.16f, 0.32f, 0.16f), body);

        model.AddComponent(new Animator { Controller = HumanoidAnimation.Controller });
        return model;
    }

    // A limb hangs from its pivot (shoulder or hip), so turning the pivot swings it.
    static void Limb(GameObject parent, string name, Vector3 pivot, Vector3 capsuleScale, Material material)
    {
        GameObject joint = Child(parent, name, pivot);
        Mesh(joint, name + "Mesh", PrimitiveMesh.Capsule, new Vector3(0f, -capsuleScale.Y, 0f), capsuleScale, material);
    }

    static void Mesh(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        GameObject part = Child(parent, name, position);
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer(mesh, material));
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name, parent.Scene);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
