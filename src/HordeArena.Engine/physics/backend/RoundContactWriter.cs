using System.Reflection;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JReaderWriterLock = Jitter2.Parallelization.ReaderWriterLock;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Writes the round contacts (see <see cref="RoundContacts"/>) into the library's record of each pair. The
/// library's own registration looks the record up in a table under one of a few shared locks and then locks
/// the record itself, and a horde's worker threads queued on both for every contact of every step. Here the
/// round volume remembers its pairs' records from earlier steps, and a pair is found by one worker only, so
/// its record is written without either lock. What keeps it safe is the library's lock against its contact
/// store moving while records are written, which every writer takes for reading and costs no waiting.
/// A pair without a remembered record goes through the library's registration as before.
/// </summary>
internal sealed class RoundContactWriter
{
    readonly World world;
    readonly JReaderWriterLock storeLock;

    public RoundContactWriter(World world)
    {
        this.world = world;
        storeLock = StoreLock(world);
    }

    /// <summary>
    /// Registers a contact whose normal points from <paramref name="first"/> to <paramref name="second"/>, the
    /// shape with the lower id first, as the library keys its pairs. Runs on the step's worker threads.
    /// </summary>
    public void Register(ColliderShape first, in JVector onFirst, ColliderShape second, in JVector onSecond, in JVector normal)
    {
        ColliderShape holder = Holder(first, second);
        ulong other = holder == first ? second.ShapeId : first.ShapeId;
        var key = new ArbiterKey(first.ShapeId, second.ShapeId);
        storeLock.EnterReadLock();
        try
        {
            for (int i = 0; i < RecordedArbiters.Size; i++)
            {
                RecordedArbiter entry = holder.Arbiters[i];
                if (entry.OtherId != other || entry.Arbiter is not { } arbiter || !Current(arbiter, key)) continue;
                Write(arbiter, onFirst, onSecond, normal);
                return;
            }
        }
        finally
        {
            storeLock.ExitReadLock();
        }
        world.GetOrCreateArbiter(first.ShapeId, second.ShapeId, first.RigidBody, second.RigidBody, out Arbiter created);
        world.RegisterContact(created, onFirst, onSecond, normal);
        Remember(holder, other, created);
    }

    /// <summary>Drops the records a shape remembers, before it joins a body.</summary>
    public static void Forget(ColliderShape shape)
    {
        shape.Arbiters = default;
        shape.NextArbiter = 0;
    }

    /// <summary>What the library's registration does to a pair's record, without its locks.</summary>
    void Write(Arbiter arbiter, in JVector onFirst, in JVector onSecond, in JVector normal)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (!world.PersistentContactManifold) data.UsageMask = 0;
        data.ResetMode(ContactData.SolveMode.None);
        data.AddContact(onFirst, onSecond, normal);
    }

    /// <summary>
    /// Keeps the record in the pair's slot, or a free one, or the oldest. Two workers may write one volume's
    /// slots at once, when it meets two new pairs in one step: one of the two records is then forgotten, and
    /// that pair registers through the library once more.
    /// </summary>
    static void Remember(ColliderShape holder, ulong other, Arbiter arbiter)
    {
        int slot = -1;
        for (int i = 0; i < RecordedArbiters.Size && slot < 0; i++)
        {
            RecordedArbiter entry = holder.Arbiters[i];
            if (entry.OtherId == other || entry.Arbiter is null) slot = i;
        }
        if (slot < 0)
        {
            slot = holder.NextArbiter;
            holder.NextArbiter = (slot + 1) % RecordedArbiters.Size;
        }
        holder.Arbiters[slot] = new RecordedArbiter { OtherId = other, Arbiter = arbiter };
    }

    /// <summary>
    /// Whether the library still keeps <paramref name="arbiter"/> for the pair <paramref name="key"/>: it takes a
    /// record back when its pair parts and may hand the object to another pair later. A remembered slot half
    /// written by another worker cannot pass either, as the key is the record's own.
    /// </summary>
    static bool Current(Arbiter arbiter, in ArbiterKey key) => !arbiter.Handle.IsZero && arbiter.Handle.Data.Key == key;

    /// <summary>
    /// The side that remembers the pair's record: the round one against a box (a floor has thousands of pairs),
    /// and the newer of two round ones (the player is made before the horde).
    /// </summary>
    static ColliderShape Holder(ColliderShape first, ColliderShape second) => second.OriginalShape is BoxShape ? first : second;

    /// <summary>
    /// The lock the library's registration takes for reading around every write to its contact store, which it
    /// takes for writing when the store grows and moves. The library keeps it to itself, so it is looked up by name,
    /// once per world; a version of the library without it fails here, at the first world, not in play.
    /// </summary>
    static JReaderWriterLock StoreLock(World world)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        object? store = typeof(World).GetField("memContacts", Instance)?.GetValue(world);
        return store?.GetType().GetField("ResizeLock", Instance)?.GetValue(store) as JReaderWriterLock
            ?? throw new InvalidOperationException("the physics library's contact store has no lock by the name this build was written for");
    }
}
