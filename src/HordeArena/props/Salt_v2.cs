using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>Jumps on request, once per landing on an object tagged "Ground".</summary>
public sealed class Salt_v2 : Behaviour
{
    public RigidBody? rb;

    /// <summary>Upward impulse of one jump.</summary>
    public float thrust = 10f;

    bool m_isGrounded;

    protected override void OnStart()
    {
        rb = GetComponent<RigidBody>();
        m_isGrounded = true;
    }

    /// <summary>Jumps when on the ground; in the air nothing happens.</summary>
    public void Jump()
    {
        if (!m_isGrounded) return;
        m_isGrounded = false;
        rb?.AddForce(new(0f, thrust, 0f), ForceMode.Impulse);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Ground) m_isGrounded = true;
    }
}
