using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>
/// The dash: a short burst of speed through the player's body along the way it is moving (or facing, when
/// standing), during which hits are turned aside, then a cooldown before the next. Pressed on the bound key
/// or pad button, or the on-screen dash button; only while the player can move.
/// </summary>
public sealed class PlayerDash : Behaviour, IPlayerGuard
{
    public DashSettings settings = new();

    public RigidBody? rig;

    double startedAt = double.NegativeInfinity;
    Vector3 direction;
    bool bursting;

    /// <summary>The burst is under way: movement gives the body <see cref="Velocity"/> instead of the walk.</summary>
    public bool Dashing => bursting && Since < settings.duration;

    /// <summary>Hits are turned aside now.</summary>
    public bool Invulnerable => Since < settings.invulnerability;

    /// <summary>Seconds until the next dash may start; 0 when it may.</summary>
    public float CooldownLeft => MathF.Max(0f, settings.cooldown - (float)Since);

    /// <summary>How far the cooldown has run, 0 just after a dash to 1 when ready.</summary>
    public float Readiness => 1f - CooldownLeft / settings.cooldown;

    /// <summary>A dash would start now if asked.</summary>
    public bool Ready => CooldownLeft == 0f && Player.inst is { canMove: true, state: not PlayerState.Dead } && !GamePause.IsPaused;

    /// <summary>The body's velocity while <see cref="Dashing"/>.</summary>
    public Vector3 Velocity => direction * settings.speed;

    double Since => Time.ClockAsDouble - startedAt;

    protected override void OnCreated() => rig ??= GetComponent<RigidBody>();

    protected override void OnFrameTick()
    {
        if (GamePause.IsPaused) return;
        if (bursting && !Dashing) EndBurst();
        bool touchPressed = MobileControls.inst is { enableMobileControls: true, dashButton.pressed: true };
        if (touchPressed || KeyBindings.Pressed(KeyBindings.Dash)) TryDash();
    }

    /// <summary>Starts a dash when <see cref="Ready"/>; true when one started.</summary>
    public bool TryDash()
    {
        if (!Ready || Player.inst is not { } player) return false;
        Vector3 heading = player.movement?.Heading ?? Vector3.Zero;
        direction = heading != Vector3.Zero ? Vector3.Normalize(heading) : Flat(Transform.Forward);
        startedAt = Time.ClockAsDouble;
        bursting = true;
        if (rig is not null) rig.Velocity = Velocity;
        LevelEvents.inst?.RaiseDashed(player, direction);
        return true;
    }

    // A burst the gate closed on (death, the shop) must not leave the body sliding at dash speed.
    void EndBurst()
    {
        bursting = false;
        if (rig is not null && Player.inst is not { canMove: true }) rig.Velocity = Vector3.Zero;
    }

    public bool Admit(ref int damage) => !Invulnerable;

    static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.Length() < 0.00001f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
