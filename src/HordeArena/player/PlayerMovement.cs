using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Runs the player across the ground relative to the camera's view and turns it toward the pointer's
/// ground point, along the pad's right stick while it is pushed, or along the on-screen joystick on touch
/// screens. Both stop while the player cannot move.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    /// <summary>How far ahead of the player a stick aim puts the aim point.</summary>
    public const float StickAimReach = 5f;

    public RigidBody? rig;

    /// <summary>Where the player aims, on the horizontal plane through its position, as of the last facing step.</summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>False while the pointer's ray misses the ground plane or nothing has been aimed yet.</summary>
    public bool HasAimPoint { get; private set; }

    /// <summary>The way the input moved the player in its last movement step, camera-relative and not normalised; zero standing.</summary>
    public Vector3 Heading { get; private set; }

    // The pad keeps the facing it gave until the mouse is moved.
    bool stickAiming;
    Vector2 mouseAtStickAim;

    protected override void OnCreated() => rig ??= GetComponent<RigidBody>();

    protected override void OnFrameTick()
    {
        if (Player.inst is { canMove: true } player && !GamePause.IsPaused) Move(player);
    }

    // After every frame tick, so the camera has already followed the player this frame.
    protected override void OnLateFrameTick()
    {
        if (Player.inst is { canMove: true } && !GamePause.IsPaused) Face();
    }

    void Move(Player player)
    {
        float h = Input.GetAxis("Horizontal");
        float v = Input.GetAxis("Vertical");
        if (TouchJoystick() is { } joystick)
        {
            h = joystick.dir.X;
            v = joystick.dir.Y;
        }
        Vector3 f = Vector3.Zero, r = Vector3.Zero;
        if (Camera.Main is { } cam)
        {
            f = Flat(cam.Transform.Forward);
            r = Flat(cam.Transform.Right);
        }
        Vector3 m = f * v + r * h;
        Heading = m;

        if (player.state != PlayerState.Dead)
        {
            if (m.Length() > 0f && player.state != PlayerState.Moving)
            {
                player.state = PlayerState.Moving;
                player.anim?.SetBool(HumanoidAnimation.Moving, true);
            }
            else if (m.Length() == 0f && player.state != PlayerState.Idle)
            {
                player.state = PlayerState.Idle;
                player.anim?.SetBool(HumanoidAnimation.Moving, false);
            }
        }
        rig!.Velocity = player.dash is { Dashing: true } dash ? dash.Velocity : m * player.boosts.MoveSpeed(player.moveSpeed);
    }

    void Face()
    {
        float yaw;
        Vector3 position = Transform.Position;
        if (TouchJoystick() is { } joystick)
        {
            Vector2 d = joystick.dir;
            if (d.Length() == 0f)
            {
                AimAhead(position);
                return;
            }
            yaw = PortableMath.Atan2(d.X, d.Y) * Mathx.Rad2Deg;
            SetAim(position + StickAimReach * Vector3.Normalize(new Vector3(d.X, 0f, d.Y)));
        }
        else if (Input.AimStick is var stick && stick != Vector2.Zero)
        {
            // Camera-relative like the movement: pushing up aims away from the camera.
            Vector3 a = StickDirection(stick);
            if (a == Vector3.Zero) return;
            yaw = PortableMath.Atan2(a.X, a.Z) * Mathx.Rad2Deg;
            stickAiming = true;
            mouseAtStickAim = Input.MousePosition;
            SetAim(position + StickAimReach * a);
        }
        else if (stickAiming && Input.MousePosition == mouseAtStickAim)
        {
            AimAhead(position);
            return;
        }
        else
        {
            stickAiming = false;
            Vector3 aim = Vector3.Zero;
            HasAimPoint = false;
            if (Camera.Main is { } cam)
            {
                Ray ray = cam.ScreenPointToRay(Input.MousePosition);
                // The ground plane is horizontal through the player's own position.
                if (ray.Direction.Y != 0f)
                {
                    float t = (position.Y - ray.Origin.Y) / ray.Direction.Y;
                    if (t > 0f) SetAim(aim = ray.GetPoint(t));
                }
            }
            Vector3 a = Normalized(aim - position);
            yaw = PortableMath.Atan2(a.X, a.Z) * Mathx.Rad2Deg;
        }
        Quaternion q = Transform.Rotation;
        Transform.Rotation = Mathx.FromEuler(q.X, yaw, q.Z);
    }

    void SetAim(Vector3 point)
    {
        AimPoint = point;
        HasAimPoint = true;
    }

    // The facing is kept, so the aim point rides along ahead of the player.
    void AimAhead(Vector3 position) => SetAim(position + StickAimReach * Flat(Transform.Forward));

    static Vector3 StickDirection(Vector2 stick)
    {
        if (Camera.Main is not { } cam) return Normalized(new Vector3(stick.X, 0f, stick.Y));
        return Normalized(Flat(cam.Transform.Forward) * stick.Y + Flat(cam.Transform.Right) * stick.X);
    }

    static MobileJoystick? TouchJoystick() =>
        MobileControls.inst is { enableMobileControls: true, movementJoystick: { } joystick } ? joystick : null;

    static Vector3 Flat(Vector3 v) => Normalized(new Vector3(v.X, 0f, v.Z));

    // Too short to have a direction: zero.
    static Vector3 Normalized(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}
