using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena;

/// <summary>
/// Builds a simple figure from primitive parts, about 1.8 units tall, facing +z, with the part names the
/// <see cref="HumanoidAnimation"/> clips move and an <see cref="Animator"/> playing its controller.
/// Mesh objects whose names contain "Torso" use the accent material, the others the body material. Above the
/// lowest preset the torso tapers from chest to waist and the limbs end in hands and feet (see <see cref="FigureDetail"/>).
/// </summary>
public static class HumanoidModel
{
    const string Head = HumanoidAnimation.Torso + "/" + HumanoidAnimation.Head;
    const string ArmLeft = HumanoidAnimation.Torso + "/" + HumanoidAnimation.ArmLeft;
    const string ArmRight = HumanoidAnimation.Torso + "/" + HumanoidAnimation.ArmRight;

    /// <summary>The figure's bones, as paths below its animated root (<see cref="HumanoidAnimation.Body"/>); "" is the root.</summary>
    public static readonly string[] Bones = ["", HumanoidAnimation.LegLeft, HumanoidAnimation.LegRight, HumanoidAnimation.Torso, Head, ArmLeft, ArmRight];

    /// <summary>The plain figure's parts, as paths below its animated root.</summary>
    public static readonly string[] PlainParts =
    [
        $"{HumanoidAnimation.LegLeft}/{HumanoidAnimation.LegLeft}{LimbMesh}", $"{HumanoidAnimation.LegRight}/{HumanoidAnimation.LegRight}{LimbMesh}",
        $"{HumanoidAnimation.Torso}/{TorsoMesh}", $"{Head}/{HeadMesh}",
        $"{ArmLeft}/{HumanoidAnimation.ArmLeft}{LimbMesh}", $"{ArmRight}/{HumanoidAnimation.ArmRight}{LimbMesh}",
    ];

    const string TorsoMesh = "TorsoMesh";
    const string HeadMesh = "HeadMesh";
    const string LimbMesh = "Mesh";

    /// <summary>Adds the regular model as a child named <paramref name="name"/> of <paramref name="parent"/> and returns it.</summary>
    public static GameObject Build(GameObject parent, string name, Material body, Material accent) =>
        Build(parent, name, body, accent, HumanoidShape.Regular);

    /// <summary>Adds a model of the given proportions as a child named <paramref name="name"/> of <paramref name="parent"/>.</summary>
    /// <param name="taper">False leaves the torso box as it is at every preset, for a figure that dresses its torso itself.</param>
    public static GameObject Build(GameObject parent, string name, Material body, Material accent, HumanoidShape shape, bool taper = true)
    {
        GameObject model = Child(parent, name, Vector3.Zero);
        FigureDetail detail = model.AddComponent<FigureDetail>();
        GameObject pivot = Child(model, HumanoidAnimation.Body, Vector3.Zero);

        float hip = shape.HipHeight;
        var leg = new Vector3(shape.LegWidth, shape.LegLength, shape.LegWidth);
        Limb(pivot, HumanoidAnimation.LegLeft, new Vector3(-shape.HipSpread, hip, 0f), leg, body);
        Limb(pivot, HumanoidAnimation.LegRight, new Vector3(shape.HipSpread, hip, 0f), leg, body);

        Vector3 t = shape.Torso;
        GameObject torso = Child(pivot, HumanoidAnimation.Torso, new Vector3(0f, hip, 0f));
        GameObject torsoMesh = Mesh(torso, TorsoMesh, PrimitiveMesh.Box, new Vector3(0f, t.Y / 2f, 0f), t, accent);
        if (taper) Taper(detail, torso.Transform, torsoMesh.Transform, t, accent);

        GameObject head = Child(torso, HumanoidAnimation.Head, new Vector3(0f, t.Y, 0f));
        Mesh(head, HeadMesh, PrimitiveMesh.Sphere, new Vector3(0f, shape.HeadSize * 0.525f, 0f), new Vector3(shape.HeadSize), body);

        // Shoulders sit just outside the torso, a little below its top.
        var arm = new Vector3(shape.ArmWidth, shape.ArmLength, shape.ArmWidth);
        float shoulderX = t.X / 2f + shape.ArmWidth * 0.6f, shoulderY = t.Y * 0.9f;
        Limb(torso, HumanoidAnimation.ArmLeft, new Vector3(-shoulderX, shoulderY, 0f), arm, body);
        Limb(torso, HumanoidAnimation.ArmRight, new Vector3(shoulderX, shoulderY, 0f), arm, body);
        HandsAndFeet(detail, pivot.Transform, shape, body);

        model.AddComponent(new Animator { Controller = HumanoidAnimation.Controller });
        return model;
    }

    // A chest wider than the box and a narrower waist under it, in place of the box.
    static void Taper(FigureDetail detail, Transform torso, Transform box, Vector3 t, Material accent)
    {
        detail.Replace(box);
        detail.Add(torso, "TorsoChest", new Vector3(0f, t.Y * 0.7f, 0f), new Vector3(t.X * 1.08f, t.Y * 0.6f, t.Z * 1.06f), accent);
        detail.Add(torso, "TorsoWaist", new Vector3(0f, t.Y * 0.22f, 0f), new Vector3(t.X * 0.74f, t.Y * 0.48f, t.Z * 0.86f), accent);
    }

    // A fist at the end of each arm and a foot pointing forward at the end of each leg, on the limbs' joints so they swing with them.
    static void HandsAndFeet(FigureDetail detail, Transform pivot, HumanoidShape shape, Material body)
    {
        Transform torso = pivot.Find(HumanoidAnimation.Torso)!;
        // Boxes: a few vertices each, where a ball would cost as much as a limb at a thousand figures.
        var hand = new Vector3(shape.ArmWidth * 1.15f, shape.ArmWidth * 1.3f, shape.ArmWidth * 1.15f);
        float handY = -2f * shape.ArmLength;
        detail.Add(torso.Find(HumanoidAnimation.ArmLeft)!, "HandL", new Vector3(0f, handY, 0.02f), hand, body);
        detail.Add(torso.Find(HumanoidAnimation.ArmRight)!, "HandR", new Vector3(0f, handY, 0.02f), hand, body);

        float w = shape.LegWidth;
        var foot = new Vector3(w * 1.05f, w * 0.45f, w * 1.9f);
        var footAt = new Vector3(0f, -2f * shape.LegLength + foot.Y * 0.5f, w * 0.45f);
        detail.Add(pivot.Find(HumanoidAnimation.LegLeft)!, "FootL", footAt, foot, body);
        detail.Add(pivot.Find(HumanoidAnimation.LegRight)!, "FootR", footAt, foot, body);
    }

    // A limb hangs from its pivot (shoulder or hip), so turning the pivot swings it.
    static void Limb(GameObject parent, string name, Vector3 pivot, Vector3 capsuleScale, Material material)
    {
        GameObject joint = Child(parent, name, pivot);
        Mesh(joint, name + LimbMesh, PrimitiveMesh.Capsule, new Vector3(0f, -capsuleScale.Y, 0f), capsuleScale, material);
    }

    static GameObject Mesh(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        GameObject part = Child(parent, name, position);
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer(mesh, material));
        return part;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name, parent.Scene);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
