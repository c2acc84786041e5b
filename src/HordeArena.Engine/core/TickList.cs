namespace HordeArena.Engine;

/// <summary>The behaviours that run one per-frame hook, in registration order, safe to change while it runs.</summary>
internal sealed class TickList
{
    readonly List<Behaviour?> items = new();
    readonly int slot;
    bool holes;

    public TickList(int slot) => this.slot = slot;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (b.tickSlots[slot] >= 0) return;
        b.tickSlots[slot] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int i = b.tickSlots[slot];
        if (i < 0) return;
        items[i] = null;
        b.tickSlots[slot] = -1;
        holes = true;
    }

    /// <summary>The entry at <paramref name="i"/>, or null where one was removed.</summary>
    public Behaviour? this[int i] => items[i];

    public void Compact()
    {
        if (!holes) return;
        int w = 0;
        for (int i = 0; i < items.Count; i++)
        {
            Behaviour? b = items[i];
            if (b is null) continue;
            b.tickSlots[slot] = w;
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
        holes = false;
    }

    public void Clear()
    {
        foreach (Behaviour? b in items) if (b is not null) b.tickSlots[slot] = -1;
        items.Clear();
        holes = false;
    }
}
