using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>content/pickups/*.json: one kind of pickup, what it gives and its colour.</summary>
public sealed class PickupSettings : IValidatedContent
{
    /// <summary>The template's name, unique among templates.</summary>
    [Required]
    public string name = "";

    [Required]
    public PickupType type;

    [Range(0, 100000)]
    public int healthToGive;

    [Range(0, 100000)]
    public int ammoToGive;

    public bool spreadAmmoAcrossAllWeapons;

    /// <summary>The weapon a weapon pickup gives.</summary>
    public WeaponScriptableObject? baseWeapon;

    /// <summary>Main colour of the model and its highlight marker.</summary>
    public Color color = Color.FromBytes(240, 240, 240);

    public void Validate(ContentValidation v)
    {
        if (type == PickupType.Weapon && baseWeapon is null) v.Fault(nameof(baseWeapon), null, "a weapon id such as \"weapons/pistol\" for a Weapon pickup");
        if (type == PickupType.Health && healthToGive < 1) v.Fault(nameof(healthToGive), healthToGive, "at least 1 for a Health pickup");
        if (type == PickupType.Ammo && ammoToGive < 1) v.Fault(nameof(ammoToGive), ammoToGive, "at least 1 for an Ammo pickup");
    }
}
