using Jitter2.Collision;
using Jitter2.Dynamics;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Finds trigger overlaps inside the physics step and reports each overlap once, when it starts. The library
/// has no triggers: the step's contact filter hands over every candidate pair, and this tests each one with a
/// trigger in it for overlap, records it and keeps the pair from making a contact.
/// </summary>
internal sealed class TriggerTracker
{
    readonly record struct Pair(Collider A, Collider B)
    {
        public long Key => A.id < B.id ? ((long)A.id << 32) | (uint)B.id : ((long)B.id << 32) | (uint)A.id;

        public bool Live => A.InWorld && B.InWorld;

        public static bool Resting(ref RigidBodyData data) => data.MotionType == MotionType.Static || !data.IsActive;
    }

    // A cached delegate: sorting with a comparer object makes a new delegate on every call.
    static readonly Comparison<Pair> ByKey = (x, y) => x.Key.CompareTo(y.Key);

    Pair[] found = new Pair[1024];
    int foundCount;
    // Overlaps found after the buffer filled up: kept all, or which of them the step records would depend on
    // which worker thread came first. The buffer grows after the step, so this stays empty in steady play.
    readonly List<Pair> spilled = new();
    // As many as the step's buffer holds: a horde under fire would otherwise grow them in the middle of play.
    Dictionary<long, Pair> previous = new(1024);
    Dictionary<long, Pair> current = new(1024);
    readonly List<Pair> entered = new(1024);
    readonly List<long> forgotten = new();

    /// <summary>False for a pair with a trigger in it, which must make no contact. Runs on the step's worker threads.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        Collider ca = a.Owner, cb = b.Owner;
        if (!ca.IsTrigger && !cb.IsTrigger) return true;
        ref RigidBodyData da = ref a.RigidBody.Data;
        ref RigidBodyData db = ref b.RigidBody.Data;
        if (da.MotionType == MotionType.Static && db.MotionType == MotionType.Static) return false;
        var pair = new Pair(ca, cb);
        // Two resting sides have not moved since the last step, so an overlap known then still holds. An
        // unknown one is tested: a trigger that appears around a sleeping body begins its overlap now, not
        // when the body next wakes. The table is written only between steps.
        bool overlaps = Pair.Resting(ref da) && Pair.Resting(ref db) && previous.ContainsKey(pair.Key)
            || NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
        if (overlaps)
        {
            int slot = Interlocked.Increment(ref foundCount) - 1;
            if (slot < found.Length) found[slot] = pair;
            else lock (spilled) spilled.Add(pair);
        }
        return false;
    }

    public void BeginStep() => foundCount = 0;

    /// <summary>Records an overlap found outside the library's step (a trigger volume on a crowd member), on this thread.</summary>
    public void Record(Collider a, Collider b)
    {
        var pair = new Pair(a, b);
        if (foundCount < found.Length) found[foundCount] = pair;
        else spilled.Add(pair);
        foundCount++;
    }

    /// <summary>Compares this step's overlaps with the last step's and keeps the new ones for delivery.</summary>
    public void EndStep()
    {
        int count = Math.Min(foundCount, found.Length);
        current.Clear();
        for (int i = 0; i < count; i++)
        {
            Take(found[i]);
            found[i] = default;
        }
        for (int i = 0; i < spilled.Count; i++) Take(spilled[i]);
        if (spilled.Count > 0) found = new Pair[Math.Max(found.Length * 2, foundCount)];
        spilled.Clear();
        (previous, current) = (current, previous);
        // Worker threads record in any order; deliver in a fixed one.
        entered.Sort(ByKey);
    }

    void Take(Pair pair)
    {
        if (pair.Live && current.TryAdd(pair.Key, pair) && !previous.ContainsKey(pair.Key)) entered.Add(pair);
    }

    public void Deliver()
    {
        for (int i = 0; i < entered.Count; i++)
        {
            Pair pair = entered[i];
            ContactRouting.Trigger(pair.A, pair.B);
            ContactRouting.Trigger(pair.B, pair.A);
        }
        entered.Clear();
    }

    /// <summary>Drops a collider leaving the world, so it is reported anew when it comes back.</summary>
    public void Forget(Collider collider)
    {
        foreach ((long key, Pair pair) in previous)
        {
            if (pair.A == collider || pair.B == collider) forgotten.Add(key);
        }
        for (int i = 0; i < forgotten.Count; i++) previous.Remove(forgotten[i]);
        forgotten.Clear();
    }

    public void Clear()
    {
        spilled.Clear();
        previous.Clear();
        current.Clear();
        entered.Clear();
    }
}
