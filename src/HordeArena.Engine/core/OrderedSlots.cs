using System.Collections;

namespace HordeArena.Engine.Core;

/// <summary>An item that knows where it sits in the one <see cref="OrderedSlots{T}"/> holding it.</summary>
internal interface IOrderedSlot
{
    int Slot { get; set; }
}

/// <summary>
/// Items in the order they were added, removed in constant time: a removal leaves a gap, and the gaps close the
/// next time the list is read. A pool parks and hands out thousands of objects under one parent, and shifting
/// the rest of a long list on every move was most of what a handout cost.
/// </summary>
internal sealed class OrderedSlots<T> : IReadOnlyList<T> where T : class, IOrderedSlot
{
    /// <summary>Gaps tolerated before an addition closes them, so short lists are not compacted all the time.</summary>
    const int MaxGaps = 32;

    readonly List<T?> items = new();
    int gaps;

    public int Count => items.Count - gaps;

    public T this[int index]
    {
        get
        {
            Close();
            return items[index]!;
        }
    }

    public void Add(T item)
    {
        // A list only ever added to and removed from, never read, would otherwise grow without end; and a full
        // one with room in its gaps closes them rather than doubling (a horde's roots, thousands strong, would
        // otherwise take a new array of twice their number in the middle of play).
        if (gaps > MaxGaps && (gaps * 2 > items.Count || (items.Count == items.Capacity && gaps * 8 >= items.Count))) Close();
        item.Slot = items.Count;
        items.Add(item);
    }

    public bool Contains(T item) => item.Slot >= 0 && item.Slot < items.Count && items[item.Slot] == item;

    public bool Remove(T item)
    {
        if (!Contains(item)) return false;
        items[item.Slot] = null;
        item.Slot = -1;
        gaps++;
        return true;
    }

    public void Clear()
    {
        foreach (T? item in items)
        {
            if (item is not null) item.Slot = -1;
        }
        items.Clear();
        gaps = 0;
    }

    public T[] ToArray()
    {
        Close();
        return items.ToArray()!;
    }

    void Close()
    {
        if (gaps == 0) return;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            T? item = items[i];
            if (item is null) continue;
            item.Slot = kept;
            items[kept++] = item;
        }
        items.RemoveRange(kept, items.Count - kept);
        gaps = 0;
    }

    public Enumerator GetEnumerator()
    {
        Close();
        return new Enumerator(items);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the items present when it started; one removed on the way is skipped.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly List<T?> items;
        readonly int end;
        int index;

        internal Enumerator(List<T?> items)
        {
            this.items = items;
            end = items.Count;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < end && index < items.Count)
            {
                if (items[index] is { } item)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose()
        {
        }
    }
}
