using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>Takes the damage out of shots that strike the enemy's front, and shows the plate that does it.</summary>
public sealed class EnemyShield : EnemyAbilityBehaviour
{
    static readonly Vector3 PlateAt = new(0f, 1.05f, 0.5f);
    static readonly Vector3 PlateSize = new(0.95f, 1f, 0.1f);

    /// <summary>The cosine of half the covered arc: shots from nearer the facing than that are stopped.</summary>
    public float coverFrom;

    public float absorb = 1f;

    // Sums written out, not Vector3.Dot, so the rounding is the same on every machine.
    public override int Guard(int damage, Vector3 impactPos, Vector3 forward)
    {
        Vector3 facing = Transform.Forward;
        float along = forward.X * facing.X + forward.Z * facing.Z;
        float lengths = MathF.Sqrt((forward.X * forward.X + forward.Z * forward.Z) * (facing.X * facing.X + facing.Z * facing.Z));
        if (lengths <= 0f || along < coverFrom * lengths) return damage;
        return damage - (int)MathF.Round(damage * absorb, MidpointRounding.AwayFromZero);
    }

    /// <summary>A plate before the chest in the kind's torso colour (the material setter's rule for "Torso" names).</summary>
    public void ShowPlate()
    {
        if (GameObject.GetComponent<MeshSetter>()?.accentMaterial is not { } accent) return;
        GameObject plate = ModelParts.Mesh(Transform, "TorsoShield", PlateAt, PlateSize, accent);
        plate.GetComponent<MeshRenderer>()!.CastsShadows = false;
    }
}
