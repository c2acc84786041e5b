namespace HordeArena.Engine.Rendering;

/// <summary>Something a <see cref="SlotList{T}"/> can hold: it remembers its own index so removal is O(1).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>An unordered set of drawables with O(1) add and remove and no allocation once grown.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    T[] items = new T[16];

    // Members that exist, active or not.
    int made;

    public int Count { get; private set; }

    /// <summary>A member joined (or, with -1, left for good) the scene: the list makes room for it ahead of its first use.</summary>
    public void Counted(int change)
    {
        made += change;
        if (made > items.Length) Array.Resize(ref items, Math.Max(made, items.Length * 2));
    }

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        item.Slot = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        int i = item.Slot;
        if (i < 0) return;
        T last = items[--Count];
        items[i] = last;
        last.Slot = i;
        items[Count] = null!;
        item.Slot = -1;
    }
}
