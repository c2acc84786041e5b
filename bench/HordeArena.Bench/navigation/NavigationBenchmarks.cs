using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeArena.Engine.Navigation;

namespace HordeArena.Bench.Navigation;

/// <summary>A horde of 500 chasing one target in a 60 by 60 arena with 20 obstacles.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    const int Agents = 500;

    readonly List<Vector3> corners = new(64);
    readonly Vector3[] starts = new Vector3[Agents];
    // More target cells than the field cache holds, so each use of the next one is a fresh build.
    readonly Vector3[] movingTargets = new Vector3[8];
    PathQueries nav = null!;
    DistanceField field = null!;
    CellQueue queue = null!;
    Vector3 target;
    int fieldTargetA, fieldTargetB;
    int next, moves;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 16; i++)
        {
            var centre = new Vector3(Range(random, -26f, 26f), 1f, Range(random, -26f, 26f));
            var half = new Vector3(Range(random, 0.3f, 4f), 1f, Range(random, 0.3f, 1.2f));
            obstacles.Add(NavObstacle.Box(centre, half, Range(random, 0f, 180f)));
        }
        for (int i = 0; i < 4; i++)
        {
            obstacles.Add(NavObstacle.Cylinder(new Vector3(Range(random, -26f, 26f), 1f, Range(random, -26f, 26f)), Range(random, 0.5f, 2f), 1f));
        }
        NavGrid grid = NavGrid.Bake(NavBakeSettings.Around(0f, 0f, 60f, 60f), obstacles);
        nav = new PathQueries { Grid = grid };

        target = WalkablePoint(grid, random);
        for (int i = 0; i < starts.Length; i++) starts[i] = WalkablePoint(grid, random);
        for (int i = 0; i < movingTargets.Length; i++) movingTargets[i] = WalkablePoint(grid, random);

        fieldTargetA = Cell(grid, movingTargets[0]);
        fieldTargetB = Cell(grid, movingTargets[1]);
        field = new DistanceField(grid);
        queue = new CellQueue();
        nav.CalculatePath(starts[0], target, corners);
    }

    static float Range(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    static int Cell(NavGrid grid, Vector3 p) => (int)grid.ToGridZ(p.Z) * grid.Width + (int)grid.ToGridX(p.X);

    static Vector3 WalkablePoint(NavGrid grid, Random random)
    {
        while (true)
        {
            var p = new Vector3(Range(random, -29f, 29f), 0f, Range(random, -29f, 29f));
            if (grid.IsWalkable(p)) return p;
        }
    }

    /// <summary>One agent's query, the target's field already built.</summary>
    [Benchmark]
    public bool OneQuery()
    {
        next = (next + 1) % Agents;
        return nav.CalculatePath(starts[next], target, corners);
    }

    /// <summary>Every agent's query to a target whose field is already built.</summary>
    [Benchmark]
    public int AllAgentsQuery() => QueryAll(target);

    /// <summary>Every agent's query after the target has moved to a new cell: one field build, then 500 queries.</summary>
    [Benchmark]
    public int AllAgentsQueryAfterTargetMoved()
    {
        moves = (moves + 1) % movingTargets.Length;
        return QueryAll(movingTargets[moves]);
    }

    int QueryAll(Vector3 goal)
    {
        int found = 0;
        for (int i = 0; i < Agents; i++)
        {
            if (nav.CalculatePath(starts[i], goal, corners)) found++;
        }
        return found;
    }

    /// <summary>One distance field over the whole arena.</summary>
    [Benchmark]
    public int FieldBuild()
    {
        field.Build(field.TargetCell == fieldTargetA ? fieldTargetB : fieldTargetA, queue);
        return field.CostAt(0);
    }
}
