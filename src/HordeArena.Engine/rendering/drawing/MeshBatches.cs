using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.Rendering.Drawing;

/// <summary>
/// Sorts the scene's mesh renderers into groups of one mesh, one look and one shadow setting, each drawn with one instanced
/// call. Groups that empty are recycled with their transform buffers, so gathering allocates nothing once
/// the scene has been seen, even while colours animate.
/// </summary>
internal sealed class MeshBatches
{
    internal readonly record struct Key(PrimitiveMesh Mesh, Color Color, Color Emission, bool CastsShadows, SurfaceTexture? Surface, float EdgeWidth, float Dissolve);

    internal sealed class Group
    {
        public Key Key;

        /// <summary>Transforms in raylib's order (the transpose of System.Numerics' row-vector matrices).</summary>
        public Matrix4x4[] Transforms = new Matrix4x4[16];

        public int Count;

        public bool IsTransparent => Key.Color.A < 0.999f;
    }

    readonly Dictionary<Key, Group> byKey = new();
    readonly Stack<Group> spare = new();

    public List<Group> Groups { get; } = new();

    public void Gather(SlotList<MeshRenderer> renderers)
    {
        for (int i = 0; i < Groups.Count; i++) Groups[i].Count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Material m = r.SharedMaterial;
            var key = new Key(r.Mesh, m.Color, m.Emission, r.CastsShadows, m.Surface, m.EdgeWidth, r.Dissolve);
            if (!byKey.TryGetValue(key, out Group? group))
            {
                group = spare.Count > 0 ? spare.Pop() : new Group();
                group.Key = key;
                byKey.Add(key, group);
                Groups.Add(group);
            }
            if (group.Count == group.Transforms.Length) Array.Resize(ref group.Transforms, group.Count * 2);
            group.Transforms[group.Count++] = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        }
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
}
