using System.Diagnostics;
using System.Numerics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Navigation;

/// <summary>
/// A scene's path queries over its baked <see cref="NavGrid"/>. Queries toward the same target cell share one
/// distance field; each query then walks down the field and keeps only the corners where the path must turn.
/// Queries run on the main thread, except those of <see cref="TryCalculateReadyPath"/>, which may run on worker
/// threads between the main thread's queries and preparations.
/// </summary>
public sealed class PathQueries
{
    NavGrid? grid;
    DistanceFieldCache? fields;

    // Each thread walks and smooths paths in buffers of its own, sized for the grid it last served.
    [ThreadStatic] static PathScratch? scratch;

    /// <summary>The walkable grid; queries find no path while it is null. Setting it drops every cached field.</summary>
    public NavGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            fields = value is null ? null : new DistanceFieldCache(value);
        }
    }

    /// <summary>
    /// Bakes the grid from the scene's static solid colliders (and kinematic ones where they stand now), each
    /// inflated by the agent radius. Call it once the scene's obstacles are built.
    /// </summary>
    public NavGrid Bake(Scene scene, NavBakeSettings settings)
    {
        NavGrid baked = NavGrid.Bake(settings, StaticObstacles.Collect(scene.Physics));
        Grid = baked;
        return baked;
    }

    /// <summary>Path queries answered so far in this scene.</summary>
    public long QueryCount => Interlocked.Read(ref queryCount);

    /// <summary>Milliseconds spent in path queries so far in this scene, for the run report.</summary>
    public double QueryMilliseconds => Interlocked.Read(ref queryTicks) * 1000.0 / Stopwatch.Frequency;

    long queryCount;
    long queryTicks;

    /// <summary>Distance fields built so far for the current grid (sharing shows as few builds for many queries).</summary>
    internal int FieldBuilds => fields?.Builds ?? 0;

    /// <summary>
    /// Clears <paramref name="corners"/> and fills it with the path's corner points, <paramref name="from"/> first
    /// and <paramref name="to"/> last; the corners between take the start's height. A start or end inside an
    /// obstacle's clearance is first moved to the nearest walkable point, which then follows or precedes it in
    /// the list. Returns false, leaving the list empty, when no path joins the two.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return Query(from, to, corners, readyOnly: false, out _);
    }

    /// <summary>
    /// Makes ready the distance field that queries toward <paramref name="to"/> walk down, so that
    /// <see cref="TryCalculateReadyPath"/> can answer them. On the main thread.
    /// </summary>
    public void PrepareTarget(Vector3 to)
    {
        if (grid is null || fields is null) return;
        var end = new Vector2(grid.ToGridX(to.X), grid.ToGridZ(to.Z));
        if (TrySnap(ref end, out int endCell, out _)) fields.Get(endCell);
    }

    /// <summary>
    /// <see cref="CalculatePath"/>, with the same answer, from a thread of its own while no query or preparation
    /// runs on the main thread. Returns false, leaving <paramref name="corners"/> as it was, when the query needs a
    /// distance field that is not ready (see <see cref="PrepareTarget"/>): ask <see cref="CalculatePath"/> then.
    /// </summary>
    public bool TryCalculateReadyPath(Vector3 from, Vector3 to, List<Vector3> corners, out bool found)
    {
        ArgumentNullException.ThrowIfNull(corners);
        found = Query(from, to, corners, readyOnly: true, out bool answered);
        return answered;
    }

    bool Query(Vector3 from, Vector3 to, List<Vector3> corners, bool readyOnly, out bool answered)
    {
        long started = Stopwatch.GetTimestamp();
        bool found = FindPath(from, to, corners, readyOnly, out answered);
        if (!answered) return false;
        Interlocked.Add(ref queryTicks, Stopwatch.GetTimestamp() - started);
        Interlocked.Increment(ref queryCount);
        return found;
    }

    bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, bool readyOnly, out bool answered)
    {
        answered = true;
        if (grid is null || fields is null)
        {
            corners.Clear();
            return false;
        }

        var start = new Vector2(grid.ToGridX(from.X), grid.ToGridZ(from.Z));
        var end = new Vector2(grid.ToGridX(to.X), grid.ToGridZ(to.Z));
        if (!TrySnap(ref start, out int startCell, out bool startMoved) || !TrySnap(ref end, out int endCell, out bool endMoved))
        {
            corners.Clear();
            return false;
        }
        DistanceField? field = null;
        if (!grid.IsClear(start.X, start.Y, end.X, end.Y, out _))
        {
            field = readyOnly ? fields.Find(endCell) : fields.Get(endCell);
            if (field is null)
            {
                answered = false;
                return false;
            }
        }
        corners.Clear();
        PathScratch buffers = Scratch(grid);
        int count = 0;
        if (field is not null)
        {
            count = field.Descend(startCell, buffers.Chain);
            if (count == 0) return false;
        }

        corners.Add(from);
        if (startMoved) corners.Add(grid.ToWorld(start, from.Y));
        if (count > 0)
        {
            PathSmoother smoother = buffers.Smoother;
            smoother.Smooth(buffers.Chain, count, start, end);
            for (int i = 1; i < smoother.Count - 1; i++) corners.Add(grid.ToWorld(smoother[i], from.Y));
        }
        if (endMoved) corners.Add(grid.ToWorld(end, from.Y));
        corners.Add(to);
        return true;
    }

    static PathScratch Scratch(NavGrid grid)
    {
        PathScratch? s = scratch;
        if (s is null || s.Grid != grid) scratch = s = new PathScratch(grid);
        return s;
    }

    /// <summary>Moves a grid-space point onto the nearest walkable cell when it is not on one.</summary>
    bool TrySnap(ref Vector2 point, out int cell, out bool moved)
    {
        NavGrid g = grid!;
        int x = (int)MathF.Floor(point.X), z = (int)MathF.Floor(point.Y);
        moved = !g.IsWalkable(x, z);
        cell = z * g.Width + x;
        if (!moved) return true;
        if (!g.TryFindNearestCell(point.X, point.Y, out cell)) return false;
        point = g.ClampIntoCell(point.X, point.Y, cell);
        return true;
    }
}
