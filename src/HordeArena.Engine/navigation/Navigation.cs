using System.Diagnostics;
using System.Numerics;

namespace HordeArena.Engine;

/// <summary>
/// A scene's path queries over its baked <see cref="NavGrid"/>. Queries toward the same target cell share one
/// distance field; each query then walks down the field and keeps only the corners where the path must turn.
/// Not thread-safe: queries reuse the service's buffers.
/// </summary>
public sealed class Navigation
{
    NavGrid? grid;
    DistanceFieldCache? fields;
    PathSmoother? smoother;
    int[] chain = [];

    /// <summary>The walkable grid; queries find no path while it is null. Setting it drops every cached field.</summary>
    public NavGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            fields = value is null ? null : new DistanceFieldCache(value);
            smoother = value is null ? null : new PathSmoother(value);
            chain = value is null ? [] : new int[value.CellCount];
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
    public long QueryCount { get; private set; }

    /// <summary>Milliseconds spent in path queries so far in this scene, for the run report.</summary>
    public double QueryMilliseconds => queryTicks * 1000.0 / Stopwatch.Frequency;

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
        long started = Stopwatch.GetTimestamp();
        bool found = FindPath(from, to, corners);
        queryTicks += Stopwatch.GetTimestamp() - started;
        QueryCount++;
        return found;
    }

    bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (grid is null || fields is null || smoother is null) return false;

        var start = new Vector2(grid.ToGridX(from.X), grid.ToGridZ(from.Z));
        var end = new Vector2(grid.ToGridX(to.X), grid.ToGridZ(to.Z));
        if (!TrySnap(ref start, out int startCell, out bool startMoved)) return false;
        if (!TrySnap(ref end, out int endCell, out bool endMoved)) return false;

        int count = 0;
        if (!grid.IsClear(start.X, start.Y, end.X, end.Y, out _))
        {
            count = fields.Get(endCell).Descend(startCell, chain);
            if (count == 0) return false;
        }

        corners.Add(from);
        if (startMoved) corners.Add(grid.ToWorld(start, from.Y));
        if (count > 0)
        {
            smoother.Smooth(chain, count, start, end);
            for (int i = 1; i < smoother.Count - 1; i++) corners.Add(grid.ToWorld(smoother[i], from.Y));
        }
        if (endMoved) corners.Add(grid.ToWorld(end, from.Y));
        corners.Add(to);
        return true;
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
