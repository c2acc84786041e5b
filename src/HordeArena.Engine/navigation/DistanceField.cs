namespace HordeArena.Engine.Navigation;

/// <summary>
/// Path cost from every cell to one target cell over 8-connected steps that never cut a blocked corner.
/// Any start walks down it to the target, so all agents chasing the same cell share one build.
/// </summary>
internal sealed class DistanceField
{
    /// <summary>Cost of a cell that cannot reach the target.</summary>
    public const int Unreachable = int.MaxValue;

    // A straight step costs 10 and a diagonal 14: close to 1 : sqrt 2 in whole numbers.
    const int StraightCost = 10;
    const int DiagonalCost = 14;

    readonly NavGrid grid;
    readonly int[] costs;

    public DistanceField(NavGrid grid)
    {
        this.grid = grid;
        costs = new int[grid.CellCount];
        TargetCell = -1;
    }

    /// <summary>The cell the field leads to; -1 before the first build.</summary>
    public int TargetCell { get; private set; }

    public int CostAt(int cell) => costs[cell];

    /// <summary>Fills the field for a walkable target cell (Dijkstra).</summary>
    public void Build(int targetCell, CellQueue queue)
    {
        TargetCell = targetCell;
        Array.Fill(costs, Unreachable);
        costs[targetCell] = 0;
        queue.Clear();
        queue.Push(0, targetCell);
        while (queue.Count > 0)
        {
            queue.Pop(out int cost, out int cell);
            if (cost > costs[cell]) continue;
            int moves = grid.MovesFrom(cell);
            for (int i = 0; moves != 0; i++, moves >>= 1)
            {
                if ((moves & 1) == 0) continue;
                int next = cell + grid.StepOffset(i);
                int nextCost = cost + (i < 4 ? StraightCost : DiagonalCost);
                if (nextCost >= costs[next]) continue;
                costs[next] = nextCost;
                queue.Push(nextCost, next);
            }
        }
    }

    /// <summary>
    /// Writes the cells from <paramref name="startCell"/> down to the target into <paramref name="chain"/> and
    /// returns their number, or 0 when the start cannot reach the target.
    /// </summary>
    public int Descend(int startCell, int[] chain)
    {
        if (costs[startCell] == Unreachable) return 0;
        int cell = startCell, count = 0;
        chain[count++] = cell;
        while (cell != TargetCell)
        {
            int best = -1, bestCost = Unreachable;
            int moves = grid.MovesFrom(cell);
            for (int i = 0; moves != 0; i++, moves >>= 1)
            {
                if ((moves & 1) == 0) continue;
                int next = cell + grid.StepOffset(i);
                if (costs[next] == Unreachable) continue;
                int through = costs[next] + (i < 4 ? StraightCost : DiagonalCost);
                if (through < bestCost)
                {
                    bestCost = through;
                    best = next;
                }
            }
            cell = best;
            chain[count++] = cell;
        }
        return count;
    }
}
