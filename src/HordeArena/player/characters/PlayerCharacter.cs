using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// content/characters/*.json: one character the player can be, chosen before a level. What it leaves out is the
/// player's own (content/player.json), so a character of nothing but a name plays as the player always has. Its
/// percentages and points are boosts beside the rules' stats; its trait changes how it plays.
/// </summary>
public sealed class PlayerCharacter : IValidatedContent, IBoostSource
{
    [Required]
    public string displayName = "";

    /// <summary>One line for the choice, saying what the trait does.</summary>
    public string about = "";

    /// <summary>The weapon it starts with; the player's own when absent.</summary>
    public WeaponScriptableObject? startingWeapon;

    [Range(1, 100000)]
    public int? maxHp;

    [Range(0.5, 50)]
    public float? moveSpeed;

    [Range(0, 1000000)]
    public int? money;

    /// <summary>Its dash's figures; the player's own when absent.</summary>
    public DashSettings? dash;

    [Range(-90, 1000)]
    public float damagePercent;

    [Range(-50, 200)]
    public float fireRatePercent;

    [Range(-50, 100)]
    public float reloadPercent;

    [Range(-50, 50)]
    public float speedPercent;

    [Range(0, 20)]
    public int armour;

    [Range(0, 0.6)]
    public float dodgeChance;

    /// <summary>The level whose win unlocks it; free from the start when absent.</summary>
    public LevelDataScriptableObject? unlockedBy;

    /// <summary>An achievement whose earning unlocks it too, beside (or instead of) a level's win.</summary>
    public Achievement? unlockedByAchievement;

    public CharacterTrait? trait;

    /// <summary>Colours of its head and limbs and of its torso; the player's own when absent.</summary>
    public Color? color;

    public Color? accentColor;

    public void AddTo(PlayerBoosts boosts)
    {
        boosts.damagePercent += damagePercent;
        boosts.fireRatePercent += fireRatePercent;
        boosts.reloadPercent += reloadPercent;
        boosts.speedPercent += speedPercent;
        boosts.armour += armour;
        boosts.dodgeChance = PlayerBoosts.CombineChance(boosts.dodgeChance, dodgeChance);
        trait?.AddTo(boosts);
    }

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrWhiteSpace(displayName)) v.Fault(nameof(displayName), displayName, "the name the choice shows");
    }
}
