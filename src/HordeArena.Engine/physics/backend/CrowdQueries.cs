using System.Numerics;
using HordeArena.Engine.Core;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Rays, sphere sweeps and trigger volumes against the crowd's members: the members near the query come from the
/// crowd's grid, and each of their colliders is tested exactly, by the physics library's own tests, where the last
/// step left the member (or, for one that joined since, where it stands).
/// </summary>
internal sealed class CrowdQueries(Crowd crowd)
{
    readonly List<int> near = new();

    /// <summary>Replaces <paramref name="hit"/> with a nearer hit on a member, if there is one; true when it did.</summary>
    public bool Raycast(Vector3 origin, Vector3 unit, float maxDistance, QueryFilter filter, ref RaycastHit hit, bool found)
    {
        float reach = MathF.Min(maxDistance, found ? hit.Distance : float.MaxValue);
        Vector3 end = origin + unit * MathF.Min(reach, Span(origin, unit));
        bool better = false;
        crowd.Near(origin.X, origin.Z, end.X, end.Z, 0f, near);
        bool any = found;
        for (int n = 0; n < near.Count; n++)
        {
            int k = near[n];
            if (!Reaches(k, origin, end, 0f)) continue;
            if (crowd.SlotBody(k) is { } rb) better |= RaycastMember(rb, SlotPosition(k), crowd.SlotAgent(k).Rotation, origin, unit, ref reach, filter, ref hit, ref any);
        }
        foreach (RigidBody rb in crowd.Fresh) better |= RaycastMember(rb, BodyPosition(rb), rb.Transform.Rotation, origin, unit, ref reach, filter, ref hit, ref any);
        return better;
    }

    static bool RaycastMember(RigidBody rb, in JVector position, Quaternion rotation, Vector3 origin, Vector3 unit, ref float reach, QueryFilter filter, ref RaycastHit hit, ref bool any)
    {
        bool better = false;
        JQuaternion orientation = rotation.ToJ();
        JVector from = origin.ToJ(), direction = unit.ToJ();
        foreach (Collider c in rb.attachment.colliders)
        {
            if (c.attachment.shape is not { } shape || !filter.Accepts(c)) continue;
            if (!NarrowPhase.RayCast(shape, orientation, position, from, direction, out float lambda, out JVector normal)) continue;
            // A ray that starts inside a volume does not hit it.
            if (lambda == 0f && normal.LengthSquared() == 0f || lambda > reach) continue;
            // Of two at the same distance, the collider made first: the same whichever order they were found in.
            if (any && lambda == hit.Distance && c.id > hit.Collider.id) continue;
            reach = lambda;
            hit = new RaycastHit(c, origin + unit * lambda, normal.ToNumerics(), lambda);
            better = any = true;
        }
        return better;
    }

    /// <summary>Adds a hit for every member's collider a sphere swept from <paramref name="origin"/> touches, unsorted.</summary>
    public void SphereCastAll(Vector3 origin, float radius, Vector3 unit, float maxDistance, QueryFilter filter, List<RaycastHit> results)
    {
        float reach = MathF.Max(0f, MathF.Min(maxDistance, Span(origin, unit) + radius));
        Vector3 end = origin + unit * reach;
        crowd.Near(origin.X, origin.Z, end.X, end.Z, radius, near);
        var sweep = new Sweep(origin, radius, unit, reach, filter);
        for (int n = 0; n < near.Count; n++)
        {
            int k = near[n];
            if (!Reaches(k, origin, end, radius)) continue;
            if (crowd.SlotBody(k) is { } rb) sweep.Member(rb, SlotPosition(k), crowd.SlotAgent(k).Rotation, results);
        }
        foreach (RigidBody rb in crowd.Fresh) sweep.Member(rb, BodyPosition(rb), rb.Transform.Rotation, results);
    }

    readonly struct Sweep(Vector3 origin, float radius, Vector3 unit, float reach, QueryFilter filter)
    {
        public void Member(RigidBody rb, in JVector position, Quaternion rotation, List<RaycastHit> results)
        {
            var sphere = new SphereSupport(radius);
            JQuaternion orientation = rotation.ToJ(), identity = JQuaternion.Identity;
            JVector start = origin.ToJ(), travel = (unit * reach).ToJ(), still = JVector.Zero;
            foreach (Collider c in rb.attachment.colliders)
            {
                if (c.attachment.shape is not { } shape || !filter.Accepts(c)) continue;
                if (NarrowPhase.Overlap(sphere, shape, identity, orientation, start, position))
                {
                    results.Add(new RaycastHit(c, origin, -unit, 0f));
                    continue;
                }
                if (reach == 0f) continue;
                if (!NarrowPhase.Sweep(sphere, shape, identity, orientation, start, position, travel, still,
                        out _, out JVector pointB, out JVector normal, out float lambda) || lambda > 1f) continue;
                results.Add(new RaycastHit(c, pointB.ToNumerics(), -normal.ToNumerics(), lambda * reach));
            }
        }
    }

    /// <summary>Records every overlap of a trigger volume of the library's (or the scenery's) with a member's collider.</summary>
    public void FindTriggers(IReadOnlyList<Collider> triggerVolumes, TriggerTracker triggers)
    {
        if (crowd.Sorted == 0) return;
        for (int i = 0; i < triggerVolumes.Count; i++)
        {
            Collider trigger = triggerVolumes[i];
            if (trigger.attachment.shape is not { } shape) continue;
            JBody? body = trigger.attachment.owner?.body ?? trigger.attachment.staticBody;
            if (body is null) continue;
            ref RigidBodyData data = ref body.Data;
            shape.CalculateBoundingBox(data.Orientation, data.Position, out JBoundingBox box);
            crowd.Within(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z, 0f, near);
            int layer = trigger.GameObject.Layer;
            for (int n = 0; n < near.Count; n++)
            {
                int k = near[n];
                ref Crowd.Agent a = ref crowd.SlotAgent(k);
                if (a.Bottom > box.Max.Y || box.Min.Y > a.Top || !LayerCollisions.Meet(layer, a.Layer)) continue;
                // Most of the grid's candidates stand beside the volume's box, not in it: only those reaching it are tested exactly.
                Vector2 at = crowd.SlotPlace(k);
                if (at.X + a.Radius < box.Min.X || at.X - a.Radius > box.Max.X || at.Y + a.Radius < box.Min.Z || at.Y - a.Radius > box.Max.Z) continue;
                if (crowd.SlotBody(k) is not { } rb) continue;
                JVector position = SlotPosition(k);
                JQuaternion orientation = a.Rotation.ToJ();
                foreach (Collider c in rb.attachment.colliders)
                {
                    if (c.attachment.shape is { } memberShape && NarrowPhase.Overlap(shape, memberShape, data.Orientation, orientation, data.Position, position)) triggers.Record(trigger, c);
                }
            }
        }
    }

    /// <summary>Whether the member of slot <paramref name="k"/> comes within <paramref name="reach"/> of the floor segment under the query.</summary>
    bool Reaches(int k, Vector3 from, Vector3 to, float reach)
    {
        ref Crowd.Agent a = ref crowd.SlotAgent(k);
        Vector2 at = crowd.SlotPlace(k);
        float sx = to.X - from.X, sz = to.Z - from.Z, s2 = sx * sx + sz * sz;
        float px = at.X - from.X, pz = at.Y - from.Z;
        float t = s2 > 0f ? Math.Clamp((px * sx + pz * sz) / s2, 0f, 1f) : 0f;
        float ex = px - t * sx, ez = pz - t * sz, within = reach + a.Radius;
        return ex * ex + ez * ez <= within * within;
    }

    /// <summary>How far along <paramref name="unit"/> from <paramref name="origin"/> the crowd's members reach, at most.</summary>
    float Span(Vector3 origin, Vector3 unit)
    {
        float far = 0f;
        if (crowd.Sorted > 0) far = MathF.Max(far, crowd.Extent(origin, unit));
        foreach (RigidBody rb in crowd.Fresh) far = MathF.Max(far, Vector3.Dot(rb.Transform.Position - origin, unit) + 2f * rb.crowd.radius + rb.crowd.top);
        return far;
    }

    /// <summary>The body's centre, where its colliders' shapes are placed from, as the last step left it.</summary>
    JVector SlotPosition(int k)
    {
        ref Crowd.Agent a = ref crowd.SlotAgent(k);
        Vector2 at = crowd.SlotPlace(k);
        return new JVector(at.X, a.Y + a.Com.Y, at.Y);
    }

    static JVector BodyPosition(RigidBody rb) => (rb.Transform.Position + PortableMath.Rotate(rb.Transform.Rotation, rb.attachment.centerOfMass)).ToJ();
}
