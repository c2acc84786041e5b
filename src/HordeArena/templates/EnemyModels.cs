using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Builds the "EnemyModel" figure of each kind of enemy from parts the shared humanoid clips animate. Every part
/// hangs from one of the humanoid's bones, so the same clips move the features of each kind. Parts named with
/// "Torso" wear the kind's accent colour (the material setter's rule), the others its body colour.
/// </summary>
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
            EnemyModelKind.Runner or EnemyModelKind.Swarmer => Runner,
            EnemyModelKind.Brute or EnemyModelKind.Bloater => Brute,
            EnemyModelKind.Boss or EnemyModelKind.Warlord => Boss,
            _ => Walker,
        };
        GameObject model = HumanoidModel.Build(enemy, ModelName, body, accent, shape, taper: kind != EnemyModelKind.Bloater);
        model.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Each life turns the model a quarter turn to the right; the figure's rest pose turns back.
        Transform figure = model.Transform.Find(HumanoidAnimation.Body)!;
        figure.LocalEulerAngles = new Vector3(0f, -90f, 0f);

        var parts = new Parts(model.GetComponent<FigureDetail>()!, figure, shape, body, accent);
        bool bossBuild = kind is EnemyModelKind.Boss or EnemyModelKind.Warlord;
        if (bossBuild || kind is EnemyModelKind.Brute or EnemyModelKind.Bloater) ShoulderPlates(parts, kind == EnemyModelKind.Bloater);
        if (bossBuild) HornsAndSpikes(parts);
        switch (kind)
        {
            case EnemyModelKind.Runner: LongHead(parts); break;
            case EnemyModelKind.Brute: Hunch(parts); break;
            case EnemyModelKind.Spitter: Sac(parts); break;
            case EnemyModelKind.Bloater: Belly(parts); break;
            case EnemyModelKind.Swarmer: Spines(parts); break;
            case EnemyModelKind.Warlord: Armour(parts); break;
        }
        return model;
    }

    // What the builders of a kind's features need: the bones, the proportions and the two colours.
    readonly record struct Parts(FigureDetail Detail, Transform Figure, HumanoidShape Shape, Material Body, Material Accent)
    {
        public Transform Torso => Figure.Find(HumanoidAnimation.Torso)!;

        public Transform Head => Torso.Find(HumanoidAnimation.Head)!;

        public Transform Leg(string name) => Figure.Find(name)!;
    }

    // At every preset, as the plain figures always had them; the bloater's round build drops them above the lowest.
    static void ShoulderPlates(Parts p, bool plainOnly)
    {
        HumanoidShape shape = p.Shape;
        float x = shape.Torso.X / 2f + shape.ArmWidth * 0.4f;
        var size = new Vector3(shape.ArmWidth * 1.9f, shape.ArmWidth * 0.7f, shape.Torso.Z * 1.1f);
        GameObject left = ModelParts.Mesh(p.Torso, "TorsoPlateL", new Vector3(-x, shape.Torso.Y * 0.98f, 0f), size, p.Accent);
        GameObject right = ModelParts.Mesh(p.Torso, "TorsoPlateR", new Vector3(x, shape.Torso.Y * 0.98f, 0f), size, p.Accent);
        if (!plainOnly) return;
        p.Detail.Replace(left.Transform);
        p.Detail.Replace(right.Transform);
    }

    static void HornsAndSpikes(Parts p)
    {
        HumanoidShape shape = p.Shape;
        float h = shape.HeadSize;
        var horn = new Vector3(h * 0.16f, h * 0.32f, h * 0.16f);
        GameObject left = ModelParts.Mesh(p.Head, "HornL", new Vector3(-h * 0.42f, h * 1.0f, 0f), horn, p.Body, PrimitiveMesh.Capsule);
        left.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        GameObject right = ModelParts.Mesh(p.Head, "HornR", new Vector3(h * 0.42f, h * 1.0f, 0f), horn, p.Body, PrimitiveMesh.Capsule);
        right.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);

        var spike = new Vector3(0.12f, 0.2f, 0.12f);
        for (int i = 0; i < 3; i++)
        {
            float y = shape.Torso.Y * (0.3f + 0.25f * i);
            GameObject s = ModelParts.Mesh(p.Torso, "TorsoSpike", new Vector3(0f, y, -shape.Torso.Z * 0.55f), spike, p.Accent, PrimitiveMesh.Capsule);
            s.Transform.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        }
    }

    // A narrow skull drawn out forward.
    static void LongHead(Parts p)
    {
        float h = p.Shape.HeadSize;
        p.Detail.Replace(p.Head.Find("HeadMesh")!);
        p.Detail.Add(p.Head, "HeadLong", new Vector3(0f, h * 0.5f, h * 0.12f), new Vector3(h * 0.85f, h * 0.95f, h * 1.3f), p.Body, PrimitiveMesh.Sphere);
    }

    // The head sunk low and forward between the shoulders, under a hump of muscle.
    static void Hunch(Parts p)
    {
        HumanoidShape s = p.Shape;
        float h = s.HeadSize;
        p.Detail.Replace(p.Head.Find("HeadMesh")!);
        p.Detail.Add(p.Head, "HeadLow", new Vector3(0f, -h * 0.12f, s.Torso.Z * 0.55f), new Vector3(h * 1.05f), p.Body, PrimitiveMesh.Sphere);
        p.Detail.Add(p.Torso, "TorsoHump", new Vector3(0f, s.Torso.Y * 0.86f, -s.Torso.Z * 0.2f), new Vector3(s.Torso.X * 0.8f, s.Torso.Y * 0.55f, s.Torso.Z * 0.95f), p.Accent, PrimitiveMesh.Sphere);
    }

    // A bulging sac on the back, in the colour of its shots, rising over the head, with a pipe over the shoulder to the mouth.
    static void Sac(Parts p)
    {
        Vector3 t = p.Shape.Torso;
        var sac = new Vector3(t.X * 1.05f, t.Y * 1.35f, t.X * 0.95f);
        p.Detail.Add(p.Torso, "TorsoSac", new Vector3(0f, t.Y * 0.85f, -t.Z * 0.5f - sac.Z * 0.32f), sac, p.Accent, PrimitiveMesh.Sphere);
        float length = t.Z + sac.Z * 0.3f;
        p.Detail.Add(p.Torso, "TorsoPipe", new Vector3(t.X * 0.24f, t.Y * 1.08f, -sac.Z * 0.1f), new Vector3(0.09f, length / 2f, 0.09f), p.Accent, PrimitiveMesh.Capsule, new Vector3(80f, 0f, 0f));
    }

    // A round belly in place of the torso box, with boils on it.
    static void Belly(Parts p)
    {
        Vector3 t = p.Shape.Torso;
        p.Detail.Replace(p.Torso.Find("TorsoMesh")!);
        var belly = new Vector3(t.X * 1.3f, t.Y * 1.25f, t.Z * 2.1f);
        var centre = new Vector3(0f, t.Y * 0.5f, t.Z * 0.12f);
        p.Detail.Add(p.Torso, "TorsoBelly", centre, belly, p.Accent, PrimitiveMesh.Sphere);
        // On the belly's surface, toward the front and the sides.
        (float x, float y, float size)[] boils = [(0.35f, 0.25f, 0.2f), (-0.4f, -0.1f, 0.16f), (0.1f, -0.3f, 0.14f)];
        foreach ((float x, float y, float size) in boils)
        {
            float z = MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
            var at = centre + new Vector3(x * belly.X, y * belly.Y, z * belly.Z) * 0.48f;
            p.Detail.Add(p.Torso, "Boil", at, new Vector3(size), p.Body, PrimitiveMesh.Sphere);
        }
    }

    // Two more pairs of thin legs splayed out from the hips, forward and back, and a row of spines down the back.
    static void Spines(Parts p)
    {
        HumanoidShape s = p.Shape;
        var leg = new Vector3(s.LegWidth * 0.45f, s.LegLength * 1.6f, s.LegWidth * 0.45f);
        foreach ((string bone, float side) in (ReadOnlySpan<(string, float)>)[(HumanoidAnimation.LegLeft, -1f), (HumanoidAnimation.LegRight, 1f)])
        {
            foreach (float turn in (ReadOnlySpan<float>)[35f, -35f])
            {
                // Hung from the hip joint and tipped out, so the foot lands wide of the body.
                Vector3 down = Mathx.FromEuler(0f, turn * side, 55f * side).Rotate(new Vector3(0f, -leg.Y / 2f, 0f));
                p.Detail.Add(p.Leg(bone), "LegSplay", down, leg, p.Body, euler: new Vector3(0f, turn * side, 55f * side));
            }
        }
        // Boxes turned on edge read as spines from above and cost far less than capsules in a swarm.
        var spine = new Vector3(0.08f, 0.28f, 0.08f);
        for (int i = 0; i < 3; i++)
        {
            float y = s.Torso.Y * (0.35f + 0.3f * i);
            p.Detail.Add(p.Torso, "TorsoSpine", new Vector3(0f, y, -s.Torso.Z * 0.55f), spine, p.Accent, euler: new Vector3(-55f, 45f, 0f));
        }
        p.Detail.Add(p.Head, "TorsoHeadSpine", new Vector3(0f, s.HeadSize * 0.95f, -s.HeadSize * 0.2f), spine, p.Accent, euler: new Vector3(-35f, 45f, 0f));
    }

    // A crest over the head, a breastplate and pauldrons, all in the accent's metal.
    static void Armour(Parts p)
    {
        HumanoidShape s = p.Shape;
        Vector3 t = s.Torso;
        float h = s.HeadSize;
        p.Detail.Add(p.Head, "TorsoCrest", new Vector3(0f, h * 1.05f, -h * 0.05f), new Vector3(h * 0.14f, h * 0.38f, h * 1.05f), p.Accent);
        p.Detail.Add(p.Head, "TorsoBrow", new Vector3(0f, h * 0.72f, h * 0.36f), new Vector3(h * 1.05f, h * 0.16f, h * 0.3f), p.Accent);
        p.Detail.Add(p.Torso, "TorsoBreastplate", new Vector3(0f, t.Y * 0.66f, t.Z * 0.56f), new Vector3(t.X * 0.86f, t.Y * 0.62f, t.Z * 0.16f), p.Accent, euler: new Vector3(-8f, 0f, 0f));
        float x = t.X / 2f + s.ArmWidth * 0.35f;
        var pauldron = new Vector3(s.ArmWidth * 2.1f, s.ArmWidth * 1.5f, t.Z * 1.2f);
        p.Detail.Add(p.Torso, "TorsoPauldronL", new Vector3(-x, t.Y * 1.02f, 0f), pauldron, p.Accent, PrimitiveMesh.Sphere);
        p.Detail.Add(p.Torso, "TorsoPauldronR", new Vector3(x, t.Y * 1.02f, 0f), pauldron, p.Accent, PrimitiveMesh.Sphere);
    }
}
