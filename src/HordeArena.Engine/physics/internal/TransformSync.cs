using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HordeArena.Engine;

/// <summary>
/// Keeps each rigid body's library pose and its transform in step: moves a body before the step where game code
/// moved its transform, and writes the pose the step left back to the transform after it.
/// </summary>
internal sealed class TransformSync
{
    readonly List<RigidBody> bodies = new();
    readonly List<RigidBody> kinematicMoves = new();
    readonly List<RigidBody> jumped = new();

    /// <summary>
    /// Jumps longer than this in one step are put-downs elsewhere, not walking: lent as a speed, they would widen
    /// the body's box over half the scene for a step.
    /// </summary>
    const float LongestLentJump = 1f;

    /// <summary>Rigid bodies in the world.</summary>
    public int Count => bodies.Count;

    public void Add(RigidBody rb)
    {
        MarkSynced(rb);
        rb.worldIndex = bodies.Count;
        bodies.Add(rb);
    }

    public void Remove(RigidBody rb)
    {
        WorldLists.RemoveAt(bodies, rb.worldIndex);
        rb.worldIndex = -1;
    }

    /// <summary>Moves the bodies whose transforms game code moved since the last step.</summary>
    public void FollowTransforms(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            Transform t = rb.Transform;
            Vector3 position = t.Position;
            Quaternion rotation = t.Rotation;
            if (position != rb.sync.syncedPosition || rotation != rb.sync.syncedRotation) MoveBody(rb, position, rotation, dt);
        }
    }

    /// <summary>
    /// Lends each body that jumped a short way to its transform the speed of its jump once the step has moved the bodies,
    /// for the library's broad phase only, which widens a body's box in its tree by its speed. A character
    /// walked by its transform every frame then keeps its place in the tree for several steps instead of
    /// being taken out and put back on every one.
    /// </summary>
    public void LendJumpSpeeds()
    {
        for (int i = 0; i < jumped.Count; i++)
        {
            RigidBody rb = jumped[i];
            if (rb.body is { } body) body.Data.Velocity += rb.sync.jumpVelocity;
        }
    }

    /// <summary>Takes the lent speeds back before anything else reads the bodies.</summary>
    public void ReturnJumpSpeeds()
    {
        for (int i = 0; i < jumped.Count; i++)
        {
            RigidBody rb = jumped[i];
            if (rb.body is { } body) body.Data.Velocity -= rb.sync.jumpVelocity;
            rb.sync.jumpVelocity = JVector.Zero;
            rb.sync.jumpQueued = false;
        }
        jumped.Clear();
    }

    void JumpedBy(RigidBody rb, Vector3 velocity)
    {
        ref BodySync s = ref rb.sync;
        s.jumpVelocity = velocity.ToJ();
        if (s.jumpQueued) return;
        s.jumpQueued = true;
        jumped.Add(rb);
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

    /// <summary>Writes the pose of every body the step moved back to its transform.</summary>
    public void WriteTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            ref BodySync s = ref rb.sync;
            ref RigidBodyData data = ref rb.body!.Data;
            if (Same(data.Position, s.writtenPosition) && Same(data.Orientation, s.writtenOrientation)) continue;
            s.writtenPosition = data.Position;
            s.writtenOrientation = data.Orientation;
            Quaternion rotation = data.Orientation.ToNumerics();
            rb.Transform.SetPositionAndRotation(data.Position.ToNumerics() - rotation.Rotate(rb.attachment.centerOfMass), rotation);
            s.syncedPosition = rb.Transform.Position;
            s.syncedRotation = rb.Transform.Rotation;
        }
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
        JBody body = rb.body!;
        Vector3 target = position + rotation.Rotate(rb.attachment.centerOfMass);
        if (rb.IsKinematic)
        {
            body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJ();
            body.AngularVelocity = TurnRate(body.Orientation.ToNumerics(), rotation, dt).ToJ();
            if (!rb.sync.kinematicMoveQueued)
            {
                rb.sync.kinematicMoveQueued = true;
                kinematicMoves.Add(rb);
            }
        }
        else
        {
            ref RigidBodyData data = ref body.Data;
            Vector3 jump = target - data.Position.ToNumerics();
            if (jump.LengthSquared() <= LongestLentJump * LongestLentJump) JumpedBy(rb, jump / dt);
            data.Position = target.ToJ();
            data.Orientation = rotation.ToJ();
            if (!body.IsActive) body.SetActivationState(true);
        }
        rb.sync.syncedPosition = position;
        rb.sync.syncedRotation = rotation;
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

    static bool Same(in JVector a, in JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    static bool Same(in JQuaternion a, in JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
}
