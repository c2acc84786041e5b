
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// A runtime weapon, shared by the inventory, the shop, pickups and the HUD. It outlives its level:
/// ammunition and upgrades carry over until the application ends.
/// </summary>
public sealed class Weapon
{
    public int id;
    public string displayName;
    public WeaponType typeOfWeapon;
    public int totalAmmo;
    public int clipSize;

    /// <summary>The reserve outside the clip.</summary>
    public int curAmmo;

    public int curAmmoInClip;
    public float reloadTime;
    public float shootFrequency;
    public float accuracy;
    public int burstAmount;
    public float playerKnockback;
    public float enemyKnockback;
    public ProjectileScriptableObject? projectile;
    public AudioClip? shootSFX;
    public Template? visualPrefab;

    /// <summary>The hand model in the current scene; absent until given, and again after its scene unloads.</summary>
    public GameObject? onPlayerVisual;

    public Template? droppedPickup;
    public Picture? uiIcon;
    public WeaponOffsets offsets;
    public int purchaseCost;
    public WeaponUpgrade[] upgrades;

    /// <summary>Index of the next upgrade to buy; the length of <see cref="upgrades"/> when all are bought.</summary>
    public int nextUpgradeIndex;

    /// <summary>The shop's tier from which the weapon is offered.</summary>
    public int tier;

    /// <summary>The definition's traits (shared), built on the hand model when it is made.</summary>
    public WeaponTrait[] traits;

    public Weapon(WeaponScriptableObject w, int id)
    {
        this.id = id;
        displayName = w.displayName;
        typeOfWeapon = w.typeOfWeapon;
        totalAmmo = w.totalAmmo;
        clipSize = w.clipSize;
        reloadTime = w.reloadTime;
        shootFrequency = w.shootFrequency;
        accuracy = w.accuracy;
        burstAmount = w.burstAmount;
        playerKnockback = w.playerKnockback;
        enemyKnockback = w.enemyKnockback;
        projectile = w.projectile;
        shootSFX = w.shootSFX;
        visualPrefab = w.visual;
        droppedPickup = w.droppedPickup;
        uiIcon = w.uiIcon;
        offsets = w.offsets;
        purchaseCost = w.purchaseCost;
        upgrades = w.upgrades;
        tier = w.tier;
        traits = w.traits;
        curAmmo = totalAmmo - clipSize;
        curAmmoInClip = clipSize;
        nextUpgradeIndex = 0;
    }

    /// <summary>Applies the next upgrade step's non-zero stats; the ammunition counters are left alone.</summary>
    public void Upgrade()
    {
        if (nextUpgradeIndex >= upgrades.Length) return;
        WeaponUpgrade u = upgrades[nextUpgradeIndex];
        nextUpgradeIndex += 1;
        if (u.accuracy != 0) accuracy = u.accuracy;
        if (u.burstAmount != 0) burstAmount = u.burstAmount;
        if (u.clipSize != 0) clipSize = u.clipSize;
        if (u.enemyKnockback != 0) enemyKnockback = u.enemyKnockback;
        if (u.playerKnockback != 0) playerKnockback = u.playerKnockback;
        if (u.reloadTime != 0) reloadTime = u.reloadTime;
        if (u.shootFrequency != 0) shootFrequency = u.shootFrequency;
    }
}
