using System.Numerics;
using HordeArena.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Keeps each rigid body's library pose and its transform in step: moves a body before the step where game code
/// moved its transform, and writes the pose the step left back to the transform after it.
/// </summary>
internal sealed class TransformSync
{
    readonly List<RigidBody> bodies = new();
    readonly List<RigidBody> kinematicMoves = new();
    readonly List<RigidBody> jumped = new();

    /// <summary>Below this many bodies the workers cost more to wake than they save.</summary>
    const int ParallelCount = 64;

    /// <summary>What each body in the list still needs on this thread after the workers' pass.</summary>
    BodyWork[] work = [];

    /// <summary>Counts the steps, so a mark a nested body left on its carrier in an earlier step is stale.</summary>
    int step;

    float stepDt;
    readonly Action<Parallel.Batch> followRange;
    readonly Action<Parallel.Batch> writeRange;
    readonly Action<Parallel.Batch> lendRange;
    readonly Action<Parallel.Batch> returnRange;

    /// <summary>Checked from each body's follow, while its transform is at hand.</summary>
    readonly ShapeAttachment shapes;

    public TransformSync(ShapeAttachment shapes)
    {
        this.shapes = shapes;
        followRange = FollowRange;
        writeRange = WriteRange;
        lendRange = LendRange;
        returnRange = ReturnRange;
    }

    [Flags]
    enum BodyWork : byte
    {
        None = 0,
        /// <summary>Not for the workers: done whole on this thread.</summary>
        Here = 1,
        /// <summary>Jumped a short way: its speed is lent during the step.</summary>
        Jumped = 2,
        /// <summary>Moved while asleep, as it was when the worker looked.</summary>
        Wake = 4,
    }

    /// <summary>
    /// Jumps longer than this in one step are put-downs elsewhere, not walking: lent as a speed, they would widen
    /// the body's box over half the scene for a step.
    /// </summary>
    const float LongestLentJump = 1f;

    /// <summary>Rigid bodies in the world.</summary>
    public int Count => bodies.Count;

    /// <summary>The library's bodies, in the world's order.</summary>
    public IReadOnlyList<RigidBody> Bodies => bodies;

    /// <summary>Makes room for <paramref name="count"/> bodies ahead of their arrival.</summary>
    public void Reserve(int count) => bodies.EnsureCapacity(count);

    public void Add(RigidBody rb)
    {
        MarkSynced(rb);
        rb.worldIndex = bodies.Count;
        bodies.Add(rb);
        IReadOnlyList<Component> components = rb.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not RigidBody { worldIndex: >= 0 } other || other == rb) continue;
            other.sync.sharesObject = true;
            rb.sync.sharesObject = true;
        }
    }

    public void Remove(RigidBody rb)
    {
        WorldLists.RemoveAt(bodies, rb.worldIndex);
        rb.worldIndex = -1;
    }

    /// <summary>
    /// Moves the bodies whose transforms game code moved since the last step. The workers take the bodies at the
    /// top of the scene, each reading only its own transform; the rest, and whatever lands in a list or wakes a
    /// body, follow on this thread in list order, so the lists and the library see the same order as ever.
    /// </summary>
    /// <remarks>
    /// In three parts, so the workers' part can share a wake with other work: <see cref="BeginFollow"/> returns how
    /// many items <see cref="FollowBatch"/> takes, and <see cref="EndFollow"/> does what is left on this thread.
    /// </remarks>
    public int BeginFollow(float dt)
    {
        int n = bodies.Count;
        step++;
        stepDt = dt;
        Room(n);
        shapes.BeginMoveChecks();
        return n;
    }

    /// <summary>The workers' part of the follow: each body at the top of the scene reads and follows its own transform.</summary>
    public Action<Parallel.Batch> FollowBatch => followRange;

    /// <summary>Below this many items, the workers' parts are done on the calling thread.</summary>
    public const int LeastForWorkers = ParallelCount;

    public void EndFollow()
    {
        int n = bodies.Count;
        float dt = stepDt;
        for (int i = 0; i < n; i++)
        {
            BodyWork w = work[i];
            if (w == BodyWork.None) continue;
            RigidBody rb = bodies[i];
            if (w == BodyWork.Here)
            {
                Follow(rb, dt);
                MarkCarriers(rb);
            }
            else
            {
                Record(rb, w);
            }
        }
    }

    void FollowRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            RigidBody rb = bodies[i];
            Transform t = rb.Transform;
            if (!Alone(rb, t))
            {
                work[i] = BodyWork.Here;
                continue;
            }
            Vector3 position = t.Position;
            Quaternion rotation = t.Rotation;
            shapes.CheckOwn(rb, t);
            if (position == rb.sync.syncedPosition && rotation == rb.sync.syncedRotation) work[i] = BodyWork.None;
            else work[i] = rb.IsKinematic ? BodyWork.Here : Jump(rb, position, rotation, stepDt);
        }
    }

    void Follow(RigidBody rb, float dt)
    {
        Transform t = rb.Transform;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        if (position != rb.sync.syncedPosition || rotation != rb.sync.syncedRotation) MoveBody(rb, position, rotation, dt);
    }

    /// <summary>A body whose transform a worker may read: at the top of the scene and alone on its object.</summary>
    static bool Alone(RigidBody rb, Transform t) => t.Parent is null && !rb.sync.sharesObject;

    /// <summary>Marks the bodies above a nested one, so their transforms are written on this thread with it.</summary>
    void MarkCarriers(RigidBody rb)
    {
        for (Transform? t = rb.Transform.Parent; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { worldIndex: >= 0 } carrier) carrier.sync.carriesBodyStep = step;
            }
        }
    }

    /// <summary>
    /// Lends each body that jumped a short way to its transform the speed of its jump once the step has moved the bodies,
    /// for the library's broad phase only, which widens a body's box in its tree by its speed. A character
    /// walked by its transform every frame then keeps its place in the tree for several steps instead of
    /// being taken out and put back on every one. Each body is in the list once, so the workers share it out.
    /// </summary>
    public void LendJumpSpeeds() => WorkerBatches.Run(jumped.Count, ParallelCount, lendRange);

    void LendRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            RigidBody rb = jumped[i];
            if (rb.body is { } body) body.Data.Velocity += rb.sync.jumpVelocity;
        }
    }

    /// <summary>Takes the lent speeds back before anything else reads the bodies.</summary>
    public void ReturnJumpSpeeds()
    {
        WorkerBatches.Run(jumped.Count, ParallelCount, returnRange);
        jumped.Clear();
    }

    void ReturnRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            RigidBody rb = jumped[i];
            if (rb.body is { } body) body.Data.Velocity -= rb.sync.jumpVelocity;
            rb.sync.jumpVelocity = JVector.Zero;
            rb.sync.jumpQueued = false;
        }
    }

    /// <summary>Kinematic bodies end exactly where their transforms are, and stop.</summary>
    public void FinishKinematicMoves()
    {
        for (int i = 0; i < kinematicMoves.Count; i++)
        {
            RigidBody rb = kinematicMoves[i];
            ref BodySync s = ref rb.sync;
            s.kinematicMoveQueued = false;
            JBody body = rb.body!;
            ref RigidBodyData data = ref body.Data;
            data.Position = (s.syncedPosition + s.syncedRotation.Rotate(rb.attachment.centerOfMass)).ToJ();
            data.Orientation = s.syncedRotation.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            s.writtenPosition = data.Position;
            s.writtenOrientation = data.Orientation;
        }
        kinematicMoves.Clear();
    }

    /// <summary>
    /// Writes the pose of every body the step moved back to its transform. A body alone at the top of the scene
    /// with no body below it writes only its own subtree, so the workers take those; the others are written on
    /// this thread in list order. Which bodies carry others was found by this step's follow.
    /// </summary>
    /// <remarks>In three parts, as <see cref="BeginFollow"/>.</remarks>
    public int BeginWrite()
    {
        int n = bodies.Count;
        Room(n);
        return n;
    }

    /// <summary>The workers' part of the write: each body alone at the top of the scene writes its own subtree.</summary>
    public Action<Parallel.Batch> WriteBatch => writeRange;

    public void EndWrite()
    {
        int n = bodies.Count;
        for (int i = 0; i < n; i++)
        {
            if (work[i] == BodyWork.Here) Write(bodies[i]);
        }
    }

    void WriteRange(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            RigidBody rb = bodies[i];
            // A body carrying another below it is written in list order with it, as the nested one reads its pose.
            if (Alone(rb, rb.Transform) && rb.sync.carriesBodyStep != step)
            {
                work[i] = BodyWork.None;
                Write(rb);
            }
            else
            {
                work[i] = BodyWork.Here;
            }
        }
    }

    void Room(int n)
    {
        if (work.Length < n) work = new BodyWork[Math.Max(n, work.Length * 2)];
    }

    static void Write(RigidBody rb)
    {
        ref BodySync s = ref rb.sync;
        ref RigidBodyData data = ref rb.body!.Data;
        if (Same(data.Position, s.writtenPosition) && Same(data.Orientation, s.writtenOrientation)) return;
        s.writtenPosition = data.Position;
        s.writtenOrientation = data.Orientation;
        Quaternion rotation = data.Orientation.ToNumerics();
        Transform t = rb.Transform;
        t.SetPositionAndRotation(data.Position.ToNumerics() - rotation.Rotate(rb.attachment.centerOfMass), rotation);
        s.syncedPosition = t.Position;
        s.syncedRotation = t.Rotation;
    }

    /// <summary>The body and its transform agree as they stand now.</summary>
    public static void MarkSynced(RigidBody rb)
    {
        ref BodySync s = ref rb.sync;
        s.syncedPosition = rb.Transform.Position;
        s.syncedRotation = rb.Transform.Rotation;
        s.writtenPosition = rb.body!.Position;
        s.writtenOrientation = rb.body.Orientation;
    }

    public void Clear()
    {
        bodies.Clear();
        jumped.Clear();
    }

    /// <summary>
    /// A dynamic body jumps to its transform and keeps its contacts and velocity. A kinematic body travels
    /// there during the step at the velocity that arrives on time, so it pushes what is in its way.
    /// </summary>
    void MoveBody(RigidBody rb, Vector3 position, Quaternion rotation, float dt)
    {
        if (!rb.IsKinematic)
        {
            Record(rb, Jump(rb, position, rotation, dt));
            return;
        }
        JBody body = rb.body!;
        Vector3 target = position + rotation.Rotate(rb.attachment.centerOfMass);
        body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJ();
        body.AngularVelocity = TurnRate(body.Orientation.ToNumerics(), rotation, dt).ToJ();
        if (!rb.sync.kinematicMoveQueued)
        {
            rb.sync.kinematicMoveQueued = true;
            kinematicMoves.Add(rb);
        }
        rb.sync.syncedPosition = position;
        rb.sync.syncedRotation = rotation;
    }

    /// <summary>
    /// Puts a dynamic body on its transform, touching only the body; what must go into the world's lists or
    /// reach the library is handed back for <see cref="Record"/>.
    /// </summary>
    static BodyWork Jump(RigidBody rb, Vector3 position, Quaternion rotation, float dt)
    {
        JBody body = rb.body!;
        ref RigidBodyData data = ref body.Data;
        ref BodySync s = ref rb.sync;
        BodyWork w = BodyWork.None;
        Vector3 target = position + rotation.Rotate(rb.attachment.centerOfMass);
        Vector3 jump = target - data.Position.ToNumerics();
        if (jump.LengthSquared() <= LongestLentJump * LongestLentJump)
        {
            s.jumpVelocity = (jump / dt).ToJ();
            if (!s.jumpQueued)
            {
                s.jumpQueued = true;
                w |= BodyWork.Jumped;
            }
        }
        data.Position = target.ToJ();
        data.Orientation = rotation.ToJ();
        if (!body.IsActive) w |= BodyWork.Wake;
        s.syncedPosition = position;
        s.syncedRotation = rotation;
        return w;
    }

    void Record(RigidBody rb, BodyWork w)
    {
        if ((w & BodyWork.Jumped) != 0) jumped.Add(rb);
        // Asked again here: waking one body may wake others with it, which the worker could not know.
        if ((w & BodyWork.Wake) != 0 && !rb.body!.IsActive) rb.body.SetActivationState(true);
    }

    static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = PortableMath.Normalize(PortableMath.Multiply(to, PortableMath.Inverse(from)));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * PortableMath.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / (sinHalf * dt));
    }

    static bool Same(in JVector a, in JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    static bool Same(in JQuaternion a, in JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
}
