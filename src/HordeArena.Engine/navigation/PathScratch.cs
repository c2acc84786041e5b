namespace HordeArena.Engine.Navigation;

/// <summary>One thread's buffers for walking down a distance field and smoothing the walk, sized for one grid.</summary>
internal sealed class PathScratch
{
    public PathScratch(NavGrid grid)
    {
        Grid = grid;
        Chain = new int[grid.CellCount];
        Smoother = new PathSmoother(grid);
    }

    public NavGrid Grid { get; }

    public int[] Chain { get; }

    public PathSmoother Smoother { get; }
}
