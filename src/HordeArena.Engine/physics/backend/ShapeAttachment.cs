using System.Numerics;
using HordeArena.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>
/// Gives each collider in the world its shape on the body it moves with (or on a static body of its own), places
/// it in that body's frame, and spreads each body's mass over its colliders. A collider moving with a crowd member
/// gets its shape placed the same way but on no library body: the crowd's queries test it where the member stands.
/// Changes are queued and applied in one pass before the next step or query.
/// </summary>
internal sealed class ShapeAttachment
{
    readonly PhysicsWorld world;

    /// <summary>Relative placements closer than this count as unchanged, so float noise does not rebuild bodies.</summary>
    const float PlacementTolerance = 1e-6f;

    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    readonly List<Collider> queuedColliders = new();
    readonly List<RigidBody> queuedMass = new();

    /// <summary>What the bodies' follow found of each collider in the list.</summary>
    Placement[] moved = [];

    enum Placement : byte
    {
        Kept,
        Moved,
        /// <summary>Not checked yet: checking may refresh transforms others share, so it is done on the main thread.</summary>
        Unsure,
    }

    /// <summary>Colliders out of the world that keep a shape for their next attachment, but a crowd member's.</summary>
    int sparedShapes;

    /// <summary>Colliders on crowd members, whose shapes are in no library body.</summary>
    int crowdShapes;

    public ShapeAttachment(PhysicsWorld world) => this.world = world;

    /// <summary>Every collider in the world, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Volumes the library's tree must have room for: the colliders in the world and the shapes kept for parked ones, but the crowd's.</summary>
    public int Volumes => colliders.Count - crowdShapes + sparedShapes;

    /// <summary>Trigger volumes on the library's bodies and on the scenery.</summary>
    public IReadOnlyList<Collider> Triggers => triggers;

    /// <summary>Goes up whenever a static collider comes, goes or moves.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Makes room for <paramref name="count"/> colliders ahead of their arrival.</summary>
    public void Reserve(int count) => colliders.EnsureCapacity(count);

    public void Add(Collider c)
    {
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        Queue(c);
    }

    public void Remove(Collider c)
    {
        if (!c.InWorld) return;
        Detach(c);
        // One that leaves before its first step (an object made and parked at once, as pools do) still gets the
        // shape it will need, so its first use does not allocate one in the middle of play.
        if (c.attachment.shape is null && c.attachment.spareShape is null) KeepSpare(c, new ColliderShape(c, c.Primitive, JVector.Zero, JMatrix.Identity));
        WorldLists.RemoveAt(colliders, c.worldIndex);
        c.worldIndex = -1;
    }

    /// <summary>Takes every collider off a body leaving the world (and off its library body, if it has one); those still in it wait to be attached anew.</summary>
    public void DetachAll(RigidBody rb, JBody? body)
    {
        foreach (Collider c in rb.attachment.colliders)
        {
            world.Forget(c);
            if (body is not null) body.RemoveShape(c.attachment.shape!, MassInertiaUpdateMode.Preserve);
            else crowdShapes--;
            Untrigger(c);
            Spare(c);
            c.attachment.owner = null;
            if (c.InWorld) Queue(c);
        }
        rb.attachment.colliders.Clear();
    }

    /// <summary>The collider is gone for good: so is the shape it kept.</summary>
    public void DiscardSpare(Collider c) => TakeSpare(c);

    /// <summary>Attaches, moves or re-measures whatever changed since the last step or query.</summary>
    public void Flush()
    {
        for (int i = 0; i < queuedColliders.Count; i++)
        {
            Collider c = queuedColliders[i];
            c.attachment.pending = false;
            if (!c.InWorld) continue;
            RigidBody? owner = c.AttachedRigidBody is { } rb && (rb.body is not null || rb.Crowded) ? rb : null;
            if (c.attachment.shape is null || owner != c.attachment.owner)
            {
                Detach(c);
                Attach(c, owner);
            }
            else
            {
                Place(c);
            }
            bool listed = c.attachment.triggerIndex >= 0;
            if (c.IsTrigger && owner is not { Crowded: true }) { if (!listed) Trigger(c); }
            else if (listed) Untrigger(c);
        }
        queuedColliders.Clear();
        for (int i = 0; i < queuedMass.Count; i++)
        {
            RigidBody rb = queuedMass[i];
            rb.attachment.massQueued = false;
            if (rb.body is not null || rb.Crowded) Measure(rb);
        }
        queuedMass.Clear();
    }

    /// <summary>Before the bodies follow their transforms: every collider waits to be checked by <see cref="QueueMoved"/>.</summary>
    public void BeginMoveChecks()
    {
        int n = colliders.Count;
        if (moved.Length < n) moved = new Placement[Math.Max(n, moved.Length * 2)];
        Array.Fill(moved, Placement.Unsure, 0, n);
    }

    /// <summary>
    /// Checks the colliders on a body's own object, from the body's follow on a worker that has just brought
    /// the body's transform up to date: reading alone tells whether they moved in its frame. Each collider has
    /// one body, so no other worker touches them.
    /// </summary>
    public void CheckOwn(RigidBody rb, Transform t)
    {
        List<Collider> carried = rb.attachment.colliders;
        for (int i = 0; i < carried.Count; i++)
        {
            Collider c = carried[i];
            ref ColliderAttachment a = ref c.attachment;
            if (!c.InWorld || a.owner != rb || c.GameObject != rb.GameObject) continue;
            if (a.pending || a.shape is null) moved[c.worldIndex] = Placement.Kept;
            else moved[c.worldIndex] = t.LossyScale != a.seenScale ? Placement.Moved : Placement.Kept;
        }
    }

    /// <summary>
    /// Queues the colliders whose transforms game code moved since they were last placed, in list order; those
    /// the bodies' follow did not check are checked here.
    /// </summary>
    public void QueueMoved()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Placement p = moved[i];
            if (p == Placement.Kept) continue;
            Collider c = colliders[i];
            if (p == Placement.Moved || (!c.attachment.pending && c.attachment.shape is not null && Moved(c))) Queue(c);
        }
    }

    public void Queue(Collider c)
    {
        if (c.attachment.pending) return;
        c.attachment.pending = true;
        queuedColliders.Add(c);
    }

    /// <summary>Queues the colliders in the world on <paramref name="t"/>'s object and below.</summary>
    public void QueueSubtree(Transform t)
    {
        IReadOnlyList<Component> components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { InWorld: true } c) Queue(c);
        }
        for (int i = 0; i < t.ChildCount; i++) QueueSubtree(t.GetChild(i));
    }

    public void Clear()
    {
        colliders.Clear();
        triggers.Clear();
        queuedColliders.Clear();
        queuedMass.Clear();
    }

    void Attach(Collider c, RigidBody? owner)
    {
        ref ColliderAttachment a = ref c.attachment;
        Transform frame = owner?.Transform ?? c.Transform;
        Locate(c, frame);
        JBody? body;
        if (owner is null)
        {
            body = world.CreateBody();
            body.MotionType = MotionType.Static;
            body.Position = frame.Position.ToJ();
            body.Orientation = frame.Rotation.ToJ();
            a.staticBody = body;
            StaticVersion++;
        }
        else
        {
            body = owner.body;
            owner.attachment.colliders.Add(c);
            QueueMass(owner);
        }
        a.owner = owner;
        if (TakeSpare(c) is { } spare)
        {
            spare.Transformation = Linear(c);
            spare.Translation = a.frameCenter.ToJ();
            a.shape = spare;
        }
        else
        {
            a.shape = new ColliderShape(c, c.Primitive, a.frameCenter.ToJ(), Linear(c));
        }
        // A shape kept from an earlier attachment may remember records of another world, which may be gone.
        RoundContactWriter.Forget(a.shape);
        if (body is not null) body.AddShape(a.shape, MassInertiaUpdateMode.Preserve);
        else crowdShapes++;
    }

    void Detach(Collider c)
    {
        ref ColliderAttachment a = ref c.attachment;
        if (a.shape is null) return;
        world.Forget(c);
        Untrigger(c);
        if (a.staticBody is not null)
        {
            a.staticBody.RemoveShape(a.shape, MassInertiaUpdateMode.Preserve);
            world.DestroyBody(a.staticBody);
            a.staticBody = null;
            StaticVersion++;
        }
        else if (a.owner is { } owner)
        {
            if (owner.body is not null) owner.body.RemoveShape(a.shape, MassInertiaUpdateMode.Preserve);
            else crowdShapes--;
            owner.attachment.colliders.Remove(c);
            QueueMass(owner);
        }
        Spare(c);
        a.owner = null;
    }

    void Trigger(Collider c)
    {
        c.attachment.triggerIndex = triggers.Count;
        triggers.Add(c);
    }

    void Untrigger(Collider c)
    {
        int index = c.attachment.triggerIndex;
        if (index < 0) return;
        int last = triggers.Count - 1;
        triggers[index] = triggers[last];
        triggers[index].attachment.triggerIndex = index;
        triggers.RemoveAt(last);
        c.attachment.triggerIndex = -1;
    }

    /// <summary>Updates an attached collider after its geometry or placement changed, keeping its contacts.</summary>
    void Place(Collider c)
    {
        ref ColliderAttachment a = ref c.attachment;
        if (a.owner is not null)
        {
            Locate(c, a.owner.Transform);
            QueueMass(a.owner);
            return;
        }
        Transform t = c.Transform;
        Locate(c, t);
        a.shape!.Transformation = Linear(c);
        a.shape.Translation = a.frameCenter.ToJ();
        a.staticBody!.Position = t.Position.ToJ();
        a.staticBody.Orientation = t.Rotation.ToJ();
        StaticVersion++;
    }

    /// <summary>Where the collider sits in <paramref name="frame"/>, the unscaled pose of the object it moves with.</summary>
    static void Locate(Collider c, Transform frame)
    {
        ref ColliderAttachment a = ref c.attachment;
        Transform t = c.Transform;
        Quaternion inverse = PortableMath.Inverse(frame.Rotation);
        a.frameCenter = inverse.Rotate(t.TransformPoint(c.Center) - frame.Position);
        a.frameRotation = PortableMath.Normalize(PortableMath.Multiply(inverse, t.Rotation));
        a.frameScale = Vector3.Max(Vector3.Abs(t.LossyScale), new Vector3(1e-4f));
        a.seenScale = t.LossyScale;
        if (frame == t)
        {
            a.seenPosition = t.Position;
            a.seenRotation = t.Rotation;
        }
        else
        {
            a.seenPosition = inverse.Rotate(t.Position - frame.Position);
            a.seenRotation = a.frameRotation;
        }
    }

    static bool Moved(Collider c)
    {
        ref ColliderAttachment a = ref c.attachment;
        Transform t = c.Transform;
        if (t.LossyScale != a.seenScale) return true;
        if (a.owner is null) return t.Position != a.seenPosition || t.Rotation != a.seenRotation;
        Transform frame = a.owner.Transform;
        if (frame == t) return false;
        Quaternion inverse = PortableMath.Inverse(frame.Rotation);
        Vector3 position = inverse.Rotate(t.Position - frame.Position);
        Quaternion rotation = PortableMath.Multiply(inverse, t.Rotation);
        return Vector3.DistanceSquared(position, a.seenPosition) > PlacementTolerance
            || MathF.Abs(PortableMath.Dot(rotation, a.seenRotation)) < 1f - PlacementTolerance;
    }

    static JMatrix Linear(Collider c) => JitterMath.RotationScale(c.attachment.frameRotation, c.attachment.frameScale);

    /// <summary>Puts the body's centre of mass under its solid colliders and spreads its mass over them.</summary>
    void Measure(RigidBody rb)
    {
        List<Collider> carried = rb.attachment.colliders;
        bool anySolid = false;
        foreach (Collider c in carried) anySolid |= !c.IsTrigger;
        Vector3 weighted = Vector3.Zero;
        float total = 0f;
        foreach (Collider c in carried)
        {
            if (anySolid && c.IsTrigger) continue;
            c.Primitive.CalculateMassInertia(out _, out _, out float volume);
            Vector3 scale = c.attachment.frameScale;
            float m = volume * scale.X * scale.Y * scale.Z;
            weighted += c.attachment.frameCenter * m;
            total += m;
        }
        Vector3 center = total > 0f ? weighted / total : Vector3.Zero;
        rb.attachment.centerOfMass = center;
        foreach (Collider c in carried)
        {
            c.attachment.shape!.Transformation = Linear(c);
            c.attachment.shape.Translation = (c.attachment.frameCenter - center).ToJ();
        }
        if (rb.body is not { } body)
        {
            world.Crowd.Measure(rb);
            return;
        }
        body.SetMassInertia(rb.Mass);
        Transform t = rb.Transform;
        body.Position = (t.Position + t.Rotation.Rotate(center)).ToJ();
        body.Orientation = t.Rotation.ToJ();
        TransformSync.MarkSynced(rb);
    }

    void QueueMass(RigidBody rb)
    {
        if (rb.attachment.massQueued) return;
        rb.attachment.massQueued = true;
        queuedMass.Add(rb);
    }

    /// <summary>A shape taken off its body is kept for the collider's next attachment.</summary>
    void Spare(Collider c)
    {
        KeepSpare(c, c.attachment.shape!);
        c.attachment.shape = null;
    }

    // A crowd member's shape kept while it is parked needs no room in the library's tree: it will likely come back to the crowd.
    void KeepSpare(Collider c, ColliderShape shape)
    {
        ref ColliderAttachment a = ref c.attachment;
        a.spareShape = shape;
        a.spareFromCrowd = a.owner is { body: null } || a.owner is null && a.staticBody is null && c.AttachedRigidBody is { InCrowd: true };
        if (!a.spareFromCrowd) sparedShapes++;
    }

    ColliderShape? TakeSpare(Collider c)
    {
        ColliderShape? spare = c.attachment.spareShape;
        if (spare is null) return null;
        c.attachment.spareShape = null;
        if (!c.attachment.spareFromCrowd) sparedShapes--;
        return spare;
    }
}
