namespace HordeArena.Engine;

/// <summary>The behaviours that run one per-frame hook, in registration order, safe to change while it runs.</summary>
internal sealed class TickList
{
    readonly List<Behaviour?> items = new();
    readonly int slot;

    // The first entry removed since the last compaction; everything before it keeps its place.
    int firstHole = -1;

    public TickList(int slot) => this.slot = slot;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (b.tickSlots[slot] >= 0) return;
        b.tickSlots[slot] = items.Count;
        items.Add(b);
    }

    /// <summary>Makes room for <paramref name="count"/> entries ahead of their arrival.</summary>
    public void Reserve(int count) => items.EnsureCapacity(count);

    public void Remove(Behaviour b)
    {
        int i = b.tickSlots[slot];
        if (i < 0) return;
        items[i] = null;
        b.tickSlots[slot] = -1;
        if (firstHole < 0 || i < firstHole) firstHole = i;
    }

    /// <summary>The entry at <paramref name="i"/>, or null where one was removed.</summary>
    public Behaviour? this[int i] => items[i];

    public void Compact()
    {
        if (firstHole < 0) return;
        int w = firstHole;
        for (int i = firstHole; i < items.Count; i++)
        {
            Behaviour? b = items[i];
            if (b is null) continue;
            b.tickSlots[slot] = w;
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
        firstHole = -1;
    }

    public void Clear()
    {
        foreach (Behaviour? b in items) if (b is not null) b.tickSlots[slot] = -1;
        items.Clear();
        firstHole = -1;
    }
}
