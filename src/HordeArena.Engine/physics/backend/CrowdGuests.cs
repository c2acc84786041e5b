using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// The physics library's bodies among the crowd (the player, crates, barrels, balls): once the library's step has
/// moved them, each member overlapping one is pushed out of it and it out of the member, in proportion to the
/// other's mass (a kinematic side does not give way), and their closing speed is shared out alike, as a contact
/// without bounce would share it. Done on the calling thread, body by body in the world's order.
/// </summary>
internal sealed class CrowdGuests
{
    readonly List<int> near = new();
    readonly List<Footprint> footprints = new();
    readonly List<Collider> colliders = new();

    /// <summary>Pushes the members and <paramref name="bodies"/> apart, and records where they touch in <paramref name="contacts"/>.</summary>
    public void Meet(Crowd crowd, IReadOnlyList<RigidBody> bodies, CrowdContacts contacts)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            if (rb.body is not { } body || !Solid(rb)) continue;
            ref RigidBodyData data = ref body.Data;
            footprints.Clear();
            colliders.Clear();
            List<Collider> carried = rb.attachment.colliders;
            for (int c = 0; c < carried.Count; c++)
            {
                Collider collider = carried[c];
                if (collider.IsTrigger || collider.attachment.shape is not { } shape) continue;
                footprints.Add(Footprint.Of(shape, data.Orientation, data.Position, collider.GameObject.Layer));
                colliders.Add(collider);
            }
            MeetBody(crowd, rb, body, ref data, contacts);
        }
    }

    static bool Solid(RigidBody rb) => FirstSolid(rb) is not null;

    /// <summary>The body's first solid collider, which stands for the member's footprint in its contacts.</summary>
    static Collider? FirstSolid(RigidBody rb)
    {
        List<Collider> carried = rb.attachment.colliders;
        for (int c = 0; c < carried.Count; c++)
        {
            if (!carried[c].IsTrigger) return carried[c];
        }
        return null;
    }

    void MeetBody(Crowd crowd, RigidBody rb, JBody body, ref RigidBodyData data, CrowdContacts contacts)
    {
        bool movable = !rb.IsKinematic;
        float mass = rb.Mass;
        Vector2 push = Vector2.Zero, speedChange = Vector2.Zero;
        var velocity = new Vector2(data.Velocity.X, data.Velocity.Z);
        for (int g = 0; g < footprints.Count; g++)
        {
            Footprint f = footprints[g];
            crowd.Within(f.X - f.ReachX, f.Z - f.ReachZ, f.X + f.ReachX, f.Z + f.ReachZ, crowd.Widest, near);
            for (int n = 0; n < near.Count; n++)
            {
                int k = near[n];
                ref Crowd.Agent a = ref crowd.SlotAgent(k);
                if (a.Bottom >= f.Top || f.Bottom >= a.Top || !LayerCollisions.Meet(a.Layer, f.Layer)) continue;
                ref Vector2 at = ref crowd.SlotPlace(k);
                if (!f.Overlap(at.X, at.Y, a.Radius, out float nx, out float nz, out float depth)) continue;
                // The member's share of the way apart: the heavier the body, the more of it.
                float share = !a.Movable ? 0f : movable ? mass / (mass + a.Mass) : 1f;
                var normal = new Vector2(nx, nz);
                if (crowd.SlotBody(k) is { } member && FirstSolid(member) is { } touched)
                {
                    var point = new Vector3(at.X - nx * a.Radius, 0.5f * (MathF.Max(a.Bottom, f.Bottom) + MathF.Min(a.Top, f.Top)), at.Y - nz * a.Radius);
                    contacts.Record(colliders[g], touched, point, new Vector3(nx, 0f, nz), data.Velocity.ToNumerics() - a.Velocity);
                }
                at += normal * (depth * share);
                push -= normal * (depth * (1f - share));
                ref Vector2 slow = ref crowd.SlotVelocityChange(k);
                var memberVelocity = new Vector2(a.Velocity.X + slow.X, a.Velocity.Z + slow.Y);
                float closing = Vector2.Dot(memberVelocity - (velocity + speedChange), normal);
                if (closing >= 0f) continue;
                slow -= normal * (closing * share);
                speedChange += normal * (closing * (1f - share));
            }
        }
        if (!movable || push == Vector2.Zero && speedChange == Vector2.Zero) return;
        float length = push.Length();
        if (length > crowd.StepPush) push *= crowd.StepPush / length;
        data.Position += new JVector(push.X, 0f, push.Y);
        data.Velocity += new JVector(speedChange.X, 0f, speedChange.Y);
        if (!body.IsActive) body.SetActivationState(true);
    }
}
