using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Rendering.Figures;

/// <summary>
/// A model of parts baked once from a hierarchy built the ordinary way (scene objects with mesh renderers under
/// named pivots), for figures that many objects show at once: the meshes, and each part's place at evenly spaced
/// phases of every clip the figures play, posed once and shared by all of them. A figure of the shape (see
/// <see cref="FigureRenderer"/>) carries no scene object per part; its animator's clip and clock pick the phase.
/// </summary>
public sealed class FigureShape
{
    /// <summary>Phases sampled per second of clip: one for every frame at 60 frames a second.</summary>
    public const int PhasesPerSecond = 60;

    readonly record struct Part(string Name, PrimitiveMesh Mesh, Material Built, FigurePartShows Shows, Transform Source, Vector3 HalfSize, Vector3 Scale);

    readonly Part[] parts;
    readonly Transform prototype;
    readonly PoseRig rig;
    readonly Dictionary<AnimationClip, FigurePoses> poses = new();
    readonly List<FigureLook> looks = new();
    readonly Lock posing = new();
    int figuresMade;

    FigureShape(GameObject model, Func<MeshRenderer, FigurePartShows> shows)
    {
        prototype = model.Transform;
        RootPosition = prototype.LocalPosition;
        RootRotation = prototype.LocalRotation;
        RootScale = prototype.LocalScale;
        // Parts are placed in the model's own space: the object that shows a figure stands where the model stood.
        prototype.LocalPosition = Vector3.Zero;
        prototype.LocalRotation = Quaternion.Identity;
        prototype.LocalScale = Vector3.One;

        var found = new List<Part>();
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.GameObject == model) continue;
            found.Add(new Part(r.GameObject.Name, r.Mesh, r.SharedMaterial, shows(r), r.Transform, HalfSize(r.Mesh), r.Transform.LossyScale));
        }
        parts = found.ToArray();
        rig = new PoseRig(prototype);
        Rest = new FigurePoses(new AnimationClip("Rest", 1f, loop: true), 1, parts.Length);
        Record(Rest, 0);
        PlainParts = Without(FigurePartShows.Shaped);
        ShapedParts = Without(FigurePartShows.Plain);
        Radius = Reach(Rest);
        BuiltLook = Look(parts.Select(p => p.Built).ToArray());
    }

    /// <summary>
    /// Builds a model with <paramref name="build"/> (given a parent at the origin, it returns the model it made under
    /// it) in a scene of its own and bakes it, posing every clip of <paramref name="controller"/> ahead of use.
    /// <paramref name="shows"/> tells which set each mesh renderer belongs to (all of them show always unless told).
    /// </summary>
    public static FigureShape Bake(Func<GameObject, GameObject> build, AnimatorController? controller, Func<MeshRenderer, FigurePartShows>? shows = null)
    {
        var scene = new Scene("Figure shape", -1);
        GameObject holder = new("Figure", scene);
        var shape = new FigureShape(build(holder), shows ?? (_ => FigurePartShows.Always));
        if (controller is not null)
        {
            foreach (string state in controller.States) shape.PosesOf(controller.ClipOf(state));
        }
        return shape;
    }

    /// <summary>The model's own place under its parent as it was built: the object that shows a figure takes it.</summary>
    public Vector3 RootPosition { get; }

    /// <inheritdoc cref="RootPosition"/>
    public Quaternion RootRotation { get; }

    /// <inheritdoc cref="RootPosition"/>
    public Vector3 RootScale { get; }

    /// <summary>How many mesh parts it has.</summary>
    public int PartCount => parts.Length;

    /// <summary>The name of the scene object part <paramref name="part"/> was built on.</summary>
    public string PartName(int part) => parts[part].Name;

    /// <summary>The set part <paramref name="part"/> belongs to.</summary>
    public FigurePartShows PartShows(int part) => parts[part].Shows;

    /// <summary>The materials the parts were built with.</summary>
    public FigureLook BuiltLook { get; }

    /// <summary>True when a pivot or part of that name was built.</summary>
    public bool Has(string name) => prototype.FindDeep(name) is not null;

    /// <summary>Distance from the model's origin that no part reaches at rest, in the model's units.</summary>
    public float Radius { get; }

    internal FigurePoses Rest { get; }

    /// <summary>The parts drawn in the plain set, and in the shaped set.</summary>
    internal int[] PlainParts { get; }

    internal int[] ShapedParts { get; }

    internal PrimitiveMesh MeshOf(int part) => parts[part].Mesh;

    /// <summary>
    /// The lead in its looping clips of the next figure made of the shape: steps of the golden ratio, so the leads of
    /// figures made one after another spread evenly over the cycle however many there are.
    /// </summary>
    internal float NextLoopLead()
    {
        const double GoldenShare = 0.6180339887498949;
        return (float)(figuresMade++ * GoldenShare % 1.0);
    }

    /// <summary>The look that dresses part i in <paramref name="materials"/>[i]: one look for every figure dressed alike.</summary>
    public FigureLook Look(ReadOnlySpan<Material> materials)
    {
        if (materials.Length != parts.Length) throw new ArgumentException($"The shape has {parts.Length} parts, not {materials.Length}.", nameof(materials));
        lock (looks)
        {
            foreach (FigureLook look in looks)
            {
                if (look.Matches(materials)) return look;
            }
            var made = new FigureLook(this, materials);
            looks.Add(made);
            return made;
        }
    }

    /// <summary>The clip posed at every phase, the first time it is asked for.</summary>
    internal FigurePoses PosesOf(AnimationClip clip)
    {
        lock (posing)
        {
            if (poses.TryGetValue(clip, out FigurePoses? known)) return known;
            int phases = clip.Loop
                ? Math.Max(1, (int)MathF.Round(clip.Length * PhasesPerSecond))
                : Math.Max(2, (int)MathF.Round(clip.Length * PhasesPerSecond) + 1);
            var made = new FigurePoses(clip, phases, parts.Length);
            rig.Prepare(clip);
            for (int phase = 0; phase < phases; phase++)
            {
                rig.Sample(clip, made.SecondsAt(phase));
                rig.Apply();
                Record(made, phase);
            }
            poses.Add(clip, made);
            return made;
        }
    }

    int[] Without(FigurePartShows other)
    {
        var shown = new List<int>();
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Shows != other) shown.Add(i);
        }
        return shown.ToArray();
    }

    void Record(FigurePoses into, int phase)
    {
        int slot = phase * parts.Length;
        for (int i = 0; i < parts.Length; i++)
        {
            Transform t = parts[i].Source;
            into.Matrices[slot + i] = t.LocalToWorld;
            into.Rotations[slot + i] = t.Rotation;
            into.Positions[slot + i] = t.Position;
        }
    }

    /// <summary>The scale of part <paramref name="part"/> in the model's space: no clip scales a part.</summary>
    internal Vector3 ScaleOf(int part) => parts[part].Scale;

    // The corner of any part farthest from the origin, at rest.
    float Reach(FigurePoses pose)
    {
        float reach = 0f;
        for (int i = 0; i < parts.Length; i++)
        {
            Vector3 half = parts[i].HalfSize;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                reach = MathF.Max(reach, Vector3.Transform(corner, pose.Matrices[i]).Length());
            }
        }
        return reach;
    }

    // Half the extent of each primitive at scale 1, about its centre.
    static Vector3 HalfSize(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };
}
