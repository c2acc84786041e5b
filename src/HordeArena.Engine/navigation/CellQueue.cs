namespace HordeArena.Engine;

/// <summary>Binary min-heap of cells keyed by path cost. Entries are never updated in place; stale ones are skipped by the reader.</summary>
internal sealed class CellQueue
{
    // Cost in the high 32 bits, cell in the low: one comparison orders both.
    long[] items = new long[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cost, int cell)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        long item = ((long)cost << 32) | (uint)cell;
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (items[parent] <= item) break;
            items[i] = items[parent];
            i = parent;
        }
        items[i] = item;
    }

    public void Pop(out int cost, out int cell)
    {
        long top = items[0];
        cost = (int)(top >> 32);
        cell = (int)(uint)top;
        long last = items[--Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && items[child + 1] < items[child]) child++;
            if (items[child] >= last) break;
            items[i] = items[child];
            i = child;
        }
        if (Count > 0) items[i] = last;
    }
}
