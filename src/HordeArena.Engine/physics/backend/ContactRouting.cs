using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Hands a contact to the behaviours that want it: those on the collider's own object and, when the collider
/// sits on a child, those on the object that owns its rigid body.
/// </summary>
internal static class ContactRouting
{
    static readonly Collision shared = new();

    /// <summary>Tells <paramref name="self"/>'s side that <paramref name="other"/> started to overlap it.</summary>
    public static void Trigger(Collider self, Collider other)
    {
        if (!self.InWorld || !other.InWorld) return;
        TriggerOn(self.GameObject, other);
        GameObject? bodyObject = self.attachment.owner?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject) TriggerOn(bodyObject, other);
    }

    /// <summary>Tells <paramref name="self"/>'s side that a solid contact with <paramref name="other"/> began or ended.</summary>
    public static void Collision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity, bool begins)
    {
        if (!self.InWorld || !other.InWorld) return;
        HookSet hook = begins ? HookSet.CollisionBegin : HookSet.CollisionEnd;
        CollisionOn(self.GameObject, other, point, normal, relativeVelocity, hook);
        GameObject? bodyObject = self.attachment.owner?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject) CollisionOn(bodyObject, other, point, normal, relativeVelocity, hook);
    }

    static void TriggerOn(GameObject target, Collider other)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && (b.hooks & HookSet.Trigger) != 0) b.OnTriggerContact(other);
        }
    }

    static void CollisionOn(GameObject target, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity, HookSet hook)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b || (b.hooks & hook) == 0) continue;
            shared.Collider = other;
            shared.Point = point;
            shared.Normal = normal;
            shared.RelativeVelocity = relativeVelocity;
            if (hook == HookSet.CollisionBegin) b.OnCollisionBegin(shared);
            else b.OnCollisionEnd(shared);
        }
    }
}
