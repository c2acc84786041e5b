namespace HordeArena.Engine.Navigation;

/// <summary>
/// Cells waiting in order of path cost, for a search whose costs never drop below the last one taken and never
/// run more than one step's cost ahead of it: a ring of buckets, one per cost, makes both ends O(1).
/// Entries are never updated in place; stale ones are skipped by the reader.
/// </summary>
internal sealed class CellQueue
{
    // A power of two above the dearest single step.
    const int Buckets = 16;
    const int Mask = Buckets - 1;

    readonly int[][] cells = new int[Buckets][];
    readonly int[] counts = new int[Buckets];
    int current;

    public CellQueue()
    {
        for (int i = 0; i < Buckets; i++) cells[i] = new int[64];
    }

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(counts);
        Count = 0;
        current = 0;
    }

    /// <summary>Adds a cell at a cost between the last one taken and that plus 15.</summary>
    public void Push(int cost, int cell)
    {
        int b = cost & Mask;
        if (counts[b] == cells[b].Length) Array.Resize(ref cells[b], cells[b].Length * 2);
        cells[b][counts[b]++] = cell;
        Count++;
    }

    /// <summary>Takes a cell of the lowest cost waiting.</summary>
    public void Pop(out int cost, out int cell)
    {
        while (counts[current & Mask] == 0) current++;
        int b = current & Mask;
        cell = cells[b][--counts[b]];
        cost = current;
        Count--;
    }
}
