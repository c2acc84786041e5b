
using HordeArena.Engine.Audio;
using HordeArena.Engine.Content;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>A weapon definition that designers fill in.</summary>
public sealed class WeaponScriptableObject : IValidatedContent
{
    [Required]
    public string displayName = "";
    public WeaponType typeOfWeapon = WeaponType.SingleShot;

    /// <summary>Full load, clip included.</summary>
    public int totalAmmo;

    public int clipSize;
    public float reloadTime = 1.5f;

    /// <summary>Seconds between shots.</summary>
    public float shootFrequency = 0.2f;

    /// <summary>Total random spread of a shot, in degrees.</summary>
    [Range(0, 5)]
    public float accuracy = 0.1f;

    public int burstAmount;
    public float playerKnockback;
    public float enemyKnockback;
    public ProjectileScriptableObject? projectile;

    /// <summary>Played on the player's sound source for every shot.</summary>
    public AudioClip? shootSFX;

    public Template? visual;
    public Template? droppedPickup;

    /// <summary>Icon shown in the HUD and the shop, 500 × 500 pixels.</summary>
    public Picture? uiIcon;

    public WeaponOffsets offsets = new();
    public int purchaseCost;
    public WeaponUpgrade[] upgrades = Array.Empty<WeaponUpgrade>();

    /// <summary>The shop offers the weapon once the level has reached this tier (1: from the start).</summary>
    [Range(1, 4)]
    public int tier = 1;

    /// <summary>How it handles beyond its fire mode (spinning up); each works on the hand model.</summary>
    public WeaponTrait[] traits = Array.Empty<WeaponTrait>();

    public void Validate(ContentValidation v)
    {
        if (clipSize < 1) v.Fault(nameof(clipSize), clipSize, "at least 1 round");
        if (totalAmmo < clipSize) v.Fault(nameof(totalAmmo), totalAmmo, $"at least clipSize ({clipSize})");
        if (!(shootFrequency >= 0)) v.Fault(nameof(shootFrequency), shootFrequency, "seconds between shots, 0 or more");
        if (!(reloadTime > 0)) v.Fault(nameof(reloadTime), reloadTime, "seconds above 0");
        if (typeOfWeapon == WeaponType.Burst && burstAmount < 1) v.Fault(nameof(burstAmount), burstAmount, "at least 1 shot per burst");
        if (projectile is null) v.Fault(nameof(projectile), null, "a shot id such as \"shots/rifle\"");
        if (purchaseCost < 0) v.Fault(nameof(purchaseCost), purchaseCost, "a price of 0 or more");
        if (traits.Length > 0 && visual is null) v.Fault(nameof(traits), traits.Length, "a hand model (\"visual\") for the traits to work on");
        for (int i = 0; i < upgrades.Length; i++)
        {
            if (upgrades[i].cost < 0) v.Fault($"upgrades[{i}].cost", upgrades[i].cost, "a price of 0 or more");
        }
    }
}
