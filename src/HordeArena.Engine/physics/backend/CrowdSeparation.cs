using System.Numerics;
using HordeArena.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Keeps the bodies of a crowd apart without the physics library, whose contacts between thousands of touching
/// bodies would make one island solved as a whole. Before each step the members are sorted onto a uniform grid
/// of cells two footprints wide, and each is pushed out of every neighbour it overlaps, half the overlap each
/// (all of it from a kinematic neighbour, which does not give way), their closing speed along the line between
/// them taken away alike. The library still handles members against everything else.
/// </summary>
/// <remarks>
/// A member pressed by those behind it is pushed about as far each step as it walked: it starts each step with
/// most of its last push, as the library's solver starts from its last impulses, so the passes need only mend
/// what changed and a deep crowd does not sink into itself. A member that no longer touches another loses it.
/// Each pass works every member's new place out from where all stood before it, so the result is the same on
/// any number of worker threads.
/// </remarks>
internal sealed class CrowdSeparation
{
    /// <summary>Below this many members the workers cost more to wake than they save.</summary>
    const int ParallelCount = 256;

    /// <summary>Pushes per step: one leaves a member pressed from both sides half in its neighbours.</summary>
    const int Passes = 3;

    /// <summary>The share of its last push a member starts a step with: below one, so a push no longer needed dies away.</summary>
    const float CarriedShare = 0.98f;

    /// <summary>Members nearer than this beyond their footprints still touch, and keep their push.</summary>
    const float TouchMargin = 0.05f;

    /// <summary>Members nearer than this beyond their footprints may meet during the step's passes.</summary>
    const float NeighbourMargin = 0.2f;

    /// <summary>
    /// The fastest the crowd makes a member go across the floor (m/s), unless it already went faster: a body flung
    /// into the crowd, a corpse a whole spread pushed, would otherwise hand its speed on and carry living members
    /// through walls. Its pushes keep to this pace too: members made on one spot, a pack spawned at once, would
    /// otherwise burst apart metres in a step and be shoved through the nearest wall before the library could hold them.
    /// </summary>
    const float MaxSpeed = 8f;

    /// <summary>Neighbours kept per member: a packed crowd touches six or so round each member.</summary>
    const int MaxNeighbours = 12;

    /// <summary>At most this many cells a member: a crowd spread thin gets wider cells rather than a huge grid.</summary>
    const int CellsPerMember = 4;

    readonly List<RigidBody> members = new();
    readonly Action<Parallel.Batch> gatherRange;
    readonly Action<Parallel.Batch> cellRange;
    readonly Action<Parallel.Batch> sortRange;
    readonly Action<Parallel.Batch> pushRange;
    readonly Action<Parallel.Batch> writeBackRange;
    readonly Action<Parallel.Batch> lendRange;
    readonly Action<Parallel.Batch> returnRange;

    /// <summary>The members' state in member order, then sorted by cell so that neighbours lie together in memory.</summary>
    Agent[] gathered = [];
    Agent[] agents = [];

    /// <summary>
    /// Where each sorted member stands before and after a pass, in turn: a pass reads one and writes the other,
    /// so one wake of the workers does both the pushes and the moves.
    /// </summary>
    Vector2[] standing = [], pushed = [];
    Vector2[] velocityChanges = [];
    /// <summary>Each sorted member's speed before its push was lent to the broad phase, put back exactly after.</summary>
    JVector[] unlent = [];
    /// <summary>Members whose bodies the passes moved or slowed.</summary>
    bool[] changed = [];
    /// <summary>Those of them asleep when written back, to be woken after in order.</summary>
    bool[] toWake = [];
    int[] neighbours = [];
    int[] neighbourCounts = [];
    int[] cellStart = [];
    /// <summary>Each gathered member's cell, and the gathered members in cell order.</summary>
    int[] cellOf = [], order = [];
    float minX, minZ, cellSize;
    int columns, rows;
    int pass;

    /// <summary>The farthest the crowd moves a member in this step.</summary>
    float maxPush;

    /// <summary>Members sorted and written back this step, and the step's length, for lending their pushes.</summary>
    int separated;
    float stepLength;

    struct Agent
    {
        /// <summary>Where it stands once its carried push is added, before this step's passes.</summary>
        public float X, Z;
        public float Bottom, Top, Radius, VelocityX, VelocityZ;
        public float StartX, StartZ;
        public int Member, Column, Row;
        public bool Movable, Touching;
    }

    public CrowdSeparation()
    {
        gatherRange = GatherRange;
        cellRange = CellRange;
        sortRange = SortRange;
        pushRange = PushRange;
        writeBackRange = WriteBackRange;
        lendRange = LendRange;
        returnRange = ReturnRange;
    }

    /// <summary>Makes room for <paramref name="count"/> members ahead of their arrival.</summary>
    public void Reserve(int count) => members.EnsureCapacity(count);

    public void Join(RigidBody rb)
    {
        if (rb.crowd.index >= 0) return;
        rb.crowd.index = members.Count;
        members.Add(rb);
        Measure(rb);
    }

    public void Leave(RigidBody rb)
    {
        int index = rb.crowd.index;
        if (index < 0) return;
        int last = members.Count - 1;
        members[index] = members[last];
        members[index].crowd.index = index;
        members.RemoveAt(last);
        rb.crowd.index = -1;
    }

    /// <summary>Takes the member's footprint from its solid colliders as they sit in its body now.</summary>
    public static void Measure(RigidBody rb)
    {
        float radius = 0f, bottom = float.MaxValue, top = float.MinValue;
        foreach (Collider c in rb.attachment.colliders)
        {
            if (c.IsTrigger || c.attachment.shape is not { } shape) continue;
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
            radius = MathF.Max(radius, MathF.Max(MathF.Max(-box.Min.X, box.Max.X), MathF.Max(-box.Min.Z, box.Max.Z)));
            bottom = MathF.Min(bottom, box.Min.Y);
            top = MathF.Max(top, box.Max.Y);
        }
        rb.crowd.radius = radius;
        rb.crowd.bottom = radius > 0f ? bottom : 0f;
        rb.crowd.top = radius > 0f ? top : 0f;
    }

    /// <summary>Pushes overlapping members apart before a step of <paramref name="dt"/>, so the library settles them against the world after.</summary>
    public void Separate(float dt)
    {
        maxPush = MaxSpeed * dt;
        stepLength = dt;
        separated = 0;
        int n = members.Count;
        if (n < 2) return;
        Room(n);
        if (!Gather(n)) return;
        Bin(n);
        for (pass = 0; pass < Passes; pass++)
        {
            WorkerBatches.Run(n, ParallelCount, pushRange);
            (standing, pushed) = (pushed, standing);
        }
        WriteBack(n);
        separated = n;
    }

    /// <summary>
    /// Lends each member the speed of its push once the step has moved the bodies, for the library's broad phase
    /// only, which widens a body's box in its tree by its speed: a member shoved along in a packed crowd then
    /// keeps its place in the tree for several steps instead of being taken out and put back on nearly every one.
    /// </summary>
    public void LendPushSpeeds() => WorkerBatches.Run(separated, ParallelCount, lendRange);

    void LendRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            if (!changed[i]) continue;
            ref Agent a = ref agents[i];
            if (members[a.Member].body is not { } body) continue;
            ref RigidBodyData data = ref body.Data;
            unlent[i] = data.Velocity;
            Vector2 at = standing[i];
            data.Velocity += new JVector((at.X - a.StartX) / stepLength, 0f, (at.Y - a.StartZ) / stepLength);
        }
    }

    /// <summary>Puts back the speeds the members had before the lending, bit for bit, before anything else reads them.</summary>
    public void ReturnPushSpeeds()
    {
        WorkerBatches.Run(separated, ParallelCount, returnRange);
        separated = 0;
    }

    void ReturnRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            if (changed[i] && members[agents[i].Member].body is { } body) body.Data.Velocity = unlent[i];
        }
    }

    public void Clear() => members.Clear();

    void Room(int n)
    {
        if (agents.Length >= n) return;
        // Twice the crowd there is when it outgrows the arrays: a horde that filled them up while it gathered
        // then comes and goes below the new size, instead of growing them again in the middle of play.
        int size = Math.Max(2 * n, 2 * agents.Length);
        gathered = new Agent[size];
        agents = new Agent[size];
        standing = new Vector2[size];
        pushed = new Vector2[size];
        velocityChanges = new Vector2[size];
        unlent = new JVector[size];
        changed = new bool[size];
        toWake = new bool[size];
        neighbours = new int[size * MaxNeighbours];
        neighbourCounts = new int[size];
        cellOf = new int[size];
        order = new int[size];
    }

    /// <summary>Packs the members and lays the grid over them; false when none has a footprint.</summary>
    bool Gather(int n)
    {
        WorkerBatches.Run(n, ParallelCount, gatherRange);
        float widest = 0f, maxX = float.MinValue, maxZ = float.MinValue;
        minX = minZ = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            ref Agent a = ref gathered[i];
            widest = MathF.Max(widest, a.Radius);
            minX = MathF.Min(minX, a.X);
            minZ = MathF.Min(minZ, a.Z);
            maxX = MathF.Max(maxX, a.X);
            maxZ = MathF.Max(maxZ, a.Z);
        }
        if (!(widest > 0f)) return false;
        cellSize = 2f * widest;
        float spanX = maxX - minX, spanZ = maxZ - minZ;
        float cells = (spanX / cellSize + 1f) * (spanZ / cellSize + 1f);
        if (cells > CellsPerMember * n) cellSize *= MathF.Sqrt(cells / (CellsPerMember * n));
        columns = (int)(spanX / cellSize) + 1;
        rows = (int)(spanZ / cellSize) + 1;
        return true;
    }

    /// <summary>Copies each member's position, speed and footprint into its slot of the packed array.</summary>
    void GatherRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            RigidBody rb = members[i];
            ref RigidBodyData data = ref rb.body!.Data;
            ref Agent a = ref gathered[i];
            a.Member = i;
            a.StartX = data.Position.X;
            a.StartZ = data.Position.Z;
            a.Movable = !rb.IsKinematic;
            Vector2 carried = a.Movable ? rb.crowd.carry * CarriedShare : Vector2.Zero;
            a.X = a.StartX + carried.X;
            a.Z = a.StartZ + carried.Y;
            a.Bottom = data.Position.Y + rb.crowd.bottom;
            a.Top = data.Position.Y + rb.crowd.top;
            a.Radius = rb.crowd.radius;
            a.VelocityX = data.Velocity.X;
            a.VelocityZ = data.Velocity.Z;
        }
    }

    /// <summary>Sorts the members by cell into <see cref="agents"/>, keeping their list order within a cell.</summary>
    void Bin(int n)
    {
        int cells = columns * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, 2 * cellStart.Length)];
        Array.Clear(cellStart, 0, cells + 1);
        WorkerBatches.Run(n, ParallelCount, cellRange);
        for (int i = 0; i < n; i++) cellStart[cellOf[i] + 1]++;
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        for (int i = 0; i < n; i++) order[cellStart[cellOf[i]]++] = i;
        // Filling moved each start to the next cell's: shift them back.
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
        WorkerBatches.Run(n, ParallelCount, sortRange);
    }

    void CellRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            ref Agent a = ref gathered[i];
            a.Column = Math.Min(columns - 1, (int)((a.X - minX) / cellSize));
            a.Row = Math.Min(rows - 1, (int)((a.Z - minZ) / cellSize));
            cellOf[i] = a.Row * columns + a.Column;
        }
    }

    /// <summary>Moves each member into its sorted slot, where the passes start from.</summary>
    void SortRange(Parallel.Batch batch)
    {
        for (int k = batch.Start; k < batch.End; k++)
        {
            ref Agent a = ref agents[k];
            a = gathered[order[k]];
            standing[k] = new Vector2(a.X, a.Z);
            velocityChanges[k] = Vector2.Zero;
        }
    }

    void PushRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++) pushed[i] = standing[i] + Push(i);
    }

    /// <summary>How far member <paramref name="i"/> moves out of its neighbours; on the first pass, also how much slower it closes on them.</summary>
    Vector2 Push(int i)
    {
        ref Agent a = ref agents[i];
        if (!a.Movable) return Vector2.Zero;
        if (pass == 0) Meet(i, ref a);
        Vector2 push = Vector2.Zero, slow = Vector2.Zero;
        Vector2 at = standing[i];
        bool touching = false;
        int first = i * MaxNeighbours, last = first + neighbourCounts[i];
        for (int k = first; k < last; k++)
        {
            int j = neighbours[k];
            ref Agent b = ref agents[j];
            Vector2 other = standing[j];
            float dx = at.X - other.X, dz = at.Y - other.Y, reach = a.Radius + b.Radius;
            float d2 = dx * dx + dz * dz, touch = reach + TouchMargin;
            touching |= d2 < touch * touch;
            if (d2 >= reach * reach) continue;
            float d = MathF.Sqrt(d2);
            // Two at the very same spot part along x, the earlier member to +x.
            Vector2 normal = d > 1e-6f ? new Vector2(dx / d, dz / d) : new Vector2(a.Member < b.Member ? 1f : -1f, 0f);
            float share = b.Movable ? 0.5f : 1f;
            push += normal * ((reach - d) * share);
            if (pass > 0) continue;
            float closing = (a.VelocityX - b.VelocityX) * normal.X + (a.VelocityZ - b.VelocityZ) * normal.Y;
            if (closing < 0f) slow -= normal * (closing * share);
        }
        if (pass == 0) velocityChanges[i] = slow;
        a.Touching = touching;
        return push;
    }

    /// <summary>
    /// Finds the members near enough to touch member <paramref name="i"/> in the cells round its own, for every
    /// pass of the step: the passes move members by a fraction of their footprints.
    /// </summary>
    void Meet(int i, ref Agent a)
    {
        int first = i * MaxNeighbours, count = 0;
        int lastRow = Math.Min(rows - 1, a.Row + 1), lastColumn = Math.Min(columns - 1, a.Column + 1);
        for (int row = Math.Max(0, a.Row - 1); row <= lastRow; row++)
        {
            int rowStart = row * columns;
            int from = cellStart[rowStart + Math.Max(0, a.Column - 1)], to = cellStart[rowStart + lastColumn + 1];
            for (int j = from; j < to && count < MaxNeighbours; j++)
            {
                if (j == i) continue;
                ref Agent b = ref agents[j];
                if (a.Bottom >= b.Top || b.Bottom >= a.Top) continue;
                float dx = a.X - b.X, dz = a.Z - b.Z, near = a.Radius + b.Radius + NeighbourMargin;
                if (dx * dx + dz * dz < near * near) neighbours[first + count++] = j;
            }
        }
        neighbourCounts[i] = count;
    }

    /// <summary>Moves and slows each member's body as its passes left it; the sleeping ones moved are woken after, in order.</summary>
    void WriteBack(int n)
    {
        WorkerBatches.Run(n, ParallelCount, writeBackRange);
        for (int i = 0; i < n; i++)
        {
            // Asked again now: waking one body can wake others on its island.
            if (toWake[i] && members[agents[i].Member].body is { IsActive: false } body) body.SetActivationState(true);
        }
    }

    void WriteBackRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            changed[i] = toWake[i] = false;
            ref Agent a = ref agents[i];
            if (!a.Movable) continue;
            RigidBody rb = members[a.Member];
            Vector2 at = standing[i];
            var moved = new Vector2(at.X - a.StartX, at.Y - a.StartZ);
            float length = moved.Length();
            if (length > maxPush)
            {
                moved *= maxPush / length;
                at = new Vector2(a.StartX, a.StartZ) + moved;
                standing[i] = at;
            }
            rb.crowd.carry = a.Touching ? moved : Vector2.Zero;
            Vector2 slow = velocityChanges[i];
            if (moved == Vector2.Zero && slow == Vector2.Zero) continue;
            JBody body = rb.body!;
            ref RigidBodyData data = ref body.Data;
            data.Position = new JVector(at.X, data.Position.Y, at.Y);
            var before = new Vector2(data.Velocity.X, data.Velocity.Z);
            Vector2 after = before + slow;
            float limit = MathF.Max(before.Length(), MaxSpeed), speed = after.Length();
            if (speed > limit) after *= limit / speed;
            data.Velocity = new JVector(after.X, data.Velocity.Y, after.Y);
            changed[i] = true;
            toWake[i] = !body.IsActive;
        }
    }
}
