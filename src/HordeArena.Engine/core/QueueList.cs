using System.Collections;

namespace HordeArena.Engine.Core;

/// <summary>
/// A list that is also a queue: items in the order they were added, the first or last taken off in constant time,
/// and whether it holds an item answered in constant time. A change in the middle costs what a list's does. A pool
/// hands out its oldest parked object first, and a list shifted all its others on every handout.
/// </summary>
/// <typeparam name="T">The items, compared as <see cref="EqualityComparer{T}.Default"/> compares them.</typeparam>
public sealed class QueueList<T> : IList<T>, IReadOnlyList<T> where T : notnull
{
    static readonly EqualityComparer<T> Same = EqualityComparer<T>.Default;

    T[] items = [];
    int head;
    int count;
    int version;
    // How many times each item is listed.
    readonly Dictionary<T, int> held = new();

    /// <summary>How many items it lists.</summary>
    public int Count => count;

    bool ICollection<T>.IsReadOnly => false;

    /// <summary>The item at <paramref name="index"/>, 0 the first added.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not below <see cref="Count"/>.</exception>
    public T this[int index]
    {
        get => items[Slot(index)];
        set
        {
            int slot = Slot(index);
            Forget(items[slot]);
            items[slot] = value;
            Hold(value);
            version++;
        }
    }

    /// <summary>Lists <paramref name="item"/> last.</summary>
    public void Add(T item)
    {
        if (count == items.Length) Grow();
        items[(head + count) % items.Length] = item;
        count++;
        Hold(item);
        version++;
    }

    /// <summary>Whether it lists <paramref name="item"/>.</summary>
    public bool Contains(T item) => held.ContainsKey(item);

    /// <summary>Where <paramref name="item"/> is first listed, or -1.</summary>
    public int IndexOf(T item)
    {
        if (!held.ContainsKey(item)) return -1;
        for (int i = 0; i < count; i++)
        {
            if (Same.Equals(items[(head + i) % items.Length], item)) return i;
        }
        return -1;
    }

    /// <summary>Lists <paramref name="item"/> at <paramref name="index"/>, moving those from there on one later.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is above <see cref="Count"/>.</exception>
    public void Insert(int index, T item)
    {
        if ((uint)index > (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        if (count == items.Length) Grow();
        if (index == 0)
        {
            head = (head - 1 + items.Length) % items.Length;
        }
        else
        {
            for (int i = count; i > index; i--) items[(head + i) % items.Length] = items[(head + i - 1) % items.Length];
        }
        items[(head + index) % items.Length] = item;
        count++;
        Hold(item);
        version++;
    }

    /// <summary>Takes off the first listing of <paramref name="item"/>; false when it lists none.</summary>
    public bool Remove(T item)
    {
        if (!held.TryGetValue(item, out int times)) return false;
        // The ends first: a queue's item leaves from the front, one just listed from the back.
        if (Same.Equals(items[head], item)) RemoveAt(0);
        else if (times == 1 && Same.Equals(items[Slot(count - 1)], item)) RemoveAt(count - 1);
        else RemoveAt(IndexOf(item));
        return true;
    }

    /// <summary>Takes off the item at <paramref name="index"/>, moving those after it one earlier.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not below <see cref="Count"/>.</exception>
    public void RemoveAt(int index)
    {
        int slot = Slot(index);
        Forget(items[slot]);
        if (index == 0)
        {
            items[slot] = default!;
            head = (head + 1) % items.Length;
        }
        else
        {
            for (int i = index; i < count - 1; i++) items[(head + i) % items.Length] = items[(head + i + 1) % items.Length];
            items[(head + count - 1) % items.Length] = default!;
        }
        count--;
        if (count == 0) head = 0;
        version++;
    }

    /// <summary>Takes off every item.</summary>
    public void Clear()
    {
        Array.Clear(items);
        head = count = 0;
        held.Clear();
        version++;
    }

    /// <summary>Copies the items, in order, into <paramref name="array"/> from <paramref name="arrayIndex"/>.</summary>
    public void CopyTo(T[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0 || array.Length - arrayIndex < count) throw new ArgumentOutOfRangeException(nameof(arrayIndex));
        for (int i = 0; i < count; i++) array[arrayIndex + i] = items[(head + i) % items.Length];
    }

    /// <summary>Walks the items in order; changing the list meanwhile ends the walk with an exception, as a list's does.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    int Slot(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return (head + index) % items.Length;
    }

    void Grow()
    {
        var grown = new T[Math.Max(4, items.Length * 2)];
        for (int i = 0; i < count; i++) grown[i] = items[(head + i) % items.Length];
        items = grown;
        head = 0;
    }

    void Hold(T item) => held[item] = held.GetValueOrDefault(item) + 1;

    void Forget(T item)
    {
        int times = held[item];
        if (times == 1) held.Remove(item);
        else held[item] = times - 1;
    }

    /// <summary>Walks a <see cref="QueueList{T}"/> in order.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly QueueList<T> list;
        readonly int version;
        int index;

        internal Enumerator(QueueList<T> list)
        {
            this.list = list;
            version = list.version;
            index = -1;
            Current = default!;
        }

        /// <summary>The item the walk is at.</summary>
        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        /// <summary>Steps to the next item; false past the last.</summary>
        /// <exception cref="InvalidOperationException">The list changed since the walk began.</exception>
        public bool MoveNext()
        {
            if (version != list.version) throw new InvalidOperationException("The list changed while it was walked.");
            if (++index >= list.count) return false;
            Current = list.items[(list.head + index) % list.items.Length];
            return true;
        }

        /// <summary>Starts the walk again.</summary>
        public void Reset()
        {
            index = -1;
            Current = default!;
        }

        /// <summary>Nothing to free.</summary>
        public readonly void Dispose() { }
    }
}
