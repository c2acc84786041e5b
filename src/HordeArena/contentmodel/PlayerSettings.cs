using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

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

    public DashSettings dash = new();

    /// <summary>What the easy and hard difficulties scale; Normal scales nothing.</summary>
    public DifficultyScale easy = new() { enemyHealth = 0.75f, enemyDamage = 0.7f, enemyCount = 0.8f };

    /// <inheritdoc cref="easy"/>
    public DifficultyScale hard = new() { enemyHealth = 1.3f, enemyDamage = 1.35f, enemyCount = 1.25f };

    public DifficultyScale ScaleOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => easy,
        Difficulty.Hard => hard,
        _ => DifficultyScale.Normal,
    };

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
