using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Figures;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>
/// Sorts the scene's mesh renderers and the parts of its figures into groups of one mesh, one look and one shadow
/// setting, each drawn with one instanced call. Groups that empty are recycled with their transform buffers, so
/// gathering allocates nothing once the scene has been seen, even while colours animate.
/// </summary>
internal sealed class MeshBatches
{
    internal readonly record struct Key(PrimitiveMesh Mesh, Color Color, Color Emission, bool CastsShadows, SurfaceTexture? Surface, float EdgeWidth, float Dissolve)
    {
        public static Key Of(PrimitiveMesh mesh, Material m, bool castsShadows, float dissolve) =>
            new(mesh, m.Color, m.Emission, castsShadows, m.Surface, m.EdgeWidth, dissolve);
    }

    internal sealed class Group
    {
        public Key Key;

        /// <summary>Transforms in raylib's order (the transpose of System.Numerics' row-vector matrices).</summary>
        public Matrix4x4[] Transforms = new Matrix4x4[16];

        public int Count;

        public bool IsTransparent => Key.Color.A < 0.999f;

        /// <summary>Makes room for <paramref name="count"/> more and returns the first of them.</summary>
        public int Reserve(int count)
        {
            int start = Count;
            Count += count;
            if (Count > Transforms.Length) Array.Resize(ref Transforms, Math.Max(Count, Transforms.Length * 2));
            return start;
        }
    }

    readonly Dictionary<Key, Group> byKey = new();
    readonly Stack<Group> spare = new();

    public List<Group> Groups { get; } = new();

    /// <summary>The frame's figures, gathered with the renderers.</summary>
    public FigureBatches Figures { get; } = new();

    /// <summary>Gathers the renderers and, seen from <paramref name="view"/>, the figures.</summary>
    public void Gather(SlotList<MeshRenderer> renderers, SlotList<FigureRenderer> figures, in FigureView view)
    {
        for (int i = 0; i < Groups.Count; i++) Groups[i].Count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Group group = GroupOf(Key.Of(r.Mesh, r.SharedMaterial, r.CastsShadows, r.Dissolve));
            int at = group.Reserve(1);
            group.Transforms[at] = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        }
        Figures.Gather(figures, view, this);
        for (int i = Groups.Count - 1; i >= 0; i--)
        {
            Group g = Groups[i];
            if (g.Count > 0) continue;
            byKey.Remove(g.Key);
            Groups[i] = Groups[^1];
            Groups.RemoveAt(Groups.Count - 1);
            spare.Push(g);
        }
    }

    /// <summary>The group drawn with <paramref name="key"/>, made when first needed.</summary>
    public Group GroupOf(in Key key)
    {
        if (!byKey.TryGetValue(key, out Group? group))
        {
            group = spare.Count > 0 ? spare.Pop() : new Group();
            group.Key = key;
            group.Count = 0;
            byKey.Add(key, group);
            Groups.Add(group);
        }
        return group;
    }
}
