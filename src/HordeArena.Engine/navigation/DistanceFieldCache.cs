namespace HordeArena.Engine.Navigation;

/// <summary>
/// The few most recently used distance fields, by target cell. A chased target that crosses into a new cell
/// costs one build; one stepping back and forth over a cell edge costs none.
/// </summary>
internal sealed class DistanceFieldCache
{
    const int Capacity = 4;

    readonly NavGrid grid;
    readonly DistanceField?[] fields = new DistanceField?[Capacity];
    readonly long[] lastUse = new long[Capacity];
    readonly CellQueue queue = new();
    long clock;

    public DistanceFieldCache(NavGrid grid) => this.grid = grid;

    /// <summary>How many fields have been built: a diagnostic for sharing.</summary>
    public int Builds { get; private set; }

    /// <summary>The field toward <paramref name="targetCell"/> if it is cached, without counting a use: safe beside other lookups.</summary>
    public DistanceField? Find(int targetCell)
    {
        for (int i = 0; i < Capacity; i++)
        {
            if (fields[i] is { } field && field.TargetCell == targetCell) return field;
        }
        return null;
    }

    public DistanceField Get(int targetCell)
    {
        clock++;
        int slot = 0;
        for (int i = 0; i < Capacity; i++)
        {
            DistanceField? field = fields[i];
            if (field is not null && field.TargetCell == targetCell)
            {
                lastUse[i] = clock;
                return field;
            }
            if (lastUse[i] < lastUse[slot]) slot = i;
        }

        DistanceField rebuilt = fields[slot] ??= new DistanceField(grid);
        rebuilt.Build(targetCell, queue);
        lastUse[slot] = clock;
        Builds++;
        return rebuilt;
    }
}
