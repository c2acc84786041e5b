using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// The player's figure: the regular humanoid in its skin and shirt colours, and above the lowest preset a
/// helmet with a glowing visor, a pack on the back and dark boots, which no enemy wears.
/// </summary>
public static class PlayerFigure
{
    public const string ModelName = "PlayerModel";

    static readonly Material Gear = new(Color.FromBytes(44, 52, 64)) { Name = "PlayerGear" };

    static readonly Material Visor = new(Color.FromBytes(120, 235, 255)) { Name = "PlayerVisor", Emission = Color.FromBytes(50, 180, 220) };

    /// <summary>Adds the figure as the child "PlayerModel" of <paramref name="player"/> and returns it.</summary>
    public static GameObject Build(GameObject player, Material skin, Material shirt)
    {
        GameObject model = HumanoidModel.Build(player, ModelName, skin, shirt);
        FigureDetail detail = model.GetComponent<FigureDetail>()!;
        HumanoidShape s = HumanoidShape.Regular;
        Vector3 t = s.Torso;
        float h = s.HeadSize;
        Transform pivot = model.Transform.Find(HumanoidAnimation.Body)!;
        Transform torso = pivot.Find(HumanoidAnimation.Torso)!;
        Transform head = torso.Find(HumanoidAnimation.Head)!;

        detail.Add(head, "Helmet", new Vector3(0f, h * 0.68f, -h * 0.05f), new Vector3(h * 1.12f, h * 0.78f, h * 1.14f), Gear, PrimitiveMesh.Sphere);
        detail.Add(head, "Visor", new Vector3(0f, h * 0.56f, h * 0.43f), new Vector3(h * 0.82f, h * 0.2f, h * 0.22f), Visor);
        detail.Add(torso, "Pack", new Vector3(0f, t.Y * 0.62f, -t.Z * 0.72f), new Vector3(t.X * 0.72f, t.Y * 0.66f, t.Z * 0.55f), Gear);
        detail.Add(torso, "Belt", new Vector3(0f, t.Y * 0.08f, 0f), new Vector3(t.X * 0.8f, t.Y * 0.12f, t.Z * 0.95f), Gear);
        foreach (string foot in (ReadOnlySpan<string>)["FootL", "FootR"])
        {
            if (pivot.FindDeep(foot)?.GameObject.GetComponent<MeshRenderer>() is { } r) r.SharedMaterial = Gear;
        }
        return model;
    }
}
