using System.Numerics;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// The solid contacts between crowd members and the library's bodies: a pair begins when a step finds them
/// overlapping and ends at the first step that does not, as the library's contacts do; both sides hear it after the
/// step, in the order of the colliders' ids.
/// </summary>
internal sealed class CrowdContacts
{
    readonly record struct Touch(Collider Body, Collider Member, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
    {
        public long Key => ((long)Body.id << 32) | (uint)Member.id;
    }

    readonly record struct Event(Touch Touch, bool Begins);

    static readonly Comparison<Event> ByColliders = (x, y) =>
        x.Touch.Key != y.Touch.Key ? x.Touch.Key.CompareTo(y.Touch.Key) : x.Begins.CompareTo(y.Begins);

    Dictionary<long, Touch> previous = new();
    Dictionary<long, Touch> current = new();
    readonly List<Event> events = new();
    readonly List<long> forgotten = new();

    /// <summary>
    /// The library's <paramref name="body"/> collider and the member's touch this step at <paramref name="point"/>,
    /// <paramref name="normal"/> pointing from the body to the member.
    /// </summary>
    public void Record(Collider body, Collider member, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        current.TryAdd(((long)body.id << 32) | (uint)member.id, new Touch(body, member, point, normal, relativeVelocity));

    /// <summary>Compares this step's touches with the last step's: the new ones begin, the missing ones end.</summary>
    public void EndStep()
    {
        foreach ((long key, Touch touch) in current)
        {
            if (!previous.ContainsKey(key)) events.Add(new Event(touch, true));
        }
        foreach ((long key, Touch touch) in previous)
        {
            if (!current.ContainsKey(key)) events.Add(new Event(touch with { Point = Vector3.Zero, Normal = Vector3.Zero }, false));
        }
        (previous, current) = (current, previous);
        current.Clear();
        events.Sort(ByColliders);
    }

    public void Deliver()
    {
        for (int i = 0; i < events.Count; i++)
        {
            (Touch t, bool begins) = events[i];
            ContactRouting.Collision(t.Body, t.Member, t.Point, -t.Normal, t.RelativeVelocity, begins);
            ContactRouting.Collision(t.Member, t.Body, t.Point, t.Normal, -t.RelativeVelocity, begins);
        }
        events.Clear();
    }

    /// <summary>Drops a collider leaving the world, without an end, as the library drops its contacts.</summary>
    public void Forget(Collider collider)
    {
        if (previous.Count == 0) return;
        foreach ((long key, Touch touch) in previous)
        {
            if (touch.Body == collider || touch.Member == collider) forgotten.Add(key);
        }
        for (int i = 0; i < forgotten.Count; i++) previous.Remove(forgotten[i]);
        forgotten.Clear();
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        events.Clear();
    }
}
