using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena;

/// <summary>
/// A harmless physical bullet for scene objects: hidden at first, fired from <see cref="spawner"/> each time
/// something enables it, and hidden again by its first collision.
/// </summary>
public sealed class Bullet : Behaviour
{
    const float LaunchForce = 2000f;

    /// <summary>Where the bullet starts, and the way it flies, each time it is enabled.</summary>
    public GameObject? spawner;

    Transform tr = null!;
    RigidBody rb = null!;

    protected override void OnCreated()
    {
        tr = Transform;
        rb = GetComponent<RigidBody>()!;
        GameObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        tr.SetPositionAndRotation(spawner!.Transform.Position, spawner.Transform.Rotation);
        rb.AddForce(tr.Forward * LaunchForce, ForceMode.Force);
    }

    protected override void OnDisabled()
    {
        rb.Velocity = System.Numerics.Vector3.Zero;
        rb.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    protected override void OnCollisionBegin(Collision collision) => GameObject.SetActive(false);
}
