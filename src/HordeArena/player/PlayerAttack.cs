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

    // A ray bends toward its target by what this much of a projectile's homing turn allows.
    const float RaySteerSeconds = 0.1f;

    // A continued ray starts this far inside what it went through, so the cast skips that volume.
    const float GoOnInside = 0.01f;

    // The modifiers of the trigger shot being fired, and the courses of its ray and of a ray's shards.
    readonly ShotTraits shotTraits = new();
    readonly ShotCourse rayCourse = new();
    readonly ShotCourse shardCourse = new();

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
        else if (KeyBindings.KeyOf(KeyBindings.Fire) is var fireKey && fireKey != Key.None && player.canAttack)
        {
            // A key bound to fire is pressed and held as the button is; the pointer over a panel does not stop it.
            if (Input.Source.WasKeyPressed(fireKey)) TryToUseWeapon(false);
            else if (Input.Source.IsKeyHeld(fireKey)) TryToUseWeapon(true);
        }

        if (KeyBindings.Pressed(KeyBindings.Reload) && player.canAttack && player.curWeapon is { } w && w.curAmmoInClip < w.clipSize) Reload();
    }

    void TryToUseWeapon(bool inputHeldDown)
    {
        Player player = Player.inst!;
        if (player.curWeapon is not { } w) return;
        if (!(Time.Clock - lastWeaponAttackTime > WeaponTraitBehaviour.IntervalOf(w, player.boosts.ShotInterval(w.shootFrequency)))) return;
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
        shotTraits.SetSum(p.Traits, player.boosts.shot);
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
        WeaponTraitBehaviour.TellFired(w);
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
        Projectile projectile = o.GetComponent<Projectile>()!;
        projectile.SetValues(p);
        if (shotTraits.Any) projectile.Modify(shotTraits);
        p.flight?.Launch(projectile);
    }

    void ShootRaycast(float angle)
    {
        Player player = Player.inst!;
        Weapon w = player.curWeapon!;
        ProjectileScriptableObject p = w.projectile!;
        Transform h = Aim(player, angle);
        Vector3 origin = h.Position, forward = h.Forward;
        Quaternion aim = h.Rotation;
        ResetAim(h);
        ShotCourse? course = null;
        if (shotTraits.Any)
        {
            course = rayCourse;
            course.Begin(shotTraits);
            if (shotTraits.homingTurn > 0f) forward = Steer(origin, forward, shotTraits);
        }
        Cast(p, w, origin, forward, aim, p.raycastLength, player.boosts.ShotDamage(p.damage), course);
    }

    // A ray with modifiers turns toward the enemy nearest its aim, if one lies within its turn.
    static Vector3 Steer(Vector3 origin, Vector3 forward, ShotTraits traits)
    {
        float turn = traits.homingTurn * RaySteerSeconds;
        if (ShotTargets.Ahead(origin, forward, traits.homingRange, turn, null) is not { } target) return forward;
        return Vector3.Normalize(ShotTargets.TurnToward(forward, origin, target.Transform.Position, turn));
    }

    /// <summary>
    /// One ray of a shot from <paramref name="from"/>: the nearest thing it meets takes <paramref name="damage"/>. A plain
    /// ray (no <paramref name="course"/>) ends there; a modified one may go on through enemies, glance off the
    /// scenery, arc on and split, each leg drawn as a trail of its own.
    /// </summary>
    void Cast(ProjectileScriptableObject p, Weapon w, Vector3 from, Vector3 forward, Quaternion rotation, float length, int damage, ShotCourse? course)
    {
        Vector3 legStart = from;
        float legLength = 0f;
        while (true)
        {
            bool hitSomething = Physics.Raycast(from, forward, length, raycastProjectileLayerMask, out RaycastHit hit);
            if (!hitSomething)
            {
                legLength += length;
                break;
            }
            legLength += hit.Distance;
            RayEnd end = RouteRayHit(hit, p, w, forward, length - hit.Distance, damage, course);
            if (end == RayEnd.Stops) break;
            if (end == RayEnd.GoesThrough)
            {
                from = hit.Point + forward * GoOnInside;
                length -= hit.Distance + GoOnInside;
                legLength += GoOnInside;
                continue;
            }
            if (p.drawTrail) DrawTrail(legStart, forward, legLength, rotation, p.trail.trailColor);
            forward = ShotTargets.Reflect(forward, Flat(hit.Normal));
            from = legStart = hit.Point + Flat(hit.Normal) * GoOnInside;
            rotation = Mathx.LookRotation(forward);
            length -= hit.Distance;
            legLength = 0f;
        }
        if (p.drawTrail) DrawTrail(legStart, forward, legLength, rotation, p.trail.trailColor);
    }

    enum RayEnd { Stops, GoesThrough, GlancesOff }

    RayEnd RouteRayHit(RaycastHit hit, ProjectileScriptableObject p, Weapon w, Vector3 forward, float lengthLeft, int damage, ShotCourse? course)
    {
        GameObject o = hit.GameObject;
        Enemy? enemy = o.Tag == Tags.Enemy ? o.GetComponent<Enemy>() : null;
        // A shot that bounced back through an enemy it already struck passes it by.
        if (course is not null && enemy is not null && course.HasStruck(enemy)) return RayEnd.GoesThrough;
        LevelEvents.inst?.RaiseRayHit(hit);
        RayEnd end = RayEnd.Stops;
        if (enemy is not null)
        {
            bool critical = false;
            int dealt = course is null ? damage : course.traits.Strike(damage, out critical);
            if (critical) LevelEvents.inst?.RaiseCriticalHit(enemy);
            enemy.TakeDamage(dealt, hit.Point, hit.Normal);
            o.GetComponent<RigidBody>()!.AddForce(-hit.Normal * w.enemyKnockback, ForceMode.Impulse);
            if (p.applyEffects) Effect.ApplyAll(p.effectsToApply, o);
            if (course is not null) end = AfterEnemyHit(course, enemy, hit, p, w, forward, lengthLeft, dealt);
        }
        else if (o.Tag == Tags.Damageable)
        {
            o.GetComponent<Damageable>()!.TakeDamage(damage);
        }
        else if (course is not null && Flat(hit.Normal) != Vector3.Zero && course.Bounce())
        {
            end = RayEnd.GlancesOff;
        }
        if (ParticleManager.inst?.environmentImpact is { } impactTemplate)
        {
            GameObject impact = Pool.Spawn(impactTemplate, hit.Point, Quaternion.Identity);
            impact.Transform.LookAt(hit.Point + hit.Normal);
        }
        return end;
    }

    RayEnd AfterEnemyHit(ShotCourse course, Enemy enemy, RaycastHit hit, ProjectileScriptableObject p, Weapon w, Vector3 forward, float lengthLeft, int dealt)
    {
        course.Strike(enemy);
        if (course.traits.chainJumps > 0) course.Chain(enemy, dealt, p.trail.trailColor);
        if (course.Split())
        {
            int shards = course.traits.split;
            int shardDamage = ShotTraits.Share(dealt, course.traits.splitDamage);
            Vector3 start = hit.Point + forward * GoOnInside;
            for (int i = 0; i < shards; i++)
            {
                Vector3 direction = shards == 1 ? forward : ShotTargets.Turn(forward, FanAngle(i, shards, course.traits.splitAngle));
                shardCourse.BeginShard(course);
                Cast(p, w, start, direction, Mathx.LookRotation(direction), lengthLeft, shardDamage, shardCourse);
            }
        }
        return course.Pierce() ? RayEnd.GoesThrough : RayEnd.Stops;
    }

    // The part of a surface's normal in the ground plane, as a unit vector; zero for the floor.
    static Vector3 Flat(Vector3 normal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
    }

    void DrawTrail(Vector3 from, Vector3 forward, float length, Quaternion rotation, Color authored)
    {
        if (trailPrefab is null) return;
        GameObject t = Pool.Spawn(trailPrefab, from, rotation);
        LineRenderer line = t.GetComponent<LineRenderer>()!;
        line.SetPosition(0, from);
        line.SetPosition(1, from + forward * length);
        Color trailColor = Palette.Content(authored);
        line.StartColor = trailColor;
        line.EndColor = trailColor;
        Pool.Destroy(t, TrailSeconds);
    }

    /// <summary>Draws a shot's line from <paramref name="from"/> to <paramref name="to"/> (an arc between enemies), faded like a ray's trail.</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color authored)
    {
        if (Player.inst?.attack is not { } attack) return;
        Vector3 along = to - from;
        float length = along.Length();
        if (!(length > 0f)) return;
        Vector3 forward = along / length;
        attack.DrawTrail(from, forward, length, Mathx.LookRotation(forward), authored);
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

    /// <summary>Ends a reload under way, or reloads now when none is: the clip fills from the reserve at once.</summary>
    public void FinishReload()
    {
        CancelInvoke(nameof(ReloadComplete));
        GameUI.inst?.EndReloadDial();
        ReloadComplete();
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
