using System.Numerics;

namespace HordeArena.Engine.Navigation;

/// <summary>
/// Walkable cells of the ground plane, baked once from static obstacles grown by the agent radius. A cell is
/// walkable only when its whole square keeps the radius from every obstacle and from the area's edge, so any
/// line that crosses walkable cells only keeps that clearance too.
/// </summary>
public sealed class NavGrid
{
    readonly bool[] walkable;
    readonly byte[] moves;
    readonly int[] stepOffsets = new int[8];
    readonly float inverseCell;

    NavGrid(NavBakeSettings settings, int width, int depth)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        inverseCell = 1f / settings.CellSize;
        walkable = new bool[width * depth];
        moves = new byte[width * depth];
        for (int i = 0; i < 8; i++) stepOffsets[i] = StepZ[i] * width + StepX[i];
    }

    /// <summary>What the grid was baked for.</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize => Settings.CellSize;

    internal int CellCount => walkable.Length;

    /// <summary>Bakes the walkable cells of <paramref name="settings"/>' area around <paramref name="obstacles"/>.</summary>
    public static NavGrid Bake(NavBakeSettings settings, IReadOnlyList<NavObstacle> obstacles)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(obstacles);
        if (!(settings.CellSize > 0f)) throw new ArgumentException($"CellSize must be above 0, was {settings.CellSize}.", nameof(settings));
        if (!(settings.AgentRadius >= 0f)) throw new ArgumentException($"AgentRadius must be 0 or more, was {settings.AgentRadius}.", nameof(settings));
        if (!(settings.MaxX > settings.MinX && settings.MaxZ > settings.MinZ))
        {
            throw new ArgumentException("The walkable area needs MaxX above MinX and MaxZ above MinZ.", nameof(settings));
        }

        int width = (int)MathF.Ceiling((settings.MaxX - settings.MinX) / settings.CellSize);
        int depth = (int)MathF.Ceiling((settings.MaxZ - settings.MinZ) / settings.CellSize);
        var grid = new NavGrid(settings, width, depth);
        grid.MarkInsideArea();
        foreach (NavObstacle obstacle in obstacles) grid.MarkBlocked(obstacle);
        grid.FindMoves();
        return grid;
    }

    void MarkInsideArea()
    {
        float r = Settings.AgentRadius, size = Settings.CellSize;
        for (int z = 0; z < Depth; z++)
        {
            float z0 = Settings.MinZ + z * size;
            bool rowInside = z0 - Settings.MinZ >= r && Settings.MaxZ - (z0 + size) >= r;
            for (int x = 0; x < Width; x++)
            {
                float x0 = Settings.MinX + x * size;
                walkable[z * Width + x] = rowInside && x0 - Settings.MinX >= r && Settings.MaxX - (x0 + size) >= r;
            }
        }
    }

    void MarkBlocked(in NavObstacle obstacle)
    {
        (float bottom, float top) = obstacle.HeightSpan();
        if (bottom >= Settings.FloorHeight + Settings.AgentHeight || top <= Settings.FloorHeight + Settings.StepHeight) return;

        float r = Settings.AgentRadius;
        var footprint = ObstacleFootprint.Of(obstacle, Settings.CellSize / 2f);
        int x0 = Math.Max(0, (int)MathF.Floor((footprint.Min.X - r - Settings.MinX) * inverseCell));
        int z0 = Math.Max(0, (int)MathF.Floor((footprint.Min.Y - r - Settings.MinZ) * inverseCell));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((footprint.Max.X + r - Settings.MinX) * inverseCell));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((footprint.Max.Y + r - Settings.MinZ) * inverseCell));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // The tolerance keeps a cell that only touches the grown shape (up to rounding) walkable.
                if (footprint.DistanceTo(CellCentre2(x, z)) < r - 1e-4f) walkable[z * Width + x] = false;
            }
        }
    }

    /// <summary>Whether the cell at column <paramref name="x"/>, row <paramref name="z"/> is walkable; false outside the grid.</summary>
    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && walkable[z * Width + x];

    /// <summary>Whether an agent may stand at <paramref name="point"/> (its y is ignored).</summary>
    public bool IsWalkable(Vector3 point) => IsWalkable(CellX(point.X), CellZ(point.Z));

    /// <summary>World centre of a cell at height <paramref name="y"/>.</summary>
    public Vector3 CellCentre(int x, int z, float y = 0f)
    {
        Vector2 c = CellCentre2(x, z);
        return new Vector3(c.X, y, c.Y);
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/>, keeping its y: the point itself when walkable.
    /// False only when no cell is walkable.
    /// </summary>
    public bool TryFindNearestWalkable(Vector3 point, out Vector3 nearest)
    {
        nearest = point;
        if (IsWalkable(point)) return true;
        if (!TryFindNearestCell(ToGridX(point.X), ToGridZ(point.Z), out int cell)) return false;
        Vector2 p = ClampIntoCell(ToGridX(point.X), ToGridZ(point.Z), cell);
        nearest = ToWorld(p, point.Y);
        return true;
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> to <paramref name="to"/> over the grid. True when it
    /// meets an unwalkable cell; <paramref name="hit"/> is then where it enters that cell (at the start's y).
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        float u0 = ToGridX(from.X), v0 = ToGridZ(from.Z);
        float u1 = ToGridX(to.X), v1 = ToGridZ(to.Z);
        if (IsClear(u0, v0, u1, v1, out float t))
        {
            hit = to;
            return false;
        }
        hit = new Vector3(from.X + (to.X - from.X) * t, from.Y, from.Z + (to.Z - from.Z) * t);
        return true;
    }

    // Grid space: one unit per cell, origin at the area's lower corner.
    internal float ToGridX(float worldX) => (worldX - Settings.MinX) * inverseCell;

    internal float ToGridZ(float worldZ) => (worldZ - Settings.MinZ) * inverseCell;

    internal Vector3 ToWorld(Vector2 grid, float y) => new(Settings.MinX + grid.X * CellSize, y, Settings.MinZ + grid.Y * CellSize);

    int CellX(float worldX) => (int)MathF.Floor(ToGridX(worldX));

    int CellZ(float worldZ) => (int)MathF.Floor(ToGridZ(worldZ));

    Vector2 CellCentre2(int x, int z) => new(Settings.MinX + (x + 0.5f) * CellSize, Settings.MinZ + (z + 0.5f) * CellSize);

    internal bool IsWalkable(int cell) => walkable[cell];

    /// <summary>Steps bit by bit of <see cref="MovesFrom"/>: four straight, then four diagonal.</summary>
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>Index change of each step in <see cref="StepX"/> order.</summary>
    internal int StepOffset(int step) => stepOffsets[step];

    /// <summary>Bit i set when step i leaves the cell onto a walkable one without cutting a blocked corner.</summary>
    internal int MovesFrom(int cell) => moves[cell];

    void FindMoves()
    {
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!walkable[z * Width + x]) continue;
                int mask = 0;
                for (int i = 0; i < 8; i++)
                {
                    int dx = StepX[i], dz = StepZ[i];
                    bool allowed = IsWalkable(x + dx, z + dz) && (i < 4 || (IsWalkable(x + dx, z) && IsWalkable(x, z + dz)));
                    if (allowed) mask |= 1 << i;
                }
                moves[z * Width + x] = (byte)mask;
            }
        }
    }

    /// <summary>
    /// True when the segment between two grid-space points crosses walkable cells only. Passing exactly through
    /// a cell corner needs both side cells walkable, the same rule a diagonal step obeys. Otherwise
    /// <paramref name="tHit"/> is the fraction of the segment where the first blocked cell begins.
    /// </summary>
    internal bool IsClear(float u0, float v0, float u1, float v1, out float tHit)
    {
        tHit = 0f;
        int x = (int)MathF.Floor(u0), z = (int)MathF.Floor(v0);
        int endX = (int)MathF.Floor(u1), endZ = (int)MathF.Floor(v1);
        if (!IsWalkable(x, z)) return false;

        float du = u1 - u0, dv = v1 - v0;
        int stepX = du > 0f ? 1 : -1, stepZ = dv > 0f ? 1 : -1;
        float deltaX = du != 0f ? MathF.Abs(1f / du) : float.PositiveInfinity;
        float deltaZ = dv != 0f ? MathF.Abs(1f / dv) : float.PositiveInfinity;
        float nextX = du > 0f ? (x + 1 - u0) * deltaX : du < 0f ? (u0 - x) * deltaX : float.PositiveInfinity;
        float nextZ = dv > 0f ? (z + 1 - v0) * deltaZ : dv < 0f ? (v0 - z) * deltaZ : float.PositiveInfinity;

        int steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0)
        {
            float t;
            if (MathF.Abs(nextX - nextZ) <= 1e-6f)
            {
                t = nextX;
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    tHit = t;
                    return false;
                }
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                t = nextX;
                x += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                t = nextZ;
                z += stepZ;
                nextZ += deltaZ;
                steps--;
            }
            if (!IsWalkable(x, z))
            {
                tHit = t;
                return false;
            }
        }
        return true;
    }

    /// <summary>The walkable cell nearest to a grid-space point, searching square rings outward.</summary>
    internal bool TryFindNearestCell(float u, float v, out int best)
    {
        best = -1;
        int cx = Math.Clamp((int)MathF.Floor(u), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor(v), 0, Depth - 1);
        float bestSq = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of ring k lies at least k - 1 cells from the point.
            float floor = Math.Max(0, ring - 1);
            if (floor * floor > bestSq) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int stride = edgeRow ? 1 : Math.Max(1, 2 * ring);
                for (int x = cx - ring; x <= cx + ring; x += stride)
                {
                    if ((uint)x >= (uint)Width) continue;
                    int cell = z * Width + x;
                    if (!walkable[cell]) continue;
                    float dx = MathF.Max(MathF.Max(x - u, u - (x + 1)), 0f);
                    float dz = MathF.Max(MathF.Max(z - v, v - (z + 1)), 0f);
                    float d = dx * dx + dz * dz;
                    if (d < bestSq)
                    {
                        bestSq = d;
                        best = cell;
                    }
                }
            }
        }
        return best >= 0;
    }

    /// <summary>A grid-space point moved into a cell, kept a hair inside its edges so it maps back to that cell.</summary>
    internal Vector2 ClampIntoCell(float u, float v, int cell)
    {
        const float inset = 1e-3f;
        int x = cell % Width, z = cell / Width;
        return new Vector2(Math.Clamp(u, x + inset, x + 1 - inset), Math.Clamp(v, z + inset, z + 1 - inset));
    }
}
