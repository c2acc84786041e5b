using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The bot's mind: each frame it looks at the level as the last frame left it and chooses what to press.
/// During a wave it steps out of the way of dangers it sees coming, walks away from the enemies (circling
/// them) and toward pickups, dashes out of a strike about to land or a closing pack, points at the nearest enemy (ahead of it, by the way it is seen moving), fires
/// when that one is in range, reloads an empty clip and turns the wheel to a loaded weapon
/// when the one in hand is spent; between waves it visits the shop and starts the next wave. Outside a
/// level, and once the level is won or lost, it lets go of everything.
/// </summary>
public sealed class AutoplayPilot
{
    /// <summary>Range the bot fires at when the weapon's shot does not say (physical projectiles).</summary>
    const float DefaultRange = 20f;

    /// <summary>How long the bot keeps to a way it has just turned to, unless a danger comes.</summary>
    const float KeepWaySeconds = 0.25f;

    readonly BotSight sight = new();
    readonly ShopVisit shopVisit = new();
    readonly BotSteering steering = new();
    readonly BotDash dash = new();
    Scene? scene;
    Vector3 home;
    Enemy? lastTarget;
    Vector3 lastTargetAt;
    Vector3 lastPlayerAt;
    double lastLook = double.NegativeInfinity;
    double lastScroll = double.NegativeInfinity;
    double keepWayUntil = double.NegativeInfinity;
    Vector3 walking;

    /// <summary>What the bot saw in its last decision.</summary>
    public BotSight Sight => sight;

    /// <summary>This frame's presses, given the last frame's.</summary>
    public BotControls Decide(in BotControls previous)
    {
        BotControls controls = BotControls.At(previous.Pointer);
        Scene current = SceneManager.Current;
        if (Player.inst is not { } player) return controls;
        if (current != scene)
        {
            scene = current;
            home = player.Transform.Position;
            shopVisit.Reset();
            dash.Reset();
            keepWayUntil = double.NegativeInfinity;
            walking = Vector3.Zero;
        }
        if (player.state == PlayerState.Dead) return controls;

        if (GameManager.inst is { } game)
        {
            if (LevelOutcome.Result != LevelResult.Running) return controls;
            if (!game.waveInProgress)
            {
                shopVisit.Act(ref controls, player, Time.Clock);
                return controls;
            }
        }
        shopVisit.Reset();
        Fight(player, current, previous, ref controls);
        return controls;
    }

    void Fight(Player player, Scene current, in BotControls previous, ref BotControls controls)
    {
        Vector3 position = player.Transform.Position;
        double clock = Time.ClockAsDouble;
        float gap = (float)(clock - lastLook);
        lastLook = clock;
        bool seenMoving = gap > 0f && gap <= BotSight.LongestGap;
        // Where the player will be when the hands carry this decision out, going on as it goes now: the
        // bot judges its distances and its way from there.
        Vector3 ahead = seenMoving ? position + BotSight.Flat(position - lastPlayerAt) / gap * (float)BotReaction.Seconds : position;
        sight.Look(current, player, ahead);
        Camera? camera = Camera.Main;
        if (camera is null) return;

        Weapon? weapon = player.curWeapon;
        Enemy? target = sight.NearestEnemy;
        bool inView = false;
        if (target is not null)
        {
            // Pointed at the enemy's spot on the ground plane through the player, where the aim ray lands,
            // shifted by the hand's offset to the side so the shot, which leaves from the hand, meets it.
            float hand = player.weaponPos is { } hold ? hold.Transform.LocalPosition.X : 0f;
            Vector3 at = target.Transform.Position;
            Vector3 spot = (at - hand * BotSight.Flat(player.Transform.Right)) with { Y = position.Y };
            // Led by the way it moves against the player, who takes the view along, as seen since the last
            // look, over the time the hands take to follow.
            if (target == lastTarget && seenMoving)
            {
                Vector3 moved = BotSight.Flat(at - lastTargetAt) - BotSight.Flat(position - lastPlayerAt);
                spot += moved / gap * (float)(BotReaction.Seconds + gap);
            }
            lastTargetAt = at;
            Vector3 screen = camera.WorldToScreenPoint(spot);
            controls.Pointer = new Vector2(screen.X, screen.Y);
            // Off the screen, or behind the HUD where a press would hit the interface, it is out of a person's reach.
            inView = screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X < Screen.Width && screen.Y < Screen.Height
                && !current.UI.IsOverUI(controls.Pointer);
            // The player turns to the pointer after the shots of a frame, so a new target gets a frame to turn to.
            bool aimed = target == lastTarget;
            if (aimed && inView && weapon is { curAmmoInClip: > 0 } && player.canAttack && sight.EnemyDistance <= Range(weapon))
            {
                // An automatic weapon fires while held; the others want a fresh press for every shot.
                controls.LeftButton = weapon.typeOfWeapon == WeaponType.Automatic || !previous.LeftButton;
            }
        }
        lastTarget = target;
        lastPlayerAt = position;
        // With nothing left to fire, there is no reason to go looking for a fight.
        bool engaged = (inView && sight.EnemyDistance <= BotSteering.EngageDistance) || !Armed(player);
        // A way once taken is kept a moment: turning on every glimpse, with the hands a reaction behind the
        // eyes, would sway from side to side where the enemies close in.
        if (clock >= keepWayUntil || sight.Dangers.Escape != Vector3.Zero)
        {
            Vector3 way = steering.Direction(ahead, sight, home, engaged, camera);
            if (way != walking) keepWayUntil = clock + KeepWaySeconds;
            walking = way;
        }
        BotSteering.PressKeys(ref controls, walking, camera);
        controls.Dash = dash.Decide(sight, player, walking, clock);

        // A person reloads an empty clip, and tops up a partial one when nothing is in range.
        bool lull = target is null || sight.EnemyDistance > (weapon is null ? DefaultRange : Range(weapon));
        if (weapon is { curAmmo: > 0 } && player.canAttack && (weapon.curAmmoInClip == 0 || (lull && weapon.curAmmoInClip < weapon.clipSize)))
        {
            controls.Reload = !previous.Reload;
        }
        // One notch at a time, then a wait to see where it landed before turning again.
        if (weapon is not null && !Loaded(weapon) && Armed(player) && clock - lastScroll > BotReaction.Seconds + BotSight.LongestGap)
        {
            controls.Scroll = 1f;
            lastScroll = clock;
        }
    }

    /// <summary>
    /// The legs' part of the presses due now: the walk they carry out goes round scenery in the way from where
    /// the player stands now, not from where the eyes saw it a reaction time ago.
    /// </summary>
    public void Steer(ref BotControls due)
    {
        if (Player.inst is not { } player || Camera.Main is not { } camera) return;
        Vector3 walk = BotSteering.Walked(due, camera);
        if (walk == Vector3.Zero) return;
        BotSteering.PressKeys(ref due, steering.AroundScenery(player.Transform.Position, walk), camera);
    }

    static bool Loaded(Weapon w) => w.curAmmoInClip + w.curAmmo > 0;

    static bool Armed(Player player)
    {
        if (player.curWeapon is { } held && Loaded(held)) return true;
        foreach (Weapon w in player.weapons)
        {
            if (Loaded(w)) return true;
        }
        return false;
    }

    static float Range(Weapon weapon) =>
        weapon.projectile is { type: ProjectileType.Raycast } shot ? shot.raycastLength : DefaultRange;
}
