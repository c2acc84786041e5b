using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Records the solid contacts that begin and end inside the physics step, per pair of colliders, for delivery
/// after it. The library reports per shape pair on both bodies; one shape per collider makes that a collider pair.
/// </summary>
internal sealed class ContactTracker
{
    readonly record struct Pair(Collider A, Collider B)
    {
        public void Count(int change)
        {
            A.touchingPairs += change;
            B.touchingPairs += change;
        }
    }

    readonly record struct Event(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, bool Begins);

    // The library raises a step's events in the order its worker threads made the contacts; the game hears them
    // in the order of the colliders' ids, so two runs of one seed hear them alike. Cached: a comparer object
    // would make a new delegate on every sort.
    static readonly Comparison<Event> ByColliders = (x, y) =>
        x.A.id != y.A.id ? x.A.id.CompareTo(y.A.id) : x.B.id != y.B.id ? x.B.id.CompareTo(y.B.id) : x.Begins.CompareTo(y.Begins);

    readonly Dictionary<Arbiter, Pair> touching = new();
    readonly List<Event> events = new();
    readonly List<Arbiter> forgotten = new();

    public ContactTracker()
    {
        OnBegin = Begin;
        OnEnd = End;
    }

    /// <summary>Subscribed to every body's begin event; the library raises it once per body of the pair.</summary>
    public Action<Arbiter> OnBegin { get; }

    public Action<Arbiter> OnEnd { get; }

    void Begin(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        Collider? a = ColliderOf(arbiter.Body1, data.Key.Key1);
        Collider? b = ColliderOf(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null) return;
        var pair = new Pair(a, b);
        if (touching.TryGetValue(arbiter, out Pair known))
        {
            if (known == pair) return;
            known.Count(-1);
        }
        touching[arbiter] = pair;
        pair.Count(1);

        ref RigidBodyData body1 = ref arbiter.Body1.Data;
        ref RigidBodyData body2 = ref arbiter.Body2.Data;
        JVector point, normal;
        if (FirstContact(ref data, out ContactData.Contact contact))
        {
            point = body1.Position + contact.RelativePosition1;
            normal = contact.Normal;
        }
        else
        {
            point = (body1.Position + body2.Position) * 0.5f;
            normal = JVector.NormalizeSafe(body2.Position - body1.Position);
        }
        // The library's normal points from the first body toward the second.
        events.Add(new Event(a, b, point.ToNumerics(), normal.ToNumerics(), (body1.Velocity - body2.Velocity).ToNumerics(), true));
    }

    void End(Arbiter arbiter)
    {
        if (!touching.Remove(arbiter, out Pair pair)) return;
        pair.Count(-1);
        Vector3 relative = (arbiter.Body1.Data.Velocity - arbiter.Body2.Data.Velocity).ToNumerics();
        events.Add(new Event(pair.A, pair.B, Vector3.Zero, Vector3.Zero, relative, false));
    }

    static bool FirstContact(ref ContactData data, out ContactData.Contact contact)
    {
        uint used = data.UsageMask;
        if ((used & ContactData.MaskContact0) != 0) contact = data.Contact0;
        else if ((used & ContactData.MaskContact1) != 0) contact = data.Contact1;
        else if ((used & ContactData.MaskContact2) != 0) contact = data.Contact2;
        else if ((used & ContactData.MaskContact3) != 0) contact = data.Contact3;
        else
        {
            contact = default;
            return false;
        }
        return true;
    }

    static Collider? ColliderOf(JBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId) return (shapes[i] as ColliderShape)?.Owner;
        }
        return null;
    }

    public void Deliver()
    {
        events.Sort(ByColliders);
        for (int i = 0; i < events.Count; i++)
        {
            Event e = events[i];
            ContactRouting.Collision(e.A, e.B, e.Point, -e.Normal, e.RelativeVelocity, e.Begins);
            ContactRouting.Collision(e.B, e.A, e.Point, e.Normal, -e.RelativeVelocity, e.Begins);
        }
        events.Clear();
    }

    /// <summary>Drops a collider leaving the world: the library removes its contacts without an end event.</summary>
    public void Forget(Collider collider)
    {
        // Most that leave (shots, pickups) touch nothing: a horde's floor contacts need not be walked for them.
        if (collider.touchingPairs == 0) return;
        foreach ((Arbiter arbiter, Pair pair) in touching)
        {
            if (pair.A == collider || pair.B == collider) forgotten.Add(arbiter);
        }
        for (int i = 0; i < forgotten.Count; i++)
        {
            touching.Remove(forgotten[i], out Pair pair);
            pair.Count(-1);
        }
        forgotten.Clear();
    }

    public void Clear()
    {
        foreach (Pair pair in touching.Values) pair.Count(-1);
        touching.Clear();
        events.Clear();
    }
}
