using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The player character's health, money, speed and weapons, and the two gates the rest of the game
/// opens and closes: <see cref="canMove"/> and <see cref="canAttack"/>.
/// </summary>
public sealed class Player : SceneService<Player>
{
    public PlayerState state = PlayerState.Idle;
    public int curHp;
    public int maxHp;
    public float moveSpeed;
    public int money;
    public WeaponScriptableObject? startingWeapon;
    public Weapon? curWeapon;

    /// <summary>The carried weapons in the order received; one weapon may appear twice.</summary>
    public readonly List<Weapon> weapons = new();

    /// <summary>What the player gains beside its stats (items); none at first, so the rules play as they are.</summary>
    public readonly PlayerBoosts boosts;

    /// <summary>Asked in order before a strike lands; the first is the boosts' dodge and armour.</summary>
    public readonly List<IPlayerGuard> guards;

    public Player()
    {
        boosts = new PlayerBoosts(this);
        guards = [boosts];
    }

    public bool canMove = true;
    public bool canAttack = true;

    /// <summary>The weapon hold point: visuals hang from it and shots start from it.</summary>
    public GameObject? weaponPos;

    public PlayerMovement? movement;
    public PlayerAttack? attack;
    public PlayerDash? dash;

    /// <summary>Impacts, shots and dry fire play here.</summary>
    public AudioSource? audioSource;

    /// <summary>The controller of the child "PlayerModel": bool "Moving", trigger "Die".</summary>
    public Animator? anim;

    protected override void OnStart()
    {
        movement ??= GetComponent<PlayerMovement>();
        attack ??= GetComponent<PlayerAttack>();
        dash ??= GetComponent<PlayerDash>();
        audioSource ??= GetComponent<AudioSource>();
        anim ??= Transform.Find("PlayerModel")?.GameObject.GetComponent<Animator>();
        if (WeaponManager.GetWeapon(startingWeapon) is { } weapon) GiveWeapon(weapon);
    }

    protected override void OnFrameTick()
    {
        if (GamePause.IsPaused) return;
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        if (scroll > 0f || KeyBindings.Pressed(KeyBindings.NextWeapon)) TryChangeWeapon(1);
        else if (scroll < 0f || KeyBindings.Pressed(KeyBindings.PreviousWeapon)) TryChangeWeapon(-1);
        for (int i = 0; i < KeyBindings.WeaponKeys.Length; i++)
        {
            if (KeyBindings.Pressed(KeyBindings.WeaponKeys[i])) TryEquipCarried(i);
        }
    }

    // A number key beyond the weapons carried, or on the one in hand, does nothing.
    void TryEquipCarried(int index)
    {
        if (index >= weapons.Count || weapons[index] == curWeapon) return;
        EquipWeapon(weapons[index]);
        GameUI.inst?.UpdateEquippedWeaponIcons();
    }

    void TryChangeWeapon(int dir)
    {
        if (weapons.Count == 0) return;
        int i = (curWeapon is null ? -1 : weapons.IndexOf(curWeapon)) + dir;
        if (i < 0) i = weapons.Count - 1;
        else if (i >= weapons.Count) i = 0;
        EquipWeapon(weapons[i]);
        GameUI.inst?.UpdateEquippedWeaponIcons();
    }

    public void TakeDamage(int damage)
    {
        foreach (IPlayerGuard guard in guards)
        {
            if (!guard.Admit(ref damage)) return;
        }
        LevelEvents.inst?.RaisePlayerDamaged(this, damage);
        if (curHp - damage < 1) Die();
        else curHp -= damage;
        if (AudioManager.inst is { playerImpactSFX.Length: > 0 } audio && audioSource is not null)
        {
            audio.Play(audioSource, AudioManager.Pick(audio.playerImpactSFX));
        }
        GameUI.inst?.UpdateHealthBar();
        CameraEffects.inst?.Shake(0.1f, 0.1f, 10f);
    }

    public void Die()
    {
        canMove = false;
        canAttack = false;
        state = PlayerState.Dead;
        curHp = 0;
        anim?.SetTrigger(HumanoidAnimation.Die);
        GameManager.inst?.LoseGame();
    }

    /// <summary>Adds health up to <see cref="maxHp"/>; there is no lower bound.</summary>
    public void AddHealth(int amount) => curHp = Math.Min(maxHp, curHp + amount);

    public void GiveWeapon(Weapon weapon)
    {
        weapons.Add(weapon);
        if (!GameObject.Exists(weapon.onPlayerVisual) && weapon.visualPrefab is not null && weaponPos is not null)
        {
            Transform hand = weaponPos.Transform;
            GameObject visual = weapon.visualPrefab.Clone(hand.Position + weapon.offsets.positionOffset, hand.Rotation, hand);
            visual.Transform.LocalEulerAngles += weapon.offsets.rotationOffset;
            visual.SetActive(false);
            foreach (WeaponTrait trait in weapon.traits) trait.Build(visual);
            weapon.onPlayerVisual = visual;
        }
        EquipWeapon(weapon);
    }

    public void EquipWeapon(Weapon? weapon)
    {
        if (weapon is null) return;
        Weapon? previous = curWeapon;
        curWeapon = weapon;
        if (previous is not null && GameObject.Exists(previous.onPlayerVisual)) previous.onPlayerVisual!.SetActive(false);
        if (GameObject.Exists(weapon.onPlayerVisual)) weapon.onPlayerVisual!.SetActive(true);
        GameUI.inst?.UpdateEquippedWeaponIcons();
    }

    /// <summary>
    /// Leaves a carried weapon on the ground under the player and takes it out of the inventory; the equipped
    /// weapon and its visual stay as they are.
    /// </summary>
    public void DropWeapon(Weapon weaponToDrop)
    {
        if (!Carries(weaponToDrop.displayName)) return;
        if (weaponToDrop.droppedPickup is { } pickup)
        {
            Vector3 at = Transform.Position;
            GameObject dropped = pickup.Clone(at, Quaternion.Identity);
            dropped.Transform.Position = new Vector3(at.X, 0f, at.Z);
            // Collecting it gives back this very weapon, upgrades and ammunition included.
            if (dropped.GetComponent<Pickup>() is { } p) p.weaponToGive = weaponToDrop;
        }
        weapons.Remove(weaponToDrop);
        GameUI.inst?.UpdateEquippedWeaponIcons();
    }

    bool Carries(string displayName)
    {
        foreach (Weapon w in weapons)
        {
            if (string.Equals(w.displayName, displayName, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void AddMoney(int amount)
    {
        money += amount;
        LevelEvents.inst?.RaiseMoneyEarned(amount);
    }

    public void RemoveMoney(int amount)
    {
        money -= amount;
        LevelEvents.inst?.RaiseMoneySpent(amount);
    }

    /// <summary>The first carried weapon with this id, or null.</summary>
    public Weapon? GetWeapon(int weaponId)
    {
        foreach (Weapon w in weapons)
        {
            if (w.id == weaponId) return w;
        }
        return null;
    }

    /// <summary>Adds to the reserve of a carried weapon, with no ceiling.</summary>
    public void GiveAmmo(int weaponId, int ammoAmount)
    {
        if (GetWeapon(weaponId) is { } w) w.curAmmo += ammoAmount;
    }

    /// <summary>Refills a carried weapon: a full clip and the rest of the load in reserve.</summary>
    public void RefillAmmo(int weaponId)
    {
        if (GetWeapon(weaponId) is not { } w) return;
        w.curAmmo = w.totalAmmo - w.clipSize;
        w.curAmmoInClip = w.clipSize;
    }
}
