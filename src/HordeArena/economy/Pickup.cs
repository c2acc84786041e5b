using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>
/// Something lying in the arena that the player collects by walking into its trigger volume: health,
/// ammunition or a weapon. It arms 0.2 seconds after it appears and is destroyed when collected.
/// </summary>
public sealed class Pickup : Behaviour
{
    /// <summary>Seconds after appearing during which contacts are ignored.</summary>
    public const float ArmingDelay = 0.2f;

    public PickupType type;

    /// <summary>Health added by a health pickup, up to the player's maximum.</summary>
    public int healthToGive;

    /// <summary>Rounds added to the weapons' reserves by an ammunition pickup.</summary>
    public int ammoToGive;

    /// <summary>Shares the rounds out over every carried weapon instead of giving them all to the equipped one.</summary>
    public bool spreadAmmoAcrossAllWeapons;

    /// <summary>The definition of the weapon a weapon pickup gives; resolved to the level's shared weapon at start.</summary>
    public WeaponScriptableObject? baseWeapon;

    /// <summary>The runtime weapon a weapon pickup hands over.</summary>
    public Weapon? weaponToGive;

    float creationTime;

    protected override void OnEnabled() => creationTime = Time.Clock;

    protected override void OnStart()
    {
        if (baseWeapon is not null) weaponToGive = WeaponManager.GetWeapon(baseWeapon);
    }

    /// <summary>Makes this a pickup of an existing runtime weapon.</summary>
    public void SetWeapon(Weapon weapon) => weaponToGive = weapon;

    protected override void OnTriggerContact(Collider other)
    {
        if (Time.Clock - creationTime < ArmingDelay || other.GameObject.Tag != Tags.Player) return;
        if (Player.inst is not { } player) return;
        switch (type)
        {
            case PickupType.Health:
                player.AddHealth(healthToGive);
                break;
            case PickupType.Weapon:
                // Without a weapon the pickup is inert rather than handing the player nothing.
                if (weaponToGive is null) return;
                player.GiveWeapon(weaponToGive);
                break;
            case PickupType.Ammo when spreadAmmoAcrossAllWeapons:
                SpreadAmmo(player);
                break;
            case PickupType.Ammo:
                if (player.curWeapon is { } equipped) player.GiveAmmo(equipped.id, ammoToGive);
                break;
            default:
                return;
        }
        GameObject.Destroy(GameObject);
    }

    void SpreadAmmo(Player player)
    {
        int n = player.weapons.Count;
        if (n == 0) return;
        int share = (int)MathF.Floor((float)ammoToGive / n);
        for (int i = 0; i < n; i++) player.GiveAmmo(player.weapons[i].id, share);
    }
}
