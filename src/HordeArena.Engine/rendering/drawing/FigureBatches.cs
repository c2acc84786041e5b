using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Rendering.Figures;
using Parallel = Jitter2.Parallelization.Parallel;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>
/// Puts the figures in view into the mesh groups: figures of one shape dressed alike form a batch, each of its
/// parts takes a run of places in its mesh group, one place per figure, and the figures write their parts'
/// matrices into their places on the worker threads, each pose taken from its shape by instance. Where each
/// figure stands, whether it is in view and far, and whether it keeps last frame's batch are found on the workers
/// too; only the count of each batch's figures is kept on the calling thread, in the figures' order.
/// </summary>
internal sealed class FigureBatches
{
    /// <summary>Below this many figures the workers cost more to wake than they save.</summary>
    const int ParallelCount = 256;

    // Culling is by a ball round the model's origin; the margin covers what the rest pose's reach leaves out.
    const float ReachMargin = 1.15f;

    internal readonly record struct BatchKey(FigureLook Look, Material? Override, float Dissolve, bool Shaped, bool CastsShadows);

    internal sealed class Batch(FigureBatches owner, BatchKey key)
    {
        public readonly FigureBatches Owner = owner;
        public readonly BatchKey Key = key;
        public readonly int[] Shown = key.Shaped ? key.Look.Shape.ShapedParts : key.Look.Shape.PlainParts;
        public MeshBatches.Group[] Targets = [];
        public int[] Starts = [];
        public int Count;
        public bool Live = true;
    }

    enum Seen : byte
    {
        Hidden,
        Near,
        Far,

        // Placed on the calling thread: the figure hangs below an object that may hold other figures too.
        Later,
    }

    struct Member
    {
        public int Figure;
        public Batch Batch;
        public int Index;
    }

    readonly Dictionary<BatchKey, Batch> byKey = new();
    readonly List<Batch> batches = new();
    readonly Action<Parallel.Batch> placeRange;
    readonly Action<Parallel.Batch> writeRange;
    SlotList<FigureRenderer>? figures;
    FigureView view;

    // Per figure, by its place in the list: where it stands, how it is seen, and the batch it kept (null: look it up).
    Matrix4x4[] worlds = new Matrix4x4[64];
    Seen[] seen = new Seen[64];
    Batch?[] kept = new Batch?[64];
    Member[] members = new Member[64];
    int memberCount;

    public FigureBatches()
    {
        placeRange = PlaceRange;
        writeRange = WriteRange;
    }

    /// <summary>Figures drawn in the last gather.</summary>
    public int Drawn => memberCount;

    public void Gather(SlotList<FigureRenderer> figures, in FigureView view, MeshBatches into)
    {
        this.figures = figures;
        this.view = view;
        int n = figures.Count;
        if (worlds.Length < n)
        {
            int size = Math.Max(n, 2 * worlds.Length);
            Array.Resize(ref worlds, size);
            Array.Resize(ref seen, size);
            Array.Resize(ref kept, size);
            Array.Resize(ref members, size);
        }
        for (int i = 0; i < batches.Count; i++) batches[i].Count = 0;
        WorkerBatches.Run(n, ParallelCount, placeRange);
        memberCount = 0;
        for (int i = 0; i < n; i++)
        {
            if (seen[i] == Seen.Later) Look(i);
            if (seen[i] == Seen.Hidden) continue;
            Batch batch = kept[i] ?? BatchOf(figures[i]);
            ref Member m = ref members[memberCount++];
            m.Figure = i;
            m.Batch = batch;
            m.Index = batch.Count++;
        }
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            Batch batch = batches[b];
            if (batch.Count == 0)
            {
                Drop(b);
                continue;
            }
            Place(batch, into);
        }
        WorkerBatches.Run(memberCount, ParallelCount, writeRange);
        // Woken, the workers would spin through the rest of the drawing, a core each, until the next step.
        if (n >= ParallelCount) WorkerBatches.Rest();
        this.figures = null;
    }

    void PlaceRange(Parallel.Batch range)
    {
        for (int i = range.Start; i < range.End; i++)
        {
            // A figure on an object at the root, or on one below it, is placed with transforms of its own alone.
            if (figures![i].Transform.Parent is { Parent: not null }) seen[i] = Seen.Later;
            else Look(i);
        }
    }

    // Where figure i stands, whether it is in view and how far, and whether last frame's batch still holds it.
    void Look(int i)
    {
        FigureRenderer f = figures![i];
        Matrix4x4 world = f.Transform.LocalToWorld;
        worlds[i] = world;
        var centre = new Vector3(world.M41, world.M42, world.M43);
        float radius = f.Shape.Radius * ReachMargin * Scale(world);
        if (!view.Sees(centre, radius))
        {
            seen[i] = Seen.Hidden;
            return;
        }
        seen[i] = view.IsFar(centre, radius) ? Seen.Far : Seen.Near;
        Batch? last = f.drawBatch;
        kept[i] = last is { Live: true } && last.Owner == this && last.Key == KeyOf(f) ? last : null;
    }

    static BatchKey KeyOf(FigureRenderer f) => new(f.Look, f.Override, f.Dissolve, f.Shaped, f.CastsShadows);

    Batch BatchOf(FigureRenderer f)
    {
        BatchKey key = KeyOf(f);
        if (!byKey.TryGetValue(key, out Batch? batch))
        {
            batch = new Batch(this, key);
            byKey.Add(key, batch);
            batches.Add(batch);
        }
        f.drawBatch = batch;
        return batch;
    }

    void Drop(int b)
    {
        Batch batch = batches[b];
        batch.Live = false;
        byKey.Remove(batch.Key);
        batches[b] = batches[^1];
        batches.RemoveAt(batches.Count - 1);
    }

    // Each shown part of the batch's figures takes a run of places in the group of its mesh and material.
    static void Place(Batch batch, MeshBatches into)
    {
        int[] shown = batch.Shown;
        if (batch.Targets.Length != shown.Length)
        {
            batch.Targets = new MeshBatches.Group[shown.Length];
            batch.Starts = new int[shown.Length];
        }
        BatchKey key = batch.Key;
        FigureShape shape = key.Look.Shape;
        for (int k = 0; k < shown.Length; k++)
        {
            int part = shown[k];
            Material m = key.Override ?? key.Look[part];
            MeshBatches.Group group = into.GroupOf(MeshBatches.Key.Of(shape.MeshOf(part), m, key.CastsShadows, key.Dissolve));
            batch.Targets[k] = group;
            batch.Starts[k] = group.Reserve(batch.Count);
        }
    }

    void WriteRange(Parallel.Batch range)
    {
        for (int i = range.Start; i < range.End; i++)
        {
            ref readonly Member m = ref members[i];
            Write(figures![m.Figure], in worlds[m.Figure], seen[m.Figure] == Seen.Far, m.Batch, m.Index);
        }
    }

    static void Write(FigureRenderer f, in Matrix4x4 world, bool far, Batch batch, int index)
    {
        FigureShape shape = f.Shape;
        FigurePoses poses = shape.Rest;
        int slot = 0;
        FigurePoses? from = null;
        int fromSlot = 0;
        float weight = 1f;
        if (f.animator is { Clip: { } clip } a)
        {
            poses = f.poses?.Clip == clip ? f.poses : f.poses = shape.PosesOf(clip);
            slot = poses.SlotAt(Lead(f, clip, a.ClipSeconds), far);
            if (!far && a.BlendingFrom(out float seconds, out weight) is { } left)
            {
                from = f.fromPoses?.Clip == left ? f.fromPoses : f.fromPoses = shape.PosesOf(left);
                fromSlot = from.SlotAt(Lead(f, left, seconds), coarse: false);
            }
        }
        int[] shown = batch.Shown;
        for (int k = 0; k < shown.Length; k++)
        {
            int part = shown[k];
            Matrix4x4 model = from is null ? poses.Matrices[slot + part] : Blend(shape, part, from, fromSlot + part, poses, slot + part, weight);
            batch.Targets[k].Transforms[batch.Starts[k] + index] = Matrix4x4.Transpose(model * world);
        }
    }

    // A looping clip runs the figure's own lead ahead of its clock; a clip that plays once starts at its start.
    static float Lead(FigureRenderer f, AnimationClip clip, float seconds) => clip.Loop ? seconds + f.LoopLead * clip.Length : seconds;

    // Part by part, a turn and a move from the pose left to the pose entered: close to blending the pivots' turns
    // for the short blends between states, and a fraction of the cost.
    static Matrix4x4 Blend(FigureShape shape, int part, FigurePoses from, int fromAt, FigurePoses to, int toAt, float weight) =>
        Matrix4x4.CreateScale(shape.ScaleOf(part))
        * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(from.Rotations[fromAt], to.Rotations[toAt], weight))
        * Matrix4x4.CreateTranslation(Vector3.Lerp(from.Positions[fromAt], to.Positions[toAt], weight));

    // The largest stretch of the model's axes: the ball must hold the figure however it is scaled.
    static float Scale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
        MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23, world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));
}
