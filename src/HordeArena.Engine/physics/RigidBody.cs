using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics.Backend;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine.Physics;

/// <summary>
/// Puts its scene object under physics: colliders on the object and its children move with it, the physics
/// step writes the pose back to the transform, and moving the transform moves the body before the next step.
/// A body leaves the simulation while its object is inactive and keeps its settings and velocity meanwhile.
/// A body of the crowd (<see cref="InCrowd"/>) is moved by the world's crowd instead of the physics library,
/// with the same surface: velocity, forces, impulses, kinematic switch and gravity.
/// </summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    MotionLocks locks;
    float drag;
    float angularDrag = 0.05f;
    /// <summary>The velocity while the library has no body for it: out of the world, or moved by the crowd.</summary>
    internal Vector3 heldVelocity;
    Vector3 angularVelocity;

    /// <summary>The physics library's body while the object is active.</summary>
    internal JBody? body;

    /// <summary>The library body kept, shapeless and static, while the object is inactive.</summary>
    internal JBody? parkedBody;

    /// <summary>Position in the world's body list; -1 while out of the world.</summary>
    internal int worldIndex = -1;

    /// <summary>Its colliders and centre of mass, kept by the world's shape attachment.</summary>
    internal BodyAttachment attachment = new();

    /// <summary>The poses it last matched, kept by the world's transform sync.</summary>
    internal BodySync sync = new();

    /// <summary>Its place and footprint in the world's crowd, while <see cref="InCrowd"/>.</summary>
    internal CrowdMember crowd = new();

    /// <summary>In the world and moved by its crowd: the library has no body for it.</summary>
    internal bool Crowded => crowd.index >= 0;

    bool inCrowd;

    /// <summary>Continuous forces of this tick, as impulses over one physics step.</summary>
    internal Vector3 pendingImpulse;
    internal Vector3 pendingAngularImpulse;
    internal bool forcesQueued;

    /// <summary>Total mass; must be greater than 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be greater than 0.");
            mass = value;
            body?.SetMassInertia(mass);
            if (Crowded) World.Crowd.Follow(this);
        }
    }

    /// <summary>Linear velocity in units per second. Writes have no effect while kinematic.</summary>
    public Vector3 Velocity
    {
        get => Crowded ? World.Crowd.State(this).Velocity : body is null ? heldVelocity : body.Velocity.ToNumerics();
        set
        {
            if (isKinematic) return;
            if (Crowded) World.Crowd.State(this).Velocity = value;
            else if (body is null) heldVelocity = value;
            else body.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Writes have no effect while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity.ToNumerics();
        set
        {
            if (isKinematic) return;
            if (body is null) angularVelocity = value;
            else body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>
    /// A kinematic body ignores forces, gravity and contacts; it moves only where its transform is put, and
    /// pushes dynamic bodies out of its way. Switching either way stops the body.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            heldVelocity = angularVelocity = Vector3.Zero;
            if (Crowded) World.Crowd.Follow(this);
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>
    /// Bodies of a crowd (a horde of characters walking a flat floor) are not bodies of the physics library: the
    /// world's crowd moves them every step, on the floor under them, by their velocity, out of one another, out of
    /// the scenery's blocks and of the library's bodies (which they push in turn), measured on their solid
    /// colliders' horizontal reach. Queries and trigger volumes meet them as they meet any body; they make no
    /// solid contacts with the scenery and do not sleep or turn.
    /// </summary>
    public bool InCrowd
    {
        get => inCrowd;
        set
        {
            if (inCrowd == value) return;
            inCrowd = value;
            if (body is not null || Crowded) World.CrowdChanged(this);
        }
    }

    /// <summary>Whether the global <see cref="Physics.Gravity"/> pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
            if (Crowded) World.Crowd.Follow(this);
        }
    }

    /// <summary>World axes along or about which the body may not move (<see cref="MotionLocks.Upright"/> for characters).</summary>
    public MotionLocks Locks
    {
        get => locks;
        set
        {
            locks = value;
            if (body is not null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Linear damping: the share of velocity lost per second (0 keeps it).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = NonNegative(value);
            ApplyDamping();
            if (Crowded) World.Crowd.Follow(this);
        }
    }

    /// <summary>Angular damping: the share of angular velocity lost per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = NonNegative(value);
            ApplyDamping();
        }
    }

    /// <summary>The centre of mass in world space, from the colliders' volumes (the object's position without solid colliders).</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            if (body is not null || Crowded) World.Flush();
            return Transform.Position + Transform.Rotation.Rotate(attachment.centerOfMass);
        }
    }

    /// <summary>True while the body rests and the step skips it.</summary>
    public bool IsSleeping => body is { IsActive: false };

    /// <summary>Lets the body rest until something touches or moves it.</summary>
    public void Sleep() => body?.SetActivationState(false);

    /// <summary>Wakes the body so the step moves it again.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Pushes the body through its centre of mass. Does nothing while kinematic or inactive.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(ImpulseOf(force, mode), Vector3.Zero, mode);

    /// <summary>Pushes the body at a world point, which also turns it. Does nothing while kinematic or inactive.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        Vector3 impulse = ImpulseOf(force, mode);
        Push(impulse, Vector3.Cross(position - WorldCenterOfMass, impulse), mode);
    }

    /// <summary>
    /// The push of an explosion of strength <paramref name="explosionForce"/> at <paramref name="explosionPosition"/>
    /// reaching <paramref name="explosionRadius"/>. A body whose centre of mass is farther than the radius from the
    /// centre gets nothing. Any other body is pushed away along the line from the centre, lowered by
    /// <paramref name="upwardsModifier"/> for the direction only, to its centre of mass (straight up when the two
    /// meet), with a strength falling linearly from full at the centre to zero at the radius.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 center = WorldCenterOfMass;
        float distance = Vector3.Distance(center, explosionPosition);
        if (!(explosionRadius > 0f) || distance > explosionRadius) return;
        Vector3 away = center - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        Vector3 direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * (1f - distance / explosionRadius)), mode);
    }

    /// <summary>Puts the object at <paramref name="position"/>; a kinematic body sweeps there over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the object to <paramref name="rotation"/>; a kinematic body turns there over the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    PhysicsWorld World => GameObject.Scene.Physics;

    Vector3 ImpulseOf(Vector3 value, ForceMode mode) => mode switch
    {
        ForceMode.Force => value * Time.FixedStep,
        ForceMode.Acceleration => value * (mass * Time.FixedStep),
        ForceMode.Impulse => value,
        ForceMode.VelocityChange => value * mass,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
    };

    void Push(Vector3 impulse, Vector3 angularImpulse, ForceMode mode)
    {
        if (body is null && !Crowded || isKinematic) return;
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange)
        {
            ApplyImpulse(impulse, angularImpulse);
            return;
        }
        pendingImpulse += impulse;
        pendingAngularImpulse += angularImpulse;
        World.QueueForces(this);
    }

    internal void ApplyImpulse(Vector3 impulse, Vector3 angularImpulse)
    {
        if (body is null)
        {
            // The crowd's members do not turn: only the push along the floor and up counts.
            World.Crowd.State(this).Velocity += impulse / mass;
            return;
        }
        JBody b = body;
        b.ApplyImpulse(impulse.ToJ());
        if (angularImpulse == Vector3.Zero) return;
        b.AngularVelocity += JVector.Transform(angularImpulse.ToJ(), b.Data.InverseInertiaWorld);
    }

    /// <summary>Gives a freshly created library body this component's settings and motion.</summary>
    internal void Configure(JBody b)
    {
        body = b;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.AllowedMotion = AllowedMotion(locks);
        b.SetMassInertia(mass);
        ApplyDamping();
        if (isKinematic) return;
        b.Velocity = heldVelocity.ToJ();
        b.AngularVelocity = angularVelocity.ToJ();
    }

    /// <summary>Keeps the motion while the body is out of the world.</summary>
    internal void Release()
    {
        heldVelocity = body!.Velocity.ToNumerics();
        angularVelocity = body.AngularVelocity.ToNumerics();
        body = null;
        pendingImpulse = pendingAngularImpulse = Vector3.Zero;
    }

    void ApplyDamping()
    {
        if (body is null) return;
        body.Damping = (MathF.Min(1f, drag * Time.FixedStep), MathF.Min(1f, angularDrag * Time.FixedStep));
    }

    static MotionAxes AllowedMotion(MotionLocks locks) => MotionAxes.All & ~(MotionAxes)(int)locks;

    static float NonNegative(float value) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag cannot be negative.");

    internal override void ActiveChanged(bool active)
    {
        if (active) World.AddBody(this);
        else World.RemoveBody(this);
    }

    internal override void Removed() => World.DiscardBody(this);
}
