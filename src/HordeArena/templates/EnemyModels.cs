using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds the "EnemyModel" figure of each kind of enemy from parts the shared humanoid clips animate.</summary>
public static class EnemyModels
{
    public const string ModelName = "EnemyModel";

    static readonly HumanoidShape Walker = HumanoidShape.Regular with { ArmLength = 0.36f };

    static readonly HumanoidShape Runner = new(0.52f, 0.17f, 0.12f, new Vector3(0.44f, 0.58f, 0.26f), 0.32f, 0.34f, 0.13f);

    static readonly HumanoidShape Brute = new(0.36f, 0.3f, 0.22f, new Vector3(0.9f, 0.78f, 0.5f), 0.34f, 0.4f, 0.26f);

    static readonly HumanoidShape Boss = new(0.4f, 0.3f, 0.22f, new Vector3(0.95f, 0.85f, 0.55f), 0.42f, 0.42f, 0.27f);

    /// <summary>Adds the figure under <paramref name="enemy"/>, facing the enemy's forward once turned as every life starts.</summary>
    public static GameObject Build(GameObject enemy, EnemyModelKind kind, Material body, Material accent)
    {
        HumanoidShape shape = kind switch
        {
            EnemyModelKind.Runner => Runner,
            EnemyModelKind.Brute => Brute,
            EnemyModelKind.Boss => Boss,
            _ => Walker,
        };
        GameObject model = HumanoidModel.Build(enemy, ModelName, body, accent, shape);
        model.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Each life turns the model a quarter turn to the right; the figure's rest pose turns back.
        Transform figure = model.Transform.Find(HumanoidAnimation.Body)!;
        figure.LocalEulerAngles = new Vector3(0f, -90f, 0f);

        if (kind is EnemyModelKind.Brute or EnemyModelKind.Boss) ShoulderPlates(figure, shape, accent);
        if (kind == EnemyModelKind.Boss) HornsAndSpikes(figure, shape, body, accent);
        return model;
    }

    // Named as torso parts so the material setter keeps them in the accent colour.
    static void ShoulderPlates(Transform figure, HumanoidShape shape, Material accent)
    {
        GameObject torso = figure.Find(HumanoidAnimation.Torso)!.GameObject;
        float x = shape.Torso.X / 2f + shape.ArmWidth * 0.4f;
        var size = new Vector3(shape.ArmWidth * 1.9f, shape.ArmWidth * 0.7f, shape.Torso.Z * 1.1f);
        ModelParts.Mesh(torso.Transform, "TorsoPlateL", new Vector3(-x, shape.Torso.Y * 0.98f, 0f), size, accent);
        ModelParts.Mesh(torso.Transform, "TorsoPlateR", new Vector3(x, shape.Torso.Y * 0.98f, 0f), size, accent);
    }

    static void HornsAndSpikes(Transform figure, HumanoidShape shape, Material body, Material accent)
    {
        GameObject torso = figure.Find(HumanoidAnimation.Torso)!.GameObject;
        GameObject head = torso.Transform.Find(HumanoidAnimation.Head)!.GameObject;
        float h = shape.HeadSize;
        var horn = new Vector3(h * 0.16f, h * 0.32f, h * 0.16f);
        GameObject left = ModelParts.Mesh(head.Transform, "HornL", new Vector3(-h * 0.42f, h * 1.0f, 0f), horn, body, PrimitiveMesh.Capsule);
        left.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        GameObject right = ModelParts.Mesh(head.Transform, "HornR", new Vector3(h * 0.42f, h * 1.0f, 0f), horn, body, PrimitiveMesh.Capsule);
        right.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);

        var spike = new Vector3(0.12f, 0.2f, 0.12f);
        for (int i = 0; i < 3; i++)
        {
            float y = shape.Torso.Y * (0.3f + 0.25f * i);
            GameObject s = ModelParts.Mesh(torso.Transform, "TorsoSpike", new Vector3(0f, y, -shape.Torso.Z * 0.55f), spike, accent, PrimitiveMesh.Capsule);
            s.Transform.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        }
    }
}
