using HordeArena.Engine;

namespace HordeArena;

/// <summary>content/player.json: the player's start values in every level.</summary>
public sealed class PlayerSettings : IValidatedContent
{
    [Range(1, 100000)]
    public int maxHp = 100;

    /// <summary>Health at level start; the maximum when absent.</summary>
    [Range(1, 100000)]
    public int? startHp;

    [Range(0.5, 50)]
    public float moveSpeed = 6f;

    [Range(0, 1000000)]
    public int money;

    [Required]
    public WeaponScriptableObject? startingWeapon;

    /// <summary>Colour of the head and limbs.</summary>
    public Color color = Color.FromBytes(230, 190, 160);

    /// <summary>Colour of the torso.</summary>
    public Color accentColor = Color.FromBytes(60, 140, 220);

    public void Validate(ContentValidation v)
    {
        if (startingWeapon is null) v.Fault(nameof(startingWeapon), null, "a weapon id such as \"weapons/pistol\"");
        if (startHp > maxHp) v.Fault(nameof(startHp), startHp, $"at most maxHp ({maxHp})");
    }
}
