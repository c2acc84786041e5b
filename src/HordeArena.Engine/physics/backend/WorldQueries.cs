using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace HordeArena.Engine.Physics.Backend;

/// <summary>Ray casts and sphere sweeps against a world's colliders and its crowd, with layer masks and the trigger setting.</summary>
internal sealed class WorldQueries
{
    readonly CrowdQueries crowd;

    readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add(item);
    }

    /// <summary>
    /// Nearest first; equal distances (every volume the sphere starts inside) in the colliders' order, not the
    /// order the tree gave them, whose shape depends on how the worker threads updated it.
    /// </summary>
    sealed class ByDistance : IComparer<RaycastHit>
    {
        public static readonly ByDistance Instance = new();

        public int Compare(RaycastHit x, RaycastHit y) =>
            x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.id.CompareTo(y.Collider.id);
    }

    readonly List<IDynamicTreeProxy> candidates = new();
    readonly DynamicTree.RayCastFilterPre acceptProxy;
    readonly DynamicTree.RayCastFilterPost outsideOrigin;
    QueryFilter filter;

    public WorldQueries(CrowdQueries crowd)
    {
        this.crowd = crowd;
        acceptProxy = proxy => proxy is ColliderShape shape && filter.Accepts(shape.Owner);
        // A ray that starts inside a volume does not hit it.
        outsideOrigin = result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
    }

    public bool Raycast(World? world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        Vector3 unit = direction / length;
        filter = new QueryFilter(layerMask, triggers);
        bool found = false;
        if (world is not null)
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), acceptProxy, outsideOrigin, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
                : world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, acceptProxy, outsideOrigin, out proxy, out normal, out lambda);
            found = found && proxy is ColliderShape;
            if (found) hit = new RaycastHit(((ColliderShape)proxy!).Owner, origin + unit * lambda, normal.ToNumerics(), lambda);
        }
        return crowd.Raycast(origin, unit, maxDistance, filter, ref hit, found) || found;
    }

    /// <summary>
    /// A sweep with no end stops where the world's volumes end. Volumes that already overlap the sphere at
    /// <paramref name="origin"/> are hits at distance 0, with the origin as point and the reversed direction as normal.
    /// </summary>
    public int SphereCastAll(World? world, Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, List<RaycastHit> results)
    {
        float length = direction.Length();
        if (!(radius > 0f) || !(length > 1e-12f) || !(maxDistance >= 0f)) return 0;
        Vector3 unit = direction / length;
        filter = new QueryFilter(layerMask, triggers);
        crowd.SphereCastAll(origin, radius, unit, maxDistance, filter, results);
        if (world is not null) SphereCastLibrary(world, origin, radius, unit, maxDistance, results);
        results.Sort(ByDistance.Instance);
        return results.Count;
    }

    void SphereCastLibrary(World world, Vector3 origin, float radius, Vector3 unit, float maxDistance, List<RaycastHit> results)
    {
        float reach = MathF.Max(0f, MathF.Min(maxDistance, Reach(world.DynamicTree, origin, unit)));
        Vector3 end = origin + unit * reach;
        var box = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(radius)).ToJ(), (Vector3.Max(origin, end) + new Vector3(radius)).ToJ());
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, box);

        var sphere = new SphereSupport(radius);
        JVector start = origin.ToJ();
        JVector sweep = (unit * reach).ToJ();
        JQuaternion identity = JQuaternion.Identity;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !filter.Accepts(shape.Owner)) continue;
            if (reach == 0f)
            {
                if (!shape.Distance(sphere, identity, start, out _, out _, out _, out _)) results.Add(new RaycastHit(shape.Owner, origin, -unit, 0f));
                continue;
            }
            if (!shape.Sweep(sphere, identity, start, sweep, out _, out JVector pointB, out JVector normal, out float lambda) || lambda > 1f) continue;
            results.Add(lambda == 0f
                ? new RaycastHit(shape.Owner, origin, -unit, 0f)
                : new RaycastHit(shape.Owner, pointB.ToNumerics(), -normal.ToNumerics(), lambda * reach));
        }
        candidates.Clear();
    }

    /// <summary>How far along <paramref name="unit"/> from <paramref name="origin"/> the tree's volumes reach.</summary>
    static float Reach(DynamicTree tree, Vector3 origin, Vector3 unit)
    {
        if (tree.Root == DynamicTree.NullNode) return 0f;
        TreeBox box = tree.Nodes[tree.Root].ExpandedBox;
        float far = (unit.X >= 0f ? box.Max.X : box.Min.X) * unit.X
            + (unit.Y >= 0f ? box.Max.Y : box.Min.Y) * unit.Y
            + (unit.Z >= 0f ? box.Max.Z : box.Min.Z) * unit.Z;
        return far - Vector3.Dot(origin, unit);
    }
}
