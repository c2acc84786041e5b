using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine;

/// <summary>
/// The scene's rigid-body world. Stepped by the frame loop at the fixed physics step; contacts are delivered
/// at the end of each step. Queries see the bodies where the last step (or their creation) left them.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Below this many bodies a step runs on the calling thread: waking workers costs more than it saves.</summary>
    const int ParallelBodyCount = 64;

    /// <summary>
    /// Velocity and relaxation passes per step. The game's bodies are upright characters, props and balls, not
    /// stacks or chains, and settle with fewer passes than the library's default of six and four.
    /// </summary>
    static readonly (int solver, int relaxation) SolverIterations = (4, 2);

    /// <summary>Relative placements closer than this count as unchanged, so float noise does not rebuild bodies.</summary>
    const float PlacementTolerance = 1e-6f;

    World? world;
    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> queuedColliders = new();
    readonly List<RigidBody> queuedMass = new();
    readonly List<RigidBody> queuedForces = new();
    readonly List<RigidBody> kinematicMoves = new();
    readonly TriggerTracker triggers = new();
    readonly ContactTracker contacts = new();
    readonly WorldQueries queries = new();
    readonly TreeRoom treeRoom = new();
    int layerVersion;

    /// <summary>Colliders out of the world that keep a shape for their next attachment.</summary>
    int sparedShapes;

    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>The nearest volume on a ray of at most <paramref name="maxDistance"/>; see <see cref="Physics.Raycast"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        Flush();
        if (world is null) return false;
        return queries.Raycast(world, origin, direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>Every volume a swept sphere touches, nearest first; see <see cref="Physics.SphereCastAll"/>.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        Flush();
        if (world is null) return 0;
        return queries.SphereCastAll(world, origin, radius, direction, maxDistance, layerMask, triggers, results);
    }

    World Jitter => world ??= CreateWorld();

    /// <summary>Volumes in the library's bounding-volume tree, and the nodes it has used so far.</summary>
    internal (int Volumes, int NodesUsed) TreeSize =>
        world is null ? default : (world.DynamicTree.Proxies.Count, world.DynamicTree.Nodes.Length);

    World CreateWorld()
    {
        var created = new World { SolverIterations = SolverIterations };
        created.BroadPhaseFilter = new ContactFilter(triggers, created);
        created.DynamicTree.Filter = MayPairFilter;
        layerVersion = LayerCollisions.Version;
        return created;
    }

    /// <summary>
    /// Whether two volumes may ever meet. Pairs it refuses never enter the library's candidate table, so a swarm
    /// of volumes on layers kept apart (projectiles in a stream) costs the broad phase nothing.
    /// </summary>
    static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> MayPairFilter = MayPair;

    static bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not ColliderShape sa || b is not ColliderShape sb) return World.DefaultDynamicTreeFilter(a, b);
        return sa.RigidBody != sb.RigidBody && LayerCollisions.Meet(sa.Owner.GameObject.Layer, sb.Owner.GameObject.Layer);
    }

    /// <summary>The layer rules changed since the candidate pairs were found: setting the filter finds them again.</summary>
    void FollowLayerRules(World w)
    {
        if (layerVersion == LayerCollisions.Version) return;
        layerVersion = LayerCollisions.Version;
        w.DynamicTree.Filter = MayPairFilter;
    }

    /// <summary>Advances the simulation one fixed step and delivers the step's contacts.</summary>
    internal void Step(float dt)
    {
        Flush();
        if (world is null) return;
        FollowTransforms(dt);
        Flush();
        ApplyQueuedForces();
        world.Gravity = Physics.Gravity.ToJ();
        FollowLayerRules(world);
        treeRoom.Ensure(world.DynamicTree, colliders.Count + sparedShapes);
        triggers.BeginStep();
        world.Step(dt, multiThread: bodies.Count >= ParallelBodyCount);
        FinishKinematicMoves();
        WriteTransforms();
        triggers.EndStep();
        contacts.Deliver();
        triggers.Deliver();
    }

    internal void AddBody(RigidBody rb)
    {
        JBody? kept = rb.parkedBody;
        rb.parkedBody = null;
        JBody body = kept is not null && world is not null && kept.World == world ? kept : CreateBody();
        rb.Configure(body);
        if (body == kept && !rb.IsKinematic) body.SetActivationState(true);
        Transform t = rb.Transform;
        rb.centerOfMass = Vector3.Zero;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        MarkSynced(rb);
        rb.worldIndex = bodies.Count;
        bodies.Add(rb);
        QueueSubtree(t);
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.body is not { } body) return;
        foreach (Collider c in rb.colliders)
        {
            Forget(c);
            body.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
            Spare(c);
            c.owner = null;
            if (c.InWorld) Queue(c);
        }
        rb.colliders.Clear();
        rb.Release();
        Park(body);
        rb.parkedBody = body;
        RemoveAt(bodies, rb.worldIndex);
        rb.worldIndex = -1;
    }

    /// <summary>
    /// Keeps the library body of an object going inactive for when it comes back, as pooled objects do many
    /// times: without shapes it has no contacts and queries cannot find it, and as a static body the step skips it.
    /// </summary>
    static void Park(JBody body)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
    }

    /// <summary>The rigid body component is gone for good: so is the body it kept while inactive.</summary>
    internal void DiscardBody(RigidBody rb)
    {
        if (rb.parkedBody is not { } body) return;
        rb.parkedBody = null;
        if (world is not null && body.World == world) DestroyBody(body);
    }

    /// <summary>Every collider in the world, in no particular order.</summary>
    internal IReadOnlyList<Collider> Colliders => colliders;

    internal void AddCollider(Collider c)
    {
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        Queue(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InWorld) return;
        Detach(c);
        // One that leaves before its first step (an object made and parked at once, as pools do) still gets the
        // shape it will need, so its first use does not allocate one in the middle of play.
        if (c.shape is null && c.spareShape is null) KeepSpare(c, new ColliderShape(c, c.Primitive, JVector.Zero, JMatrix.Identity));
        RemoveAt(colliders, c.worldIndex);
        c.worldIndex = -1;
    }

    /// <summary>A collider's size, centre or trigger flag changed.</summary>
    internal void ColliderChanged(Collider c) => Queue(c);

    /// <summary>An object was re-parented: its colliders may now move with another body.</summary>
    internal void HierarchyChanged(GameObject obj)
    {
        if (world is not null) QueueSubtree(obj.Transform);
    }

    internal void QueueForces(RigidBody rb)
    {
        if (rb.forcesQueued) return;
        rb.forcesQueued = true;
        queuedForces.Add(rb);
    }

    /// <summary>Attaches, moves or re-measures whatever changed since the last step or query.</summary>
    internal void Flush()
    {
        for (int i = 0; i < queuedColliders.Count; i++)
        {
            Collider c = queuedColliders[i];
            c.pending = false;
            if (!c.InWorld) continue;
            RigidBody? owner = c.AttachedRigidBody is { body: not null } rb ? rb : null;
            if (c.shape is null || owner != c.owner)
            {
                Detach(c);
                Attach(c, owner);
            }
            else
            {
                Place(c);
            }
        }
        queuedColliders.Clear();
        for (int i = 0; i < queuedMass.Count; i++)
        {
            RigidBody rb = queuedMass[i];
            rb.massQueued = false;
            if (rb.body is not null) Measure(rb);
        }
        queuedMass.Clear();
    }

    void Attach(Collider c, RigidBody? owner)
    {
        Transform frame = owner?.Transform ?? c.Transform;
        Locate(c, frame);
        JBody body;
        if (owner is null)
        {
            body = CreateBody();
            body.MotionType = MotionType.Static;
            body.Position = frame.Position.ToJ();
            body.Orientation = frame.Rotation.ToJ();
            c.staticBody = body;
        }
        else
        {
            body = owner.body!;
            owner.colliders.Add(c);
            QueueMass(owner);
        }
        c.owner = owner;
        if (TakeSpare(c) is { } spare)
        {
            spare.Transformation = Linear(c);
            spare.Translation = c.frameCenter.ToJ();
            c.shape = spare;
        }
        else
        {
            c.shape = new ColliderShape(c, c.Primitive, c.frameCenter.ToJ(), Linear(c));
        }
        body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
    }

    void Detach(Collider c)
    {
        if (c.shape is null) return;
        Forget(c);
        if (c.staticBody is not null)
        {
            c.staticBody.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            DestroyBody(c.staticBody);
            c.staticBody = null;
        }
        else if (c.owner is { body: not null } owner)
        {
            owner.body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            owner.colliders.Remove(c);
            QueueMass(owner);
        }
        Spare(c);
        c.owner = null;
    }

    /// <summary>Updates an attached collider after its geometry or placement changed, keeping its contacts.</summary>
    void Place(Collider c)
    {
        if (c.owner is not null)
        {
            Locate(c, c.owner.Transform);
            QueueMass(c.owner);
            return;
        }
        Transform t = c.Transform;
        Locate(c, t);
        c.shape!.Transformation = Linear(c);
        c.shape.Translation = c.frameCenter.ToJ();
        c.staticBody!.Position = t.Position.ToJ();
        c.staticBody.Orientation = t.Rotation.ToJ();
    }

    /// <summary>Where the collider sits in <paramref name="frame"/>, the unscaled pose of the object it moves with.</summary>
    static void Locate(Collider c, Transform frame)
    {
        Transform t = c.Transform;
        Quaternion inverse = Quaternion.Inverse(frame.Rotation);
        c.frameCenter = inverse.Rotate(t.TransformPoint(c.Center) - frame.Position);
        c.frameRotation = Quaternion.Normalize(inverse * t.Rotation);
        c.frameScale = Vector3.Max(Vector3.Abs(t.LossyScale), new Vector3(1e-4f));
        c.seenScale = t.LossyScale;
        if (frame == t)
        {
            c.seenPosition = t.Position;
            c.seenRotation = t.Rotation;
        }
        else
        {
            c.seenPosition = inverse.Rotate(t.Position - frame.Position);
            c.seenRotation = c.frameRotation;
        }
    }

    static JMatrix Linear(Collider c) => JitterMath.RotationScale(c.frameRotation, c.frameScale);

    /// <summary>Puts the body's centre of mass under its solid colliders and spreads its mass over them.</summary>
    void Measure(RigidBody rb)
    {
        bool anySolid = false;
        foreach (Collider c in rb.colliders) anySolid |= !c.IsTrigger;
        Vector3 weighted = Vector3.Zero;
        float total = 0f;
        foreach (Collider c in rb.colliders)
        {
            if (anySolid && c.IsTrigger) continue;
            c.Primitive.CalculateMassInertia(out _, out _, out float volume);
            float m = volume * c.frameScale.X * c.frameScale.Y * c.frameScale.Z;
            weighted += c.frameCenter * m;
            total += m;
        }
        Vector3 center = total > 0f ? weighted / total : Vector3.Zero;
        rb.centerOfMass = center;
        foreach (Collider c in rb.colliders)
        {
            c.shape!.Transformation = Linear(c);
            c.shape.Translation = (c.frameCenter - center).ToJ();
        }
        JBody body = rb.body!;
        body.SetMassInertia(rb.Mass);
        Transform t = rb.Transform;
        body.Position = (t.Position + t.Rotation.Rotate(center)).ToJ();
        body.Orientation = t.Rotation.ToJ();
        MarkSynced(rb);
    }

    /// <summary>Moves bodies and static colliders whose transforms game code moved since the last step.</summary>
    void FollowTransforms(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            Transform t = rb.Transform;
            Vector3 position = t.Position;
            Quaternion rotation = t.Rotation;
            if (position != rb.syncedPosition || rotation != rb.syncedRotation) MoveBody(rb, position, rotation, dt);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (!c.pending && c.shape is not null && Moved(c)) Queue(c);
        }
    }

    static bool Moved(Collider c)
    {
        Transform t = c.Transform;
        if (t.LossyScale != c.seenScale) return true;
        if (c.owner is null) return t.Position != c.seenPosition || t.Rotation != c.seenRotation;
        Transform frame = c.owner.Transform;
        if (frame == t) return false;
        Quaternion inverse = Quaternion.Inverse(frame.Rotation);
        Vector3 position = inverse.Rotate(t.Position - frame.Position);
        Quaternion rotation = inverse * t.Rotation;
        return Vector3.DistanceSquared(position, c.seenPosition) > PlacementTolerance
            || MathF.Abs(Quaternion.Dot(rotation, c.seenRotation)) < 1f - PlacementTolerance;
    }

    /// <summary>
    /// A dynamic body jumps to its transform and keeps its contacts and velocity. A kinematic body travels
    /// there during the step at the velocity that arrives on time, so it pushes what is in its way.
    /// </summary>
    void MoveBody(RigidBody rb, Vector3 position, Quaternion rotation, float dt)
    {
        JBody body = rb.body!;
        Vector3 target = position + rotation.Rotate(rb.centerOfMass);
        if (rb.IsKinematic)
        {
            body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJ();
            body.AngularVelocity = TurnRate(body.Orientation.ToNumerics(), rotation, dt).ToJ();
            if (!rb.kinematicMoveQueued)
            {
                rb.kinematicMoveQueued = true;
                kinematicMoves.Add(rb);
            }
        }
        else
        {
            ref RigidBodyData data = ref body.Data;
            data.Position = target.ToJ();
            data.Orientation = rotation.ToJ();
            if (!body.IsActive) body.SetActivationState(true);
        }
        rb.syncedPosition = position;
        rb.syncedRotation = rotation;
    }

    static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / (sinHalf * dt));
    }

    void ApplyQueuedForces()
    {
        for (int i = 0; i < queuedForces.Count; i++)
        {
            RigidBody rb = queuedForces[i];
            rb.forcesQueued = false;
            if (rb.body is not null && !rb.IsKinematic) rb.ApplyImpulse(rb.pendingImpulse, rb.pendingAngularImpulse);
            rb.pendingImpulse = rb.pendingAngularImpulse = Vector3.Zero;
        }
        queuedForces.Clear();
    }

    /// <summary>Kinematic bodies end exactly where their transforms are, and stop.</summary>
    void FinishKinematicMoves()
    {
        for (int i = 0; i < kinematicMoves.Count; i++)
        {
            RigidBody rb = kinematicMoves[i];
            rb.kinematicMoveQueued = false;
            JBody body = rb.body!;
            ref RigidBodyData data = ref body.Data;
            data.Position = (rb.syncedPosition + rb.syncedRotation.Rotate(rb.centerOfMass)).ToJ();
            data.Orientation = rb.syncedRotation.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            rb.writtenPosition = data.Position;
            rb.writtenOrientation = data.Orientation;
        }
        kinematicMoves.Clear();
    }

    /// <summary>Writes the pose of every body the step moved back to its transform.</summary>
    void WriteTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            ref RigidBodyData data = ref rb.body!.Data;
            if (Same(data.Position, rb.writtenPosition) && Same(data.Orientation, rb.writtenOrientation)) continue;
            rb.writtenPosition = data.Position;
            rb.writtenOrientation = data.Orientation;
            Quaternion rotation = data.Orientation.ToNumerics();
            rb.Transform.SetPositionAndRotation(data.Position.ToNumerics() - rotation.Rotate(rb.centerOfMass), rotation);
            rb.syncedPosition = rb.Transform.Position;
            rb.syncedRotation = rb.Transform.Rotation;
        }
    }

    static bool Same(in JVector a, in JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    static bool Same(in JQuaternion a, in JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    static void MarkSynced(RigidBody rb)
    {
        rb.syncedPosition = rb.Transform.Position;
        rb.syncedRotation = rb.Transform.Rotation;
        rb.writtenPosition = rb.body!.Position;
        rb.writtenOrientation = rb.body.Orientation;
    }

    JBody CreateBody()
    {
        JBody body = Jitter.CreateRigidBody();
        body.BeginCollide += contacts.OnBegin;
        body.EndCollide += contacts.OnEnd;
        return body;
    }

    void DestroyBody(JBody body)
    {
        body.BeginCollide -= contacts.OnBegin;
        body.EndCollide -= contacts.OnEnd;
        Jitter.Remove(body);
    }

    /// <summary>A shape taken off its body is kept for the collider's next attachment.</summary>
    void Spare(Collider c)
    {
        KeepSpare(c, c.shape!);
        c.shape = null;
    }

    void KeepSpare(Collider c, ColliderShape shape)
    {
        c.spareShape = shape;
        sparedShapes++;
    }

    ColliderShape? TakeSpare(Collider c)
    {
        ColliderShape? spare = c.spareShape;
        if (spare is null) return null;
        c.spareShape = null;
        sparedShapes--;
        return spare;
    }

    /// <summary>The collider is gone for good: so is the shape it kept.</summary>
    internal void DiscardSpare(Collider c) => TakeSpare(c);

    void Forget(Collider c)
    {
        contacts.Forget(c);
        triggers.Forget(c);
    }

    void Queue(Collider c)
    {
        if (c.pending) return;
        c.pending = true;
        queuedColliders.Add(c);
    }

    void QueueMass(RigidBody rb)
    {
        if (rb.massQueued) return;
        rb.massQueued = true;
        queuedMass.Add(rb);
    }

    void QueueSubtree(Transform t)
    {
        IReadOnlyList<Component> components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { InWorld: true } c) Queue(c);
        }
        for (int i = 0; i < t.ChildCount; i++) QueueSubtree(t.GetChild(i));
    }

    static void RemoveAt<T>(List<T> list, int index) where T : class
    {
        int last = list.Count - 1;
        T moved = list[last];
        list[index] = moved;
        list.RemoveAt(last);
        if (index == last) return;
        if (moved is Collider c) c.worldIndex = index;
        else if (moved is RigidBody rb) rb.worldIndex = index;
    }

    internal void Dispose()
    {
        world?.Dispose();
        world = null;
        bodies.Clear();
        colliders.Clear();
        queuedColliders.Clear();
        queuedMass.Clear();
        queuedForces.Clear();
        triggers.Clear();
        contacts.Clear();
        treeRoom.Reset();
    }
}
