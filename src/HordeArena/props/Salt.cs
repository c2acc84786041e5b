using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>Jumps on the "Jump" button while standing on an object tagged "Ground".</summary>
public sealed class Salt : Behaviour
{
    /// <summary>Upward force, applied through one physics step.</summary>
    public float jumpHeight = 7f;

    /// <summary>True while touching an object tagged "Ground".</summary>
    public bool isGrounded;

    RigidBody? rb;

    protected override void OnStart() => rb = GetComponent<RigidBody>();

    protected override void OnFrameTick()
    {
        if (isGrounded && Input.GetButtonDown("Jump")) rb?.AddForce(new(0f, jumpHeight, 0f), ForceMode.Force);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Ground) isGrounded = true;
    }

    protected override void OnCollisionEnd(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Ground) isGrounded = false;
    }
}
