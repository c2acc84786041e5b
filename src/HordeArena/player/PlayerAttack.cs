using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Turns the trigger into shots of the equipped weapon: single shots, automatic fire and bursts under the
/// weapon's interval, rays and projectiles singly or in fans; empties the clip, reloads from the reserve and
/// clicks dry when nothing is left.
/// </summary>
public sealed class PlayerAttack : Behaviour
{
    // Trails go back to the pool this long after their shot; they fade meanwhile.
    const float TrailSeconds = 0.05f;

    // The barrel's mouth, this far ahead of the hold point, is where a shot is said to leave the gun.
    const float MuzzleReach = 0.5f;

    /// <summary>The layers a ray shot can hit.</summary>
    public int raycastProjectileLayerMask = Layers.All;

    /// <summary>The ray trail: a two-point line with <see cref="ProjectileTrailFade"/>.</summary>
    public Template? trailPrefab;

    /// <summary>Played when a reload starts.</summary>
    public AudioClip? reloadSFX;

    float lastWeaponAttackTime;
    bool burstFiring;
    int curBurstProjectilesShot;

    protected override void OnFrameTick()
    {
        Player? player = Player.inst;
        if (player is null || GamePause.IsPaused) return;
        if (MobileControls.inst is { enableMobileControls: true } touch)
        {
            if (!player.canAttack || touch.shootButton is not { } button) return;
            if (button.pressed) TryToUseWeapon(false);
            else if (button.held) TryToUseWeapon(true);
            return;
        }

        bool overUI = GameObject.Scene.UI.IsPointerOverUI;
        if (Input.GetMouseButtonDown(MouseButton.Left) && player.canAttack)
        {
            if (!overUI) TryToUseWeapon(false);
        }
        else if (Input.GetMouseButton(MouseButton.Left) && player.canAttack && !overUI)
        {
            TryToUseWeapon(true);
        }

        if (KeyBindings.Pressed(KeyBindings.Reload) && player.canAttack && player.curWeapon is { } w && w.curAmmoInClip < w.clipSize) Reload();
    }

    void TryToUseWeapon(bool inputHeldDown)
    {
        Player player = Player.inst!;
        if (player.curWeapon is not { } w) return;
        if (!(Time.Clock - lastWeaponAttackTime > player.boosts.ShotInterval(w.shootFrequency))) return;
        // The interval restarts even when the attempt ends up firing nothing.
        lastWeaponAttackTime = Time.Clock;

        if (w.curAmmoInClip <= 0)
        {
            if (w.curAmmo >= 1) Reload();
            else if (!(w.typeOfWeapon == WeaponType.SingleShot && inputHeldDown)) PlayOnPlayer(AudioManager.inst?.dryFire);
            return;
        }

        if (inputHeldDown)
        {
            if (w.typeOfWeapon == WeaponType.SingleShot) return;
            if (w.typeOfWeapon == WeaponType.Burst && !burstFiring) return;
            Shoot();
            return;
        }

        if (w.typeOfWeapon == WeaponType.Burst)
        {
            curBurstProjectilesShot = 0;
            burstFiring = true;
        }
        Shoot();
    }

    void Shoot()
    {
        Player player = Player.inst!;
        Weapon w = player.curWeapon!;
        ProjectileScriptableObject p = w.projectile!;
        int shots = 1;
        if (!p.shootMultipleProjectiles)
        {
            Fire(p, 0f);
        }
        else
        {
            int n = shots = p.multipleProjectiles.projectileCount;
            float s = p.multipleProjectiles.projectileSpreadAngle;
            for (int i = 0; i < n; i++) Fire(p, FanAngle(i, n, s));
        }

        if (player.weaponPos is { } hold)
        {
            Transform h = hold.Transform;
            LevelEvents.inst?.RaiseShotFired(h.Position + h.Forward * MuzzleReach, shots);
        }
        w.curAmmoInClip -= 1;
        if (burstFiring)
        {
            curBurstProjectilesShot += 1;
            if (curBurstProjectilesShot == w.burstAmount) burstFiring = false;
        }
        if (w.curAmmoInClip == 0 && w.curAmmo >= 1) Reload();
        PlayOnPlayer(w.shootSFX);
    }

    /// <summary>The angle of ray or projectile <paramref name="i"/> of <paramref name="n"/> fanned evenly over <paramref name="spread"/> degrees.</summary>
    public static float FanAngle(int i, int n, float spread)
    {
        if (i == 0) return -spread / 2f;
        if (i == n - 1) return spread / 2f;
        return i * MathF.Abs(spread / (n - 1)) - spread / 2f;
    }

    void Fire(ProjectileScriptableObject p, float angle)
    {
        if (p.type == ProjectileType.Projectile) ShootProjectile(angle);
        else ShootRaycast(angle);
    }

    void ShootProjectile(float angle)
    {
        Player player = Player.inst!;
        ProjectileScriptableObject p = player.curWeapon!.projectile!;
        Transform h = Aim(player, angle);
        GameObject o = Pool.Spawn(p.projectilePrefab!, h.Position, h.Rotation);
        ResetAim(h);
        o.GetComponent<RigidBody>()!.Velocity = o.Transform.Forward * p.speed;
        o.GetComponent<Projectile>()!.SetValues(p);
    }

    void ShootRaycast(float angle)
    {
        Player player = Player.inst!;
        Weapon w = player.curWeapon!;
        ProjectileScriptableObject p = w.projectile!;
        Transform h = Aim(player, angle);
        Vector3 origin = h.Position, forward = h.Forward;
        bool hitSomething = Physics.Raycast(origin, forward, p.raycastLength, raycastProjectileLayerMask, out RaycastHit hit);
        if (hitSomething)
        {
            LevelEvents.inst?.RaiseRayHit(hit);
            GameObject o = hit.GameObject;
            if (o.Tag == Tags.Enemy)
            {
                o.GetComponent<Enemy>()!.TakeDamage(player.boosts.ShotDamage(p.damage), hit.Point, hit.Normal);
                o.GetComponent<RigidBody>()!.AddForce(-hit.Normal * w.enemyKnockback, ForceMode.Impulse);
                if (p.applyEffects) Effect.ApplyAll(p.effectsToApply, o);
            }
            else if (o.Tag == Tags.Damageable)
            {
                o.GetComponent<Damageable>()!.TakeDamage(player.boosts.ShotDamage(p.damage));
            }
            if (ParticleManager.inst?.environmentImpact is { } impactTemplate)
            {
                GameObject impact = Pool.Spawn(impactTemplate, hit.Point, Quaternion.Identity);
                impact.Transform.LookAt(hit.Point + hit.Normal);
            }
        }

        if (p.drawTrail && trailPrefab is not null)
        {
            GameObject t = Pool.Spawn(trailPrefab, origin, h.Rotation);
            LineRenderer line = t.GetComponent<LineRenderer>()!;
            line.SetPosition(0, origin);
            line.SetPosition(1, origin + forward * (hitSomething ? hit.Distance : p.raycastLength));
            ResetAim(h);
            Color trailColor = Palette.Content(p.trail.trailColor);
            line.StartColor = trailColor;
            line.EndColor = trailColor;
            Pool.Destroy(t, TrailSeconds);
        }
        else
        {
            ResetAim(h);
        }
    }

    // Turns the hold point about its local vertical axis by the fan angle plus the weapon's random jitter.
    static Transform Aim(Player player, float angle)
    {
        Transform h = player.weaponPos!.Transform;
        float accuracy = player.curWeapon!.accuracy;
        Vector3 e = h.LocalEulerAngles;
        float jitter = Rng.Range(-0.5f * accuracy, 0.5f * accuracy);
        h.LocalEulerAngles = new Vector3(e.X, jitter + angle, e.Z);
        return h;
    }

    static void ResetAim(Transform h)
    {
        Vector3 e = h.LocalEulerAngles;
        h.LocalEulerAngles = new Vector3(e.X, 0f, e.Z);
    }

    void Reload()
    {
        Player player = Player.inst!;
        if (player.curWeapon is not { } w || w.curAmmo == 0) return;
        player.canAttack = false;
        float seconds = player.boosts.ReloadTime(w.reloadTime);
        GameUI.inst?.PlayReloadDialAnimation(seconds);
        PlayOnPlayer(reloadSFX);
        Invoke(nameof(ReloadComplete), seconds);
    }

    void ReloadComplete()
    {
        Player player = Player.inst!;
        // Death closed the gate for good; a reload finishing afterwards must not let the body shoot.
        if (player.state != PlayerState.Dead) player.canAttack = true;
        if (player.curWeapon is not { } w) return;
        int need = w.clipSize - w.curAmmoInClip;
        if (w.curAmmo <= need)
        {
            w.curAmmoInClip += w.curAmmo;
            w.curAmmo = 0;
        }
        else
        {
            w.curAmmo -= need;
            w.curAmmoInClip = w.clipSize;
        }
    }

    void PlayOnPlayer(AudioClip? clip)
    {
        if (clip is not null && Player.inst?.audioSource is { } source) AudioManager.inst?.Play(source, clip);
    }
}
