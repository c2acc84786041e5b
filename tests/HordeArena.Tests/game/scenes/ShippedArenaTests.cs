/*
 * Validates the layout data of the shipped levels, one theory case per scene name. The first test
 * starts the scene and asks its navigation grid whether places are walkable and connected. The
 * second never starts a scene: it treats props as circles on the floor and measures them against
 * blocks, other props and spawn areas. The distance helpers below work in x and z only, so height
 * plays no part in the clearances.
 */
using System.Numerics;
using HordeArena.Engine.Navigation;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Scenes;

/// <summary>The shipped levels' arenas: everything that appears in them appears on open floor.</summary>
public sealed class ShippedArenaTests : GameTest
{
    /// <summary>The spawner and the pickup spawner place things up to one unit off their point along x and z.</summary>
    const float Scatter = 1f;

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Spawn_and_pickup_areas_and_the_player_start_are_walkable_and_every_spawn_point_has_a_way_to_the_player(string sceneName)
    {
        ArenaLayout arena = Content.LevelByScene(sceneName)!.arena!;
        Scene scene = StartScene(sceneName);
        NavGrid grid = scene.Navigation.Grid!;
        Assert.True(grid.IsWalkable(arena.playerStart), "player start");
        foreach (Vector3 p in arena.spawnPoints.Concat(arena.pickupPoints))
        {
            foreach (Vector3 corner in Scattered(p)) Assert.True(grid.IsWalkable(corner), $"{p} scattered to {corner}");
        }
        // A buffer for the path's corners, reused between calls; only the returned success flag
        // matters here.
        var corners = new List<Vector3>();
        foreach (Vector3 p in arena.spawnPoints) Assert.True(scene.Navigation.CalculatePath(p, arena.playerStart, corners), $"no way from {p}");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Crates_barrels_and_cannons_stand_clear_of_the_blocks_of_each_other_and_of_where_things_appear(string sceneName)
    {
        ArenaLayout arena = Content.LevelByScene(sceneName)!.arena!;
        float crate = Radius("props/crate"), barrel = Radius("props/barrel");
        var props = arena.crates.Select(p => (p, crate))
            .Concat(arena.barrels.Select(p => (p, barrel)))
            .Concat(arena.cannons.Select(c => (c.position, 0.5f)))
            .ToArray();
        // Starting j at i + 1 tests a pair once and never a prop against itself. The 0.02 slack
        // lets props touch: two of radius 0.5 fail only when closer than 0.98.
        for (int i = 0; i < props.Length; i++)
        {
            (Vector3 at, float r) = props[i];
            foreach (ArenaBlock block in arena.blocks) Assert.False(DistanceToBlock(at, block) < r - 0.02f, $"prop at {at} inside the block at {block.position}");
            for (int j = i + 1; j < props.Length; j++) Assert.False(Flat(at - props[j].Item1).Length() < r + props[j].Item2 - 0.02f, $"props at {at} and {props[j].Item1} overlap");
            // The scatter area is a square reaching one unit each way, so the prop's circle must
            // stay outside that square, not merely off the point.
            foreach (Vector3 p in arena.spawnPoints.Concat(arena.pickupPoints)) Assert.False(DistanceToSquare(at, p, Scatter) < r, $"prop at {at} where things appear at {p}");
            Assert.False(Flat(at - arena.playerStart).Length() < r + 0.5f, $"prop at {at} on the player start");
        }
    }

    /// <summary>
    /// Half the x size serves as the circle's radius; the z size is not consulted, so a prop longer
    /// along z would be underestimated.
    /// </summary>
    static float Radius(string prop) => Content.Set.Get<DamageableProp>(prop).size.X / 2f;

    /// <summary>
    /// Yields the point and the four corners of its scatter square: (4, 0, 2) gives itself, (3, 0,
    /// 1), (3, 0, 3), (5, 0, 1) and (5, 0, 3).
    /// </summary>
    static IEnumerable<Vector3> Scattered(Vector3 p)
    {
        yield return p;
        for (int x = -1; x <= 1; x += 2)
        {
            for (int z = -1; z <= 1; z += 2) yield return p + new Vector3(x * Scatter, 0f, z * Scatter);
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // Distance on the floor from a point to a block's turned footprint; 0 inside it.
    static float DistanceToBlock(Vector3 p, ArenaBlock block)
    {
        // Turning by the negative yaw brings the point into the block's own axes, where the
        // footprint is an upright rectangle. For a block of 4 by 2 with yaw 90 and a point 3 units
        // off along x, the local point lies 3 along z, so dz = 3 - 1 = 2 and the distance is 2.
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -block.yaw * MathF.PI / 180f);
        Vector3 local = Vector3.Transform(p - block.position, turn);
        float dx = MathF.Max(0f, MathF.Abs(local.X) - block.size.X / 2f);
        float dz = MathF.Max(0f, MathF.Abs(local.Z) - block.size.Z / 2f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Same clamped distance without a turn: from (3, 0, 2) to a square of half 1 at the origin, dx
    /// = 2 and dz = 1, about 2.24.
    /// </summary>
    static float DistanceToSquare(Vector3 p, Vector3 centre, float half)
    {
        float dx = MathF.Max(0f, MathF.Abs(p.X - centre.X) - half);
        float dz = MathF.Max(0f, MathF.Abs(p.Z - centre.Z) - half);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
