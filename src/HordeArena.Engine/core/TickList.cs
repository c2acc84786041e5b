namespace HordeArena.Engine.Core;

/// <summary>The behaviours that run one per-frame hook, in registration order, safe to change while it runs.</summary>
internal sealed class TickList
{
    readonly List<Behaviour?> items = new();

    // Whether each entry is a batched behaviour, so a batch finds its stretch without a look at every object.
    readonly List<bool> batched = new();
    readonly int slot;

    /// <summary>
    /// Holes a compaction waits for: walks skip holes for the price of reading the list, but closing them writes
    /// the new place of every entry after the first, a touch of each behaviour. A horde losing a few members a
    /// frame would otherwise be renumbered nearly whole every frame.
    /// </summary>
    const int LeastHolesToClose = 64;

    // The first entry removed since the last compaction; everything before it keeps its place.
    int firstHole = -1;
    int holes;

    public TickList(int slot) => this.slot = slot;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (b.tickSlots[slot] >= 0) return;
        b.tickSlots[slot] = items.Count;
        items.Add(b);
        batched.Add(b is BatchedBehaviour);
    }

    /// <summary>Makes room for <paramref name="count"/> entries ahead of their arrival, and for the holes left open beside them.</summary>
    public void Reserve(int count)
    {
        items.EnsureCapacity(count + count / 2 + LeastHolesToClose);
        batched.EnsureCapacity(items.Capacity);
    }

    public void Remove(Behaviour b)
    {
        int i = b.tickSlots[slot];
        if (i < 0) return;
        items[i] = null;
        b.tickSlots[slot] = -1;
        holes++;
        if (firstHole < 0 || i < firstHole) firstHole = i;
    }

    /// <summary>The entry at <paramref name="i"/>, or null where one was removed.</summary>
    public Behaviour? this[int i] => items[i];

    /// <summary>Whether the entry at <paramref name="i"/> is (or was, where removed) a <see cref="BatchedBehaviour"/>.</summary>
    public bool IsBatched(int i) => batched[i];

    /// <summary>Closes the holes once they are a good share of the list (a quarter, or <see cref="LeastHolesToClose"/>); the order stays.</summary>
    public void Compact()
    {
        if (firstHole < 0 || holes < Math.Max(LeastHolesToClose, items.Count / 4)) return;
        int w = firstHole;
        for (int i = firstHole; i < items.Count; i++)
        {
            Behaviour? b = items[i];
            if (b is null) continue;
            b.tickSlots[slot] = w;
            batched[w] = batched[i];
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
        batched.RemoveRange(w, batched.Count - w);
        firstHole = -1;
        holes = 0;
    }

    public void Clear()
    {
        foreach (Behaviour? b in items) if (b is not null) b.tickSlots[slot] = -1;
        items.Clear();
        batched.Clear();
        firstHole = -1;
        holes = 0;
    }
}
