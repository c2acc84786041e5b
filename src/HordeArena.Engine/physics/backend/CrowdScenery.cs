namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// The scenery as the crowd meets it: the footprints of the static solid colliders on a grid of square cells,
/// each cell listing those within reach of a member standing in it. What lies low under a member is floor it
/// stands on; what rises above its feet is a block it is pushed out of. Built again whenever the static
/// colliders change.
/// </summary>
internal sealed class CrowdScenery
{
    const float CellSize = 2f;

    /// <summary>Members this wide at most are looked up in their own cell; wider ones meet every footprint.</summary>
    const float Margin = 1.5f;

    /// <summary>A volume whose top is at most this far above a member's feet is a step it stands on, not a block.</summary>
    public const float StepHeight = 0.25f;

    Footprint[] footprints = [];
    int count;
    int[] cellStart = [];
    int[] listed = [];
    float minX, minZ;
    int columns, rows;
    int version = -1;

    /// <summary>Makes the footprints and the grid again when the static colliders changed since the last look.</summary>
    public void Follow(ShapeAttachment shapes)
    {
        if (version == shapes.StaticVersion) return;
        version = shapes.StaticVersion;
        count = 0;
        IReadOnlyList<Collider> colliders = shapes.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.IsTrigger || c.attachment.staticBody is not { } body || c.attachment.shape is not { } shape) continue;
            if (count == footprints.Length) Array.Resize(ref footprints, Math.Max(16, 2 * count));
            footprints[count++] = Footprint.Of(shape, body.Orientation, body.Position, c.GameObject.Layer);
        }
        Grid();
    }

    void Grid()
    {
        float maxX = float.MinValue, maxZ = float.MinValue;
        minX = minZ = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            ref Footprint f = ref footprints[i];
            minX = MathF.Min(minX, f.X - f.ReachX);
            maxX = MathF.Max(maxX, f.X + f.ReachX);
            minZ = MathF.Min(minZ, f.Z - f.ReachZ);
            maxZ = MathF.Max(maxZ, f.Z + f.ReachZ);
        }
        if (count == 0)
        {
            columns = rows = 0;
            return;
        }
        columns = (int)((maxX - minX) / CellSize) + 1;
        rows = (int)((maxZ - minZ) / CellSize) + 1;
        int cells = columns * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        Array.Clear(cellStart, 0, cells + 1);
        // Counted first, then filled: each cell lists the footprints within the margin of its square.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < count; i++)
            {
                ref Footprint f = ref footprints[i];
                int c0 = Column(f.X - f.ReachX - Margin), c1 = Column(f.X + f.ReachX + Margin);
                int r0 = Row(f.Z - f.ReachZ - Margin), r1 = Row(f.Z + f.ReachZ + Margin);
                for (int r = r0; r <= r1; r++)
                {
                    for (int c = c0; c <= c1; c++)
                    {
                        if (pass == 0) cellStart[r * columns + c + 1]++;
                        else listed[cellStart[r * columns + c]++] = i;
                    }
                }
            }
            if (pass == 0)
            {
                for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
                if (listed.Length < cellStart[cells]) listed = new int[cellStart[cells]];
            }
            else
            {
                // Filling moved each start to the next cell's: shift them back.
                for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
                cellStart[0] = 0;
            }
        }
    }

    int Column(float x) => Math.Clamp((int)MathF.Floor((x - minX) / CellSize), 0, columns - 1);

    int Row(float z) => Math.Clamp((int)MathF.Floor((z - minZ) / CellSize), 0, rows - 1);

    /// <summary>
    /// Pushes a member (a circle of <paramref name="radius"/> between <paramref name="bottom"/> and <paramref name="top"/>)
    /// out of the blocks round it, and finds the highest floor under its centre (<see cref="float.NegativeInfinity"/>
    /// for none). Returns false when it touched no block. Reads only: safe on any number of threads.
    /// </summary>
    public bool Meet(ref float x, ref float z, float radius, float bottom, float top, int layer, out float floor, out float pushedX, out float pushedZ)
    {
        floor = float.NegativeInfinity;
        pushedX = pushedZ = 0f;
        if (columns == 0) return false;
        int from = 0, to = count;
        bool listedOnly = radius <= Margin;
        if (listedOnly)
        {
            int cell = Row(z) * columns + Column(x);
            from = cellStart[cell];
            to = cellStart[cell + 1];
        }
        bool touched = false;
        // Twice over: a push out of one block may put the member into its neighbour, in a corner.
        for (int round = 0; round < 2; round++)
        {
            for (int k = from; k < to; k++)
            {
                ref Footprint f = ref footprints[listedOnly ? listed[k] : k];
                if (!LayerCollisions.Meet(layer, f.Layer) || f.Bottom >= top) continue;
                if (f.Top <= bottom + StepHeight)
                {
                    if (round == 0 && f.Top > floor && f.Covers(x, z)) floor = f.Top;
                    continue;
                }
                if (!f.Overlap(x, z, radius, out float nx, out float nz, out float depth)) continue;
                x += nx * depth;
                z += nz * depth;
                pushedX += nx * depth;
                pushedZ += nz * depth;
                touched = true;
            }
        }
        return touched;
    }

    public void Clear()
    {
        count = 0;
        columns = rows = 0;
        version = -1;
    }
}
