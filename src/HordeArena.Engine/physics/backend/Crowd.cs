using System.Numerics;
using HordeArena.Engine.Core;
using Jitter2.LinearMath;
using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Moves the bodies of a crowd without the physics library, on the flat floor: each step every member goes by its
/// velocity under gravity and the floor's friction, is pushed out of every neighbour it overlaps (half the overlap
/// each, all of it from a kinematic neighbour, which does not give way, their closing speed along the line between
/// them taken away alike), out of the library's bodies in proportion to their masses (which it pushes back), and
/// out of the scenery's blocks; it stands on the highest floor under it. The members are sorted onto a uniform grid
/// of cells two footprints wide each step, so that neighbours lie together in memory; queries and trigger volumes
/// find them through the same grid.
/// </summary>
/// <remarks>
/// A member pressed by those behind it is pushed about as far each step as it walked: it starts each step with
/// most of its last push, as a solver starts from its last impulses, so the passes need only mend what changed and
/// a deep crowd does not sink into itself. A member that no longer touches another loses it. Each pass works every
/// member's new place out from where all stood before it, and what reaches beyond one member (the library's bodies)
/// is done on the calling thread in a fixed order, so the result is the same on any number of worker threads.
/// </remarks>
internal sealed class Crowd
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
    /// otherwise burst apart metres in a step and be shoved through the nearest wall.
    /// </summary>
    public const float MaxSpeed = 8f;

    /// <summary>Neighbours kept per member: a packed crowd touches six or so round each member.</summary>
    const int MaxNeighbours = 12;

    /// <summary>At most this many cells a member: a crowd spread thin gets wider cells rather than a huge grid.</summary>
    const int CellsPerMember = 4;

    /// <summary>The floor's grip on a sliding member, as the library's bodies grip one another by default.</summary>
    const float FloorFriction = 0.2f;

    readonly List<RigidBody> members = new();

    /// <summary>Each member's state, in member order: while it is in the crowd, its body's velocity lives here.</summary>
    MemberState[] states = [];

    /// <summary>Members that joined since the grid was last laid: queries look at them where they stand.</summary>
    readonly List<RigidBody> fresh = new();

    readonly CrowdScenery scenery = new();
    readonly CrowdGuests guests = new();

    /// <summary>Where members touch the library's bodies, for the contact hooks of both.</summary>
    public CrowdContacts Contacts { get; } = new();
    readonly ShapeAttachment shapes;
    readonly Action<Parallel.Batch> gatherRange;
    readonly Action<Parallel.Batch> sortRange;
    readonly Action<Parallel.Batch> pushRange;
    readonly Action<Parallel.Batch> finishRange;
    readonly Action<Parallel.Batch> writeRange;

    /// <summary>The members' state in member order, then sorted by cell so that neighbours lie together in memory.</summary>
    Agent[] gathered = [];
    Agent[] agents = [];

    /// <summary>The member of each sorted slot, for the queries after the step.</summary>
    RigidBody?[] slotBodies = [];

    /// <summary>
    /// Where each sorted member stands (its centre on the floor) before and after a pass, in turn: a pass reads one
    /// and writes the other, so one wake of the workers does both the pushes and the moves.
    /// </summary>
    Vector2[] standing = [], pushed = [];
    Vector2[] velocityChanges = [];
    int[] neighbours = [];
    int[] neighbourCounts = [];
    int[] cellStart = [];
    /// <summary>Each gathered member's cell, and the gathered members in cell order.</summary>
    int[] cellOf = [], order = [];
    /// <summary>Gathered members to be gathered on this thread: they hang below another object.</summary>
    bool[] here = [];
    float minX, minZ, maxX, maxZ, cellSize, widest, highest, lowest;
    int columns, rows;
    int pass;

    /// <summary>Members in the grid, sorted; the rest of the arrays is stale.</summary>
    int sorted;

    /// <summary>The farthest a sorted member moved from the cell it was sorted into, as a bit pattern (it is never negative).</summary>
    int driftBits;

    /// <summary>The farthest the crowd's pushes move a member in this step, and the step's length and gravity.</summary>
    float maxPush, stepLength;

    /// <summary>Bodies the scene holds, active or not: the most members it may have.</summary>
    int reserved;
    Bounds bounds;
    readonly object boundsLock = new();
    Vector3 gravity;

    /// <summary>What the crowd keeps of a member from step to step, packed so a step reads no more than it needs.</summary>
    public struct MemberState
    {
        public Transform Transform;
        public Vector3 Velocity;

        /// <summary>Its centre of mass in its object's frame, unturned.</summary>
        public Vector3 CenterOfMass;

        /// <summary>How far the last step pushed it out of other members, while it still touched one.</summary>
        public Vector2 Carry;

        /// <summary>Where the step left its object, for the write in member order; whether that moved it.</summary>
        public Vector3 Place;

        public float Radius, Bottom, Top, Mass, Drag;
        public int Life;
        public bool Kinematic, Gravity, Moved;

        /// <summary>Stood on the scenery at the end of the last step, where the floor's friction holds it.</summary>
        public bool Grounded;
    }

    public struct Agent
    {
        /// <summary>Its centre on the floor once moved by its velocity and its carried push, before this step's passes.</summary>
        public float X, Z;

        /// <summary>Its centre on the floor once moved by its velocity alone: the crowd's pushes are measured from here.</summary>
        public float StartX, StartZ;

        /// <summary>Its object's height, and its footprint's bottom and top.</summary>
        public float Y, Bottom, Top, Radius, Mass;
        public Vector3 Velocity;

        /// <summary>Its centre of mass from its object's position, turned with it; its object's pose when gathered.</summary>
        public Vector3 Com, Origin;
        public Quaternion Rotation;
        public int Member, Column, Row, Layer, Life;
        public bool Movable, Touching, Grounded;
    }

    public Crowd(ShapeAttachment shapes)
    {
        this.shapes = shapes;
        gatherRange = GatherRange;
        sortRange = SortRange;
        pushRange = PushRange;
        finishRange = FinishRange;
        writeRange = WriteRange;
    }

    /// <summary>Members in the crowd.</summary>
    public int Count => members.Count;

    /// <summary>Makes room for <paramref name="count"/> members ahead of their arrival.</summary>
    public void Reserve(int count)
    {
        reserved = count;
        members.EnsureCapacity(count);
        if (states.Length < count) Array.Resize(ref states, Math.Max(count, 2 * states.Length));
    }

    public void Join(RigidBody rb)
    {
        if (rb.crowd.index >= 0) return;
        int index = rb.crowd.index = members.Count;
        rb.crowd.life++;
        members.Add(rb);
        fresh.Add(rb);
        if (states.Length <= index) Array.Resize(ref states, Math.Max(16, 2 * states.Length));
        states[index] = new MemberState { Transform = rb.Transform, Velocity = rb.heldVelocity, Life = rb.crowd.life };
        Follow(rb);
        Measure(rb);
    }

    public void Leave(RigidBody rb)
    {
        int index = rb.crowd.index;
        if (index < 0) return;
        rb.heldVelocity = states[index].Velocity;
        int last = members.Count - 1;
        members[index] = members[last];
        members[index].crowd.index = index;
        states[index] = states[last];
        states[last] = default;
        members.RemoveAt(last);
        rb.crowd.index = -1;
        fresh.Remove(rb);
    }

    /// <summary>The member's state; its body's velocity, while it is in the crowd.</summary>
    public ref MemberState State(RigidBody rb) => ref states[rb.crowd.index];

    /// <summary>Takes the body's settings again after game code changed one; a switch to or from kinematic stops it.</summary>
    public void Follow(RigidBody rb)
    {
        ref MemberState s = ref states[rb.crowd.index];
        if (s.Kinematic != rb.IsKinematic) s.Velocity = Vector3.Zero;
        s.Kinematic = rb.IsKinematic;
        s.Gravity = rb.UseGravity;
        s.Mass = rb.Mass;
        s.Drag = rb.Drag;
    }

    /// <summary>Takes the member's footprint from its solid colliders as they sit on it now.</summary>
    public void Measure(RigidBody rb)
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
        float up = rb.attachment.centerOfMass.Y;
        rb.crowd.radius = radius;
        rb.crowd.bottom = radius > 0f ? up + bottom : 0f;
        rb.crowd.top = radius > 0f ? up + top : 0f;
        if (rb.crowd.index < 0) return;
        ref MemberState s = ref states[rb.crowd.index];
        s.CenterOfMass = rb.attachment.centerOfMass;
        (s.Radius, s.Bottom, s.Top) = (rb.crowd.radius, rb.crowd.bottom, rb.crowd.top);
    }

    /// <summary>
    /// Before the library's step: reads where game code put each member and moves it by its velocity, and checks
    /// its own colliders for a change of scale while its transform is at hand. In three parts, so the workers' part
    /// can share a wake with other work: this returns how many items <see cref="GatherBatch"/> takes, and
    /// <see cref="EndGather"/> does what is left on this thread.
    /// </summary>
    public int BeginGather(float dt)
    {
        stepLength = dt;
        maxPush = MaxSpeed * dt;
        gravity = Physics.Gravity;
        int n = members.Count;
        Room(n);
        bounds = Bounds.None;
        return n;
    }

    /// <summary>The workers' part of the gather.</summary>
    public Action<Parallel.Batch> GatherBatch => gatherRange;

    /// <summary>Below this many members, the workers' parts are done on the calling thread.</summary>
    public const int LeastForWorkers = ParallelCount;

    public void EndGather()
    {
        int n = members.Count;
        var mine = Bounds.None;
        for (int i = 0; i < n; i++)
        {
            if (!here[i]) continue;
            GatherOne(i);
            mine.Add(ref gathered[i]);
        }
        bounds.Merge(mine);
    }

    void GatherRange(Parallel.Batch batch)
    {
        var mine = Bounds.None;
        for (int i = batch.Start; i < batch.End; i++)
        {
            // One hanging below another object reads its parent's pose, which another member may be refreshing.
            here[i] = states[i].Transform.Parent is not null;
            if (here[i]) continue;
            GatherOne(i);
            mine.Add(ref gathered[i]);
        }
        // The smallest and largest of all batches are the same whatever order the batches end in.
        lock (boundsLock) bounds.Merge(mine);
    }

    /// <summary>Where the gathered members stand, the widest of them, their highest top and lowest bottom.</summary>
    struct Bounds
    {
        public float MinX, MinZ, MaxX, MaxZ, Widest, Highest, Lowest;

        public static Bounds None => new()
        {
            MinX = float.MaxValue, MinZ = float.MaxValue, Lowest = float.MaxValue,
            MaxX = float.MinValue, MaxZ = float.MinValue, Highest = float.MinValue,
        };

        public void Add(ref Agent a)
        {
            Widest = MathF.Max(Widest, a.Radius);
            Highest = MathF.Max(Highest, a.Top);
            Lowest = MathF.Min(Lowest, a.Bottom);
            MinX = MathF.Min(MinX, a.X);
            MinZ = MathF.Min(MinZ, a.Z);
            MaxX = MathF.Max(MaxX, a.X);
            MaxZ = MathF.Max(MaxZ, a.Z);
        }

        public void Merge(in Bounds other)
        {
            Widest = MathF.Max(Widest, other.Widest);
            Highest = MathF.Max(Highest, other.Highest);
            Lowest = MathF.Min(Lowest, other.Lowest);
            MinX = MathF.Min(MinX, other.MinX);
            MinZ = MathF.Min(MinZ, other.MinZ);
            MaxX = MathF.Max(MaxX, other.MaxX);
            MaxZ = MathF.Max(MaxZ, other.MaxZ);
        }
    }

    void GatherOne(int i)
    {
        ref MemberState s = ref states[i];
        Transform t = s.Transform;
        ref Agent a = ref gathered[i];
        Vector3 p = t.Position;
        Quaternion r = t.Rotation;
        shapes.CheckOwn(members[i], t);
        a.Member = i;
        a.Origin = p;
        a.Rotation = r;
        a.Com = PortableMath.Rotate(r, s.CenterOfMass);
        a.Movable = !s.Kinematic;
        a.Mass = s.Mass;
        a.Layer = t.GameObject.Layer;
        a.Life = s.Life;
        a.Grounded = s.Grounded;
        a.Touching = false;
        a.Radius = s.Radius;
        Vector3 v = Vector3.Zero;
        Vector2 carried = Vector2.Zero;
        if (a.Movable)
        {
            v = s.Velocity;
            if (a.Grounded) v = Slide(v);
            if (s.Gravity) v += gravity * stepLength;
            if (s.Drag > 0f) v *= 1f - MathF.Min(1f, s.Drag * stepLength);
            p += v * stepLength;
            carried = s.Carry * CarriedShare;
        }
        a.Velocity = v;
        a.Y = p.Y;
        a.Bottom = p.Y + s.Bottom;
        a.Top = p.Y + s.Top;
        a.StartX = p.X + a.Com.X;
        a.StartZ = p.Z + a.Com.Z;
        a.X = a.StartX + carried.X;
        a.Z = a.StartZ + carried.Y;
    }

    /// <summary>A member standing on the floor slows as the floor's friction would slow a sliding body.</summary>
    Vector3 Slide(Vector3 v)
    {
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (speed == 0f) return v;
        float slower = MathF.Max(0f, speed - FloorFriction * gravity.Length() * stepLength);
        return new Vector3(v.X * (slower / speed), v.Y, v.Z * (slower / speed));
    }

    /// <summary>
    /// After the library's step: pushes the members out of one another and out of the library's bodies (pushing them
    /// back). Returns how many items <see cref="FinishBatch"/> then takes, which pushes them out of the scenery and
    /// stands them on the floor; <see cref="WriteBatch"/> then writes where they went.
    /// </summary>
    public int Separate(IReadOnlyList<RigidBody> bodies)
    {
        fresh.Clear();
        int n = members.Count;
        sorted = 0;
        driftBits = 0;
        if (n == 0) return 0;
        scenery.Follow(shapes);
        Grid(n);
        Bin(n);
        sorted = n;
        for (pass = 0; pass < Passes; pass++)
        {
            WorkerBatches.Run(n, ParallelCount, pushRange);
            (standing, pushed) = (pushed, standing);
        }
        // The library's bodies meet the crowd as its passes left it, as they would meet any body the step moved.
        guests.Meet(this, bodies, Contacts);
        return n;
    }

    /// <summary>The workers' part of the finish.</summary>
    public Action<Parallel.Batch> FinishBatch => finishRange;

    /// <summary>After <see cref="FinishBatch"/>: returns how many items <see cref="WriteBatch"/> takes.</summary>
    public int EndFinish()
    {
        int n = sorted;
        if (n == 0) return 0;
        (standing, pushed) = (pushed, standing);
        return n;
    }

    /// <summary>After <see cref="WriteBatch"/>: the members hanging below another object are written here, in member order.</summary>
    public void EndWrite()
    {
        for (int i = 0; i < sorted; i++)
        {
            if (here[i] && states[i].Moved) states[i].Transform.Position = states[i].Place;
        }
    }

    void Room(int n)
    {
        if (agents.Length >= n) return;
        // Room for every body the scene holds, which a pool makes at its start; past that, twice the crowd there
        // is, so a horde that comes and goes below the new size does not grow them again in the middle of play.
        int size = n <= reserved ? reserved : Math.Max(2 * n, 2 * agents.Length);
        gathered = new Agent[size];
        agents = new Agent[size];
        slotBodies = new RigidBody?[size];
        standing = new Vector2[size];
        pushed = new Vector2[size];
        velocityChanges = new Vector2[size];
        neighbours = new int[size * MaxNeighbours];
        neighbourCounts = new int[size];
        cellOf = new int[size];
        order = new int[size];
        here = new bool[size];
        // As many cells as the grid may have: a horde spreading over the floor would otherwise grow it mid-play.
        if (cellStart.Length < CellsPerMember * size + 2) cellStart = new int[CellsPerMember * size + 2];
    }

    /// <summary>Lays the grid over the gathered members.</summary>
    void Grid(int n)
    {
        (minX, minZ, maxX, maxZ) = (bounds.MinX, bounds.MinZ, bounds.MaxX, bounds.MaxZ);
        (widest, highest, lowest) = (bounds.Widest, bounds.Highest, bounds.Lowest);
        cellSize = widest > 0f ? 2f * widest : 1f;
        float spanX = maxX - minX, spanZ = maxZ - minZ;
        float cells = (spanX / cellSize + 1f) * (spanZ / cellSize + 1f);
        if (cells > CellsPerMember * n) cellSize *= MathF.Sqrt(cells / (CellsPerMember * n));
        columns = (int)(spanX / cellSize) + 1;
        rows = (int)(spanZ / cellSize) + 1;
    }

    /// <summary>Sorts the members by cell into <see cref="agents"/>, keeping their list order within a cell.</summary>
    void Bin(int n)
    {
        int cells = columns * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, 2 * cellStart.Length)];
        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < n; i++)
        {
            ref Agent a = ref gathered[i];
            a.Column = Math.Min(columns - 1, (int)((a.X - minX) / cellSize));
            a.Row = Math.Min(rows - 1, (int)((a.Z - minZ) / cellSize));
            int cell = cellOf[i] = a.Row * columns + a.Column;
            cellStart[cell + 1]++;
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        for (int i = 0; i < n; i++) order[cellStart[cellOf[i]]++] = i;
        // Filling moved each start to the next cell's: shift them back.
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
        WorkerBatches.Run(n, ParallelCount, sortRange);
    }

    /// <summary>Moves each member into its sorted slot, where the passes start from.</summary>
    void SortRange(Parallel.Batch batch)
    {
        for (int k = batch.Start; k < batch.End; k++)
        {
            ref Agent a = ref agents[k];
            a = gathered[order[k]];
            slotBodies[k] = members[a.Member];
            standing[k] = new Vector2(a.X, a.Z);
            velocityChanges[k] = Vector2.Zero;
            neighbourCounts[k] = 0;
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
            float closing = (a.Velocity.X - b.Velocity.X) * normal.X + (a.Velocity.Z - b.Velocity.Z) * normal.Y;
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

    /// <summary>
    /// Keeps each member's move within the crowd's pace, pushes it out of the scenery, stands it on the floor and
    /// hands its new place and speed to its state.
    /// </summary>
    void FinishRange(Parallel.Batch batch)
    {
        float drift = 0f;
        for (int k = batch.Start; k < batch.End; k++)
        {
            ref Agent a = ref agents[k];
            pushed[k] = standing[k];
            if (a.Movable) Finish(k, ref a);
            Vector2 at = pushed[k];
            drift = MathF.Max(drift, MathF.Max(MathF.Abs(at.X - a.X), MathF.Abs(at.Y - a.Z)));
            Settle(k, at);
        }
        int bits = BitConverter.SingleToInt32Bits(drift);
        for (int seen = Volatile.Read(ref driftBits); bits > seen; seen = Volatile.Read(ref driftBits))
        {
            if (Interlocked.CompareExchange(ref driftBits, bits, seen) == seen) break;
        }
    }

    void Finish(int k, ref Agent a)
    {
        Vector2 at = pushed[k];
        var moved = new Vector2(at.X - a.StartX, at.Y - a.StartZ);
        float length = moved.Length();
        if (length > maxPush)
        {
            moved *= maxPush / length;
            at = new Vector2(a.StartX, a.StartZ) + moved;
        }
        ref MemberState s = ref states[a.Member];
        s.Carry = a.Touching ? moved : Vector2.Zero;

        var before = new Vector2(a.Velocity.X, a.Velocity.Z);
        Vector2 after = before + velocityChanges[k];
        float limit = MathF.Max(before.Length(), MaxSpeed), speed = after.Length();
        if (speed > limit) after *= limit / speed;

        float x = at.X, z = at.Y;
        if (scenery.Meet(ref x, ref z, a.Radius, a.Bottom, a.Top, a.Layer, out float floor, out float outX, out float outZ))
        {
            // Walked or thrown into a block, it stops against it.
            float outLength = MathF.Sqrt(outX * outX + outZ * outZ);
            if (outLength > 0f)
            {
                float nx = outX / outLength, nz = outZ / outLength, into = after.X * nx + after.Y * nz;
                if (into < 0f) after -= new Vector2(nx, nz) * into;
            }
        }
        pushed[k] = new Vector2(x, z);
        float vy = a.Velocity.Y, feet = a.Bottom - a.Y;
        a.Grounded = false;
        if (a.Bottom <= floor)
        {
            a.Y = floor - feet;
            a.Grounded = true;
            if (vy < 0f) vy = 0f;
        }
        a.Bottom = a.Y + feet;
        a.Top = a.Y + s.Top;
        a.Velocity = new Vector3(after.X, vy, after.Y);
    }

    /// <summary>Hands the member's new place and speed to its state, for <see cref="WriteBatch"/> to write.</summary>
    void Settle(int k, Vector2 at)
    {
        ref Agent a = ref agents[k];
        ref MemberState s = ref states[a.Member];
        s.Moved = false;
        if (!a.Movable) return;
        s.Grounded = a.Grounded;
        s.Velocity = a.Velocity;
        s.Place = new Vector3(at.X - a.Com.X, a.Y, at.Y - a.Com.Z);
        s.Moved = s.Place != a.Origin;
    }

    /// <summary>
    /// The workers' part of the write: each member that the step moved has its transform put where the step left
    /// it, in member order, so the transforms are written in the order they were gathered rather than by cell.
    /// </summary>
    public Action<Parallel.Batch> WriteBatch => writeRange;

    void WriteRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            ref MemberState s = ref states[i];
            if (s.Moved && !here[i]) s.Transform.Position = s.Place;
        }
    }

    public void Clear()
    {
        members.Clear();
        Array.Clear(states);
        fresh.Clear();
        scenery.Clear();
        Contacts.Clear();
        sorted = 0;
        Array.Clear(slotBodies);
    }

    // What the queries and the library's bodies read of the crowd.

    /// <summary>Members in the grid.</summary>
    public int Sorted => sorted;

    /// <summary>The sorted member in slot <paramref name="k"/>, or null when it has left (or left and come back) since.</summary>
    public RigidBody? SlotBody(int k)
    {
        RigidBody? rb = slotBodies[k];
        return rb is not null && rb.crowd.index >= 0 && rb.crowd.life == agents[k].Life ? rb : null;
    }

    public ref Agent SlotAgent(int k) => ref agents[k];

    /// <summary>Where the member of slot <paramref name="k"/> stands: its centre on the floor.</summary>
    public ref Vector2 SlotPlace(int k) => ref standing[k];

    public ref Vector2 SlotVelocityChange(int k) => ref velocityChanges[k];

    /// <summary>The widest member's reach, and how far any member may stand from the cell it was sorted into.</summary>
    public float Widest => widest;

    public float Drift => BitConverter.Int32BitsToSingle(driftBits);

    public float StepPush => maxPush;

    /// <summary>How far along <paramref name="unit"/> from <paramref name="origin"/> the sorted members reach, at most.</summary>
    public float Extent(Vector3 origin, Vector3 unit)
    {
        float margin = widest + Drift + maxPush;
        float x = unit.X >= 0f ? maxX + margin : minX - margin;
        float z = unit.Z >= 0f ? maxZ + margin : minZ - margin;
        float y = unit.Y >= 0f ? highest + margin : lowest - margin;
        return (x - origin.X) * unit.X + (y - origin.Y) * unit.Y + (z - origin.Z) * unit.Z;
    }

    /// <summary>Members that joined since the grid was laid, where queries must look at them one by one.</summary>
    public List<RigidBody> Fresh => fresh;

    /// <summary>
    /// Adds to <paramref name="into"/> the sorted slots whose cells lie within <paramref name="reach"/> of the
    /// floor segment from (<paramref name="x0"/>, <paramref name="z0"/>) to (<paramref name="x1"/>, <paramref name="z1"/>),
    /// in slot order: a superset of the members whose footprints come that near it.
    /// </summary>
    public void Near(float x0, float z0, float x1, float z1, float reach, List<int> into)
    {
        if (!Cells(MathF.Min(x0, x1), MathF.Min(z0, z1), MathF.Max(x0, x1), MathF.Max(z0, z1), reach, into, out float margin, out int c0, out int c1, out int r0, out int r1)) return;
        float half = 0.5f * cellSize, cellReach = margin + half * 1.4143f;
        float sx = x1 - x0, sz = z1 - z0, s2 = sx * sx + sz * sz;
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                // The cells the segment's band misses are left out: a long ray crosses few of the box's cells.
                float cx = minX + (c + 0.5f) * cellSize - x0, cz = minZ + (r + 0.5f) * cellSize - z0;
                float t = s2 > 0f ? Math.Clamp((cx * sx + cz * sz) / s2, 0f, 1f) : 0f;
                float ex = cx - t * sx, ez = cz - t * sz;
                if (ex * ex + ez * ez > cellReach * cellReach) continue;
                int cell = r * columns + c;
                for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++) into.Add(k);
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the sorted slots whose cells lie within <paramref name="reach"/> of the
    /// floor rectangle from (<paramref name="x0"/>, <paramref name="z0"/>) to (<paramref name="x1"/>, <paramref name="z1"/>),
    /// in slot order: a superset of the members whose footprints come that near it.
    /// </summary>
    public void Within(float x0, float z0, float x1, float z1, float reach, List<int> into)
    {
        if (!Cells(x0, z0, x1, z1, reach, into, out _, out int c0, out int c1, out int r0, out int r1)) return;
        for (int r = r0; r <= r1; r++)
        {
            // A row's cells lie together, so their slots run on from one to the next.
            int first = cellStart[r * columns + c0], end = cellStart[r * columns + c1 + 1];
            for (int k = first; k < end; k++) into.Add(k);
        }
    }

    /// <summary>Empties <paramref name="into"/> and finds the grid's cells from which a member may reach the rectangle grown by <paramref name="reach"/>; false when none.</summary>
    bool Cells(float minX0, float minZ0, float maxX0, float maxZ0, float reach, List<int> into, out float margin, out int c0, out int c1, out int r0, out int r1)
    {
        // A wide volume may take in the whole horde: grown as it fills, the list would grow in the middle of play.
        into.Clear();
        into.EnsureCapacity(sorted);
        margin = reach + widest + Drift;
        c0 = Math.Max(0, CellColumn(minX0 - margin));
        c1 = Math.Min(columns - 1, CellColumn(maxX0 + margin));
        r0 = Math.Max(0, CellRow(minZ0 - margin));
        r1 = Math.Min(rows - 1, CellRow(maxZ0 + margin));
        return sorted > 0 && c0 <= c1 && r0 <= r1;
    }

    // Outside the grid, a column or row past its ends, which the caller's clamping then leaves out.
    int CellColumn(float x) => Math.Clamp((int)MathF.Floor((x - minX) / cellSize), -1, columns);

    int CellRow(float z) => Math.Clamp((int)MathF.Floor((z - minZ) / cellSize), -1, rows);
}
