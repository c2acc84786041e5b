using System.Numerics;

namespace HordeArena.Engine.Core;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with cached world values.</summary>
public sealed class Transform : IOrderedSlot
{
    readonly OrderedSlots<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    bool worldDirty = true;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;

    // The matrix is made only when asked for: most refreshes want only the position and rotation.
    bool matrixDirty;

    internal Transform(GameObject owner) => GameObject = owner;

    int IOrderedSlot.Slot { get; set; } = -1;

    /// <summary>The object it places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null at the scene root.</summary>
    public Transform? Parent => parent;

    /// <summary>How many children it has.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/>, in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The children in order; do not change the hierarchy while walking it.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = PortableMath.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(localRotation);
        set => LocalRotation = Mathx.FromEuler(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent is null ? value : PortableMath.Multiply(PortableMath.Inverse(parent.Rotation), value);
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.FromEuler(value);
    }

    /// <summary>World scale, ignoring rotation between levels.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    /// <summary>Local to world matrix (row vectors, as System.Numerics uses them): scale, then rotation, then translation.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            if (matrixDirty)
            {
                worldMatrix = ScaleRotateTranslate(lossyScale, worldRotation, worldPosition);
                matrixDirty = false;
            }
            return worldMatrix;
        }
    }

    // Written out rather than as a product of three matrices, whose multiply-adds .NET fuses only on some CPUs.
    static Matrix4x4 ScaleRotateTranslate(Vector3 s, Quaternion q, Vector3 p)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        return new Matrix4x4(
            s.X * (1f - 2f * (yy + zz)), s.X * 2f * (xy + wz), s.X * 2f * (xz - wy), 0f,
            s.Y * 2f * (xy - wz), s.Y * (1f - 2f * (xx + zz)), s.Y * 2f * (yz + wx), 0f,
            s.Z * 2f * (xz + wy), s.Z * 2f * (yz - wx), s.Z * (1f - 2f * (xx + yy)), 0f,
            p.X, p.Y, p.Z, 1f);
    }

    /// <summary>Local +z in world space.</summary>
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>Local +x in world space.</summary>
    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    /// <summary>Local +y in world space.</summary>
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>Sets world position and rotation in one step.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves the object by <paramref name="delta"/> in world axes.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns the object by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = PortableMath.Multiply(localRotation, Mathx.FromEuler(eulerDegrees));

    /// <summary>Turns the object about a world axis through its position.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Mathx.AngleAxis(degrees, axis);
        Vector3 offset = Position - point;
        Position = point + q.Rotate(offset);
        Rotation = PortableMath.Multiply(q, Rotation);
    }

    /// <summary>Turns the object so its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => Rotation = Mathx.LookRotation(target - Position);

    /// <summary>A point in local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPosition + PortableMath.Rotate(worldRotation, lossyScale * local);
    }

    /// <summary>A point in world space, in local space (a flat axis of the scale maps to 0).</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Vector3 v = PortableMath.Rotate(PortableMath.Inverse(worldRotation), world - worldPosition);
        return new Vector3(SafeDiv(v.X, lossyScale.X), SafeDiv(v.Y, lossyScale.Y), SafeDiv(v.Z, lossyScale.Z));
    }

    /// <summary>A direction in local space, rotated into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);

    /// <summary>A direction in world space, rotated into local space (scale ignored).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => PortableMath.Inverse(Rotation).Rotate(world);

    /// <summary>Re-parents the object. With <paramref name="keepWorld"/> the world placement stays as it was.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (Transform? t = newParent; t is not null; t = t.parent)
        {
            if (t == this) throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        }
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (parent is null) GameObject.Scene.AddRoot(GameObject); else GameObject.Scene.RemoveRoot(GameObject);
        if (keepWorld)
        {
            if (parent is null)
            {
                localPosition = pos;
                localRotation = rot;
                localScale = scale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(pos);
                localRotation = PortableMath.Normalize(PortableMath.Multiply(PortableMath.Inverse(parent.Rotation), rot));
                Vector3 ps = parent.LossyScale;
                localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        GameObject.Scene.Physics.HierarchyChanged(GameObject);
        GameObject.HierarchyActiveMayHaveChanged();
    }

    static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>The descendant at a slash-separated path of child names ("Body/Head"), or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        // Walked in place: a spawn that looks up its model by path makes no garbage.
        foreach (Range range in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> part = path.AsSpan(range);
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name at any depth, or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform child in children)
        {
            if (child.GameObject.Name == name) return child;
            Transform? found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Whether <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    // A dirty transform always has dirty descendants, so the walk stops at the first dirty one.
    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            worldPosition = parent.TransformPoint(localPosition);
            worldRotation = PortableMath.Normalize(PortableMath.Multiply(parent.Rotation, localRotation));
            lossyScale = parent.LossyScale * localScale;
        }
        matrixDirty = true;
        worldDirty = false;
    }
}
