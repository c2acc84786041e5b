using System.Numerics;
using HordeArena.Engine.Physics.Backend;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.Physics;

/// <summary>Global physics settings, and queries against the current scene's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>Earth gravity, straight down.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Acceleration of every body that uses gravity, in every scene; a change outlives the scene that made it.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries report trigger volumes when they do not say otherwise. True unless changed.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Whether volumes on <paramref name="layerA"/> and on <paramref name="layerB"/> meet at all: an ignored pair of
    /// layers has no contacts and no trigger reports, and costs the step nothing. Every pair meets unless changed;
    /// a change holds in every scene, from the next physics step. Queries are not affected.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => LayerCollisions.Set(layerA, layerB, !ignore);

    /// <summary>True when <see cref="IgnoreLayerCollision"/> has kept the two layers apart.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayerCollisions.Meet(layerA, layerB);

    /// <summary>
    /// The nearest volume met by a ray from <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="maxDistance"/> (which may be infinite), on the layers of <paramref name="layerMask"/>.
    /// Layer <see cref="Layers.IgnoreQueries"/> is always skipped, and so is a volume the ray starts inside.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        SceneManager.Current.Physics.Raycast(origin, direction, maxDistance, layerMask, out hit, triggers);

    /// <summary>
    /// Every volume touched by a sphere of <paramref name="radius"/> swept from <paramref name="origin"/> along
    /// <paramref name="direction"/> for <paramref name="maxDistance"/> (infinite: as far as the world goes), one hit
    /// per volume, nearest first, written into <paramref name="results"/>. Volumes the sphere overlaps at the start
    /// are hits at distance 0. Layer <see cref="Layers.IgnoreQueries"/> is always skipped. Returns the hit count.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        SceneManager.Current.Physics.SphereCastAll(origin, radius, direction, maxDistance, layerMask, results, triggers);

    internal static void Reset()
    {
        Gravity = DefaultGravity;
        QueriesHitTriggers = true;
        LayerCollisions.Reset();
    }
}
