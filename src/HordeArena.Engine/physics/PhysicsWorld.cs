using System.Diagnostics;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics.Backend;
using HordeArena.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine.Physics;

/// <summary>
/// The scene's rigid-body world. Stepped by the frame loop at the fixed physics step; contacts are delivered
/// at the end of each step. Queries see the bodies where the last step (or their creation) left them.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>
    /// Below this many bodies a step runs on the calling thread: waking workers costs more than it saves. The library
    /// steps the player, props and shots in flight (the crowd moves the horde), a few hundred at most and mostly
    /// triggers, and its dozen parallel passes a step cost more in wake-ups than the bodies do on one thread.
    /// </summary>
    const int ParallelBodyCount = 1024;

    /// <summary>
    /// Velocity and relaxation passes per step. The game's bodies are upright characters, props and balls, not
    /// stacks or chains, and settle with fewer passes than the library's default of six and four.
    /// </summary>
    static readonly (int solver, int relaxation) SolverIterations = (4, 2);

    /// <summary>
    /// The library's regular solver takes contacts in the order worker threads found them, so two runs of one
    /// seed part within a second, even on one thread; this one solves in the order of the contacts' keys.
    /// </summary>
    const SolveMode Solver = SolveMode.Deterministic;

    World? world;
    readonly ShapeAttachment shapes;
    readonly TransformSync sync;
    readonly Crowd crowd;
    readonly List<RigidBody> queuedForces = new();
    readonly TriggerTracker triggers = new();
    readonly ContactTracker contacts = new();
    readonly CrowdQueries crowdQueries;
    readonly WorldQueries queries;
    readonly TreeRoom treeRoom = new();
    readonly PairedBatches paired = new();
    int layerVersion;

    // Bodies and colliders in the scene, active or not.
    int bodiesMade, collidersMade;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        shapes = new ShapeAttachment(this);
        sync = new TransformSync(shapes);
        crowd = new Crowd(shapes);
        crowdQueries = new CrowdQueries(crowd);
        queries = new WorldQueries(crowdQueries);
    }

    /// <summary>The horde's bodies, which the crowd moves instead of the library.</summary>
    internal Crowd Crowd => crowd;

    /// <summary>The scene the world simulates.</summary>
    public Scene Scene { get; }

    /// <summary>The nearest volume on a ray of at most <paramref name="maxDistance"/>; see <see cref="Physics.Raycast"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        Flush();
        return queries.Raycast(world, origin, direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>Every volume a swept sphere touches, nearest first; see <see cref="Physics.SphereCastAll"/>.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        Flush();
        return queries.SphereCastAll(world, origin, radius, direction, maxDistance, layerMask, triggers, results);
    }

    World Jitter => world ??= CreateWorld();

    /// <summary>Volumes in the library's bounding-volume tree, and the nodes it has used so far.</summary>
    internal (int Volumes, int NodesUsed) TreeSize =>
        world is null ? default : (world.DynamicTree.Proxies.Count, world.DynamicTree.Nodes.Length);

    World CreateWorld()
    {
        var created = new World { SolverIterations = SolverIterations, SolveMode = Solver };
        created.BroadPhaseFilter = new ContactFilter(triggers, created);
        created.DynamicTree.Filter = MayPairFilter;
        // The world keeps its one substep a step, so the speeds are lent once the bodies have moved.
        created.PostSubStep += _ => sync.LendJumpSpeeds();
        created.PostStep += _ => sync.ReturnJumpSpeeds();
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

    /// <summary>A body in the world joined or left the crowd: it leaves the world as it was and comes back as it is.</summary>
    internal void CrowdChanged(RigidBody rb)
    {
        RemoveBody(rb);
        AddBody(rb);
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
        long start = Stopwatch.GetTimestamp();
        Flush();
        if (world is null && crowd.Count == 0) return;
        ApplyQueuedForces();
        // The library's bodies and the crowd's members each read their own transforms: one wake of the workers for both.
        int follows = sync.BeginFollow(dt), gathers = crowd.BeginGather(dt);
        paired.Run(follows, sync.FollowBatch, gathers, crowd.GatherBatch, TransformSync.LeastForWorkers);
        sync.EndFollow();
        crowd.EndGather();
        shapes.QueueMoved();
        long followed = Stopwatch.GetTimestamp();
        Flush();
        triggers.BeginStep();
        if (world is not null)
        {
            world.Gravity = Physics.Gravity.ToJ();
            FollowLayerRules(world);
            treeRoom.Ensure(world.DynamicTree, shapes.Volumes);
            world.Step(dt, multiThread: sync.Count >= ParallelBodyCount);
        }
        sync.FinishKinematicMoves();
        int finishes = crowd.Separate(sync.Bodies);
        long stepped = Stopwatch.GetTimestamp();
        WorkerBatches.Run(finishes, Crowd.LeastForWorkers, crowd.FinishBatch);
        int writes = crowd.EndFinish();
        // Each writes its own transforms: one wake of the workers for both.
        paired.Run(sync.BeginWrite(), sync.WriteBatch, writes, crowd.WriteBatch, TransformSync.LeastForWorkers);
        sync.EndWrite();
        crowd.EndWrite();
        long written = Stopwatch.GetTimestamp();
        crowdQueries.FindTriggers(shapes.Triggers, triggers);
        triggers.EndStep();
        crowd.Contacts.EndStep();
        contacts.Deliver();
        crowd.Contacts.Deliver();
        triggers.Deliver();
        long syncTicks = followed - start + written - stepped;
        GameLoop.Stats.AddPhase(FramePhase.TransformSync, syncTicks);
        GameLoop.Stats.AddPhase(FramePhase.Physics, Stopwatch.GetTimestamp() - start - syncTicks);
    }

    /// <summary>A rigid body or collider joined (or, with -1, left for good) an object of the scene.</summary>
    internal void Counted(Component c, int change)
    {
        if (c is RigidBody)
        {
            bodiesMade += change;
            sync.Reserve(bodiesMade);
            crowd.Reserve(bodiesMade);
        }
        else if (c is Collider) shapes.Reserve(collidersMade += change);
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.InCrowd)
        {
            rb.attachment.centerOfMass = Vector3.Zero;
            crowd.Join(rb);
            shapes.QueueSubtree(rb.Transform);
            return;
        }
        JBody? kept = rb.parkedBody;
        rb.parkedBody = null;
        JBody body = kept is not null && world is not null && kept.World == world ? kept : CreateBody();
        rb.Configure(body);
        if (body == kept && !rb.IsKinematic) body.SetActivationState(true);
        Transform t = rb.Transform;
        rb.attachment.centerOfMass = Vector3.Zero;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        sync.Add(rb);
        shapes.QueueSubtree(t);
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.Crowded)
        {
            shapes.DetachAll(rb, null);
            crowd.Leave(rb);
            rb.pendingImpulse = rb.pendingAngularImpulse = Vector3.Zero;
            return;
        }
        if (rb.body is not { } body) return;
        shapes.DetachAll(rb, body);
        rb.Release();
        Park(body);
        rb.parkedBody = body;
        sync.Remove(rb);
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
    internal IReadOnlyList<Collider> Colliders => shapes.Colliders;

    internal void AddCollider(Collider c) => shapes.Add(c);

    internal void RemoveCollider(Collider c) => shapes.Remove(c);

    /// <summary>A collider's size, centre or trigger flag changed.</summary>
    internal void ColliderChanged(Collider c) => shapes.Queue(c);

    /// <summary>An object was re-parented: its colliders may now move with another body.</summary>
    internal void HierarchyChanged(GameObject obj)
    {
        if (world is not null) shapes.QueueSubtree(obj.Transform);
    }

    /// <summary>The collider is gone for good: so is the shape it kept.</summary>
    internal void DiscardSpare(Collider c) => shapes.DiscardSpare(c);

    internal void QueueForces(RigidBody rb)
    {
        if (rb.forcesQueued) return;
        rb.forcesQueued = true;
        queuedForces.Add(rb);
    }

    /// <summary>Attaches, moves or re-measures whatever changed since the last step or query.</summary>
    internal void Flush() => shapes.Flush();

    void ApplyQueuedForces()
    {
        for (int i = 0; i < queuedForces.Count; i++)
        {
            RigidBody rb = queuedForces[i];
            rb.forcesQueued = false;
            if ((rb.body is not null || rb.Crowded) && !rb.IsKinematic) rb.ApplyImpulse(rb.pendingImpulse, rb.pendingAngularImpulse);
            rb.pendingImpulse = rb.pendingAngularImpulse = Vector3.Zero;
        }
        queuedForces.Clear();
    }

    internal JBody CreateBody()
    {
        JBody body = Jitter.CreateRigidBody();
        body.BeginCollide += contacts.OnBegin;
        body.EndCollide += contacts.OnEnd;
        return body;
    }

    internal void DestroyBody(JBody body)
    {
        body.BeginCollide -= contacts.OnBegin;
        body.EndCollide -= contacts.OnEnd;
        Jitter.Remove(body);
    }

    /// <summary>Drops a collider whose shape leaves its body from the contact and overlap records.</summary>
    internal void Forget(Collider c)
    {
        contacts.Forget(c);
        crowd.Contacts.Forget(c);
        triggers.Forget(c);
    }

    internal void Dispose()
    {
        world?.Dispose();
        world = null;
        sync.Clear();
        crowd.Clear();
        shapes.Clear();
        queuedForces.Clear();
        triggers.Clear();
        contacts.Clear();
        treeRoom.Reset();
    }
}
