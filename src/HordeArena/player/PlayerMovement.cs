using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Runs the player across the ground relative to the camera's view and turns it toward the pointer's
/// ground point, or along the on-screen joystick on touch screens. Both stop while the player cannot move.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    const string MovingParameter = "Moving";

    public RigidBody? rig;

    protected override void OnCreated() => rig ??= GetComponent<RigidBody>();

    protected override void OnFrameTick()
    {
        if (Player.inst is { canMove: true } player) Move(player);
    }

    // After every frame tick, so the camera has already followed the player this frame.
    protected override void OnLateFrameTick()
    {
        if (Player.inst is { canMove: true }) Face();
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

        if (player.state != PlayerState.Dead)
        {
            if (m.Length() > 0f && player.state != PlayerState.Moving)
            {
                player.state = PlayerState.Moving;
                player.anim?.SetBool(MovingParameter, true);
            }
            else if (m.Length() == 0f && player.state != PlayerState.Idle)
            {
                player.state = PlayerState.Idle;
                player.anim?.SetBool(MovingParameter, false);
            }
        }
        rig!.Velocity = m * player.moveSpeed;
    }

    void Face()
    {
        float yaw;
        if (TouchJoystick() is { } joystick)
        {
            Vector2 d = joystick.dir;
            if (d.Length() == 0f) return;
            yaw = MathF.Atan2(d.X, d.Y) * Mathx.Rad2Deg;
        }
        else
        {
            Vector3 position = Transform.Position;
            Vector3 aim = Vector3.Zero;
            if (Camera.Main is { } cam)
            {
                Ray ray = cam.ScreenPointToRay(Input.MousePosition);
                // The ground plane is horizontal through the player's own position.
                if (ray.Direction.Y != 0f)
                {
                    float t = (position.Y - ray.Origin.Y) / ray.Direction.Y;
                    if (t > 0f) aim = ray.GetPoint(t);
                }
            }
            Vector3 a = Normalized(aim - position);
            yaw = MathF.Atan2(a.X, a.Z) * Mathx.Rad2Deg;
        }
        Quaternion q = Transform.Rotation;
        Transform.Rotation = Mathx.FromEuler(q.X, yaw, q.Z);
    }

    static MobileJoystick? TouchJoystick() =>
        MobileControls.inst is { enableMobileControls: true, movementJoystick: { } joystick } ? joystick : null;

    static Vector3 Flat(Vector3 v) => Normalized(new Vector3(v.X, 0f, v.Z));

    // Too short to have a direction: zero.
    static Vector3 Normalized(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}
