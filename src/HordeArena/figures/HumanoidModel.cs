using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Builds a simple figure from primitive parts, about 1.8 units tall, facing +z, with the part names the
/// <see cref="HumanoidAnimation"/> clips move and an <see cref="Animator"/> playing its controller.
/// Mesh objects whose names contain "Torso" use the accent material, the others the body material.
/// </summary>
public static class HumanoidModel
{
    /// <summary>Adds the regular model as a child named <paramref name="name"/> of <paramref name="parent"/> and returns it.</summary>
    public static GameObject Build(GameObject parent, string name, Material body, Material accent) =>
        Build(parent, name, body, accent, HumanoidShape.Regular);

    /// <summary>Adds a model of the given proportions as a child named <paramref name="name"/> of <paramref name="parent"/>.</summary>
    public static GameObject Build(GameObject parent, string name, Material body, Material accent, HumanoidShape shape)
    {
        GameObject model = Child(parent, name, Vector3.Zero);
        GameObject pivot = Child(model, HumanoidAnimation.Body, Vector3.Zero);

        float hip = shape.HipHeight;
        var leg = new Vector3(shape.LegWidth, shape.LegLength, shape.LegWidth);
        Limb(pivot, HumanoidAnimation.LegLeft, new Vector3(-shape.HipSpread, hip, 0f), leg, body);
        Limb(pivot, HumanoidAnimation.LegRight, new Vector3(shape.HipSpread, hip, 0f), leg, body);

        Vector3 t = shape.Torso;
        GameObject torso = Child(pivot, HumanoidAnimation.Torso, new Vector3(0f, hip, 0f));
        Mesh(torso, "TorsoMesh", PrimitiveMesh.Box, new Vector3(0f, t.Y / 2f, 0f), t, accent);

        GameObject head = Child(torso, HumanoidAnimation.Head, new Vector3(0f, t.Y, 0f));
        Mesh(head, "HeadMesh", PrimitiveMesh.Sphere, new Vector3(0f, shape.HeadSize * 0.525f, 0f), new Vector3(shape.HeadSize), body);

        // Shoulders sit just outside the torso, a little below its top.
        var arm = new Vector3(shape.ArmWidth, shape.ArmLength, shape.ArmWidth);
        float shoulderX = t.X / 2f + shape.ArmWidth * 0.6f, shoulderY = t.Y * 0.9f;
        Limb(torso, HumanoidAnimation.ArmLeft, new Vector3(-shoulderX, shoulderY, 0f), arm, body);
        Limb(torso, HumanoidAnimation.ArmRight, new Vector3(shoulderX, shoulderY, 0f), arm, body);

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
