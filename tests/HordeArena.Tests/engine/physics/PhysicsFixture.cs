/*
 * Each builder makes a named GameObject, places it and adds its collider; the moving ones then get
 * a RigidBody and return it, while the box has none. Log attaches a ContactLog, whose callbacks
 * fill its lists as the engine reports contacts. A test builds its objects, steps a host, then
 * compares the lists, so names must differ wherever it has to tell objects apart.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

/// <summary>Builds the few objects the physics tests need, and records the contacts an object receives.</summary>
internal static class PhysicsFixture
{
    public static GameObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = Layers.Default)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static RigidBody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        RigidBody body = obj.AddComponent<RigidBody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>A standing figure's body: a capsule 1.8 m tall from its feet at <paramref name="position"/>, kept from tipping.</summary>
    public static RigidBody Upright(string name, Vector3 position, float radius, bool inCrowd, bool gravity)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 1.8f;
        // Raising the centre by half of 1.8 makes the capsule span local heights 0 to 1.8, which
        // puts the object's position at the feet; change this together with Height.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        RigidBody body = obj.AddComponent<RigidBody>();
        body.Locks = MotionLocks.Rotation;
        body.UseGravity = gravity;
        body.InCrowd = inCrowd;
        return body;
    }

    /// <summary>
    /// Attach this before the steps under test: a contact that begins earlier is missing from the
    /// lists.
    /// </summary>
    public static ContactLog Log(this GameObject obj) => obj.AddComponent<ContactLog>();
}

internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Triggers = new();
    public readonly List<(string Other, Vector3 Normal, Vector3 RelativeVelocity)> Begins = new();
    public readonly List<string> Ends = new();

    protected internal override void OnTriggerContact(Collider other) => Triggers.Add(other.GameObject.Name);

    protected internal override void OnCollisionBegin(Collision collision) =>
        Begins.Add((collision.GameObject.Name, collision.Normal, collision.RelativeVelocity));

    protected internal override void OnCollisionEnd(Collision collision) => Ends.Add(collision.GameObject.Name);
}
