/*
 * Bakes grids over a 20 by 20 area centred on the origin and probes which points are walkable,
 * where a ray stops and where the nearest free point lies. Each test bakes its own grid from the
 * shared Arena settings. The expected numbers come from footprints grown by an agent radius of
 * 0.5, and since whole cells are blocked, the probes stay clear of the exact border and the hits
 * are checked against ranges.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Navigation;

namespace HordeArena.Tests.Engine.Navigation;

public sealed class NavGridTests
{
    static readonly NavBakeSettings Arena = NavBakeSettings.Around(0f, 0f, 20f, 20f);

    /// <summary>
    /// A box of half size 1 grown by 0.5 reaches x = 1.5, so 1.4 is blocked and 2.3 is free. The
    /// raised box has its underside at 2.5, and the slab its top at 0. The thin wall turned by 45
    /// degrees passes through (1.2, 1.2), about 1.7 from its centre and within its half length of
    /// 2. The pitched box spans heights 0 to 6, so its footprint is 1 by 1 and z = 2 is free.
    /// </summary>
    public static TheoryData<string, NavObstacle, Vector3, bool> Footprints => new()
    {
        { "standing box blocks its centre", NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(1, 1, 1), 0f), Vector3.Zero, false },
        { "standing box blocks within the radius of its face", NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(1, 1, 1), 0f), new Vector3(1.4f, 0, 0), false },
        { "standing box leaves a cell beyond the radius free", NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(1, 1, 1), 0f), new Vector3(2.3f, 0, 0), true },
        { "box above head height", NavObstacle.Box(new Vector3(0, 3, 0), new Vector3(1, 0.5f, 1), 0f), Vector3.Zero, true },
        { "floor slab", NavObstacle.Box(new Vector3(0, -0.5f, 0), new Vector3(10, 0.5f, 10), 0f), Vector3.Zero, true },
        { "yawed thin wall blocks along its length", NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(0.2f, 1, 2), 45f), new Vector3(1.2f, 0, 1.2f), false },
        { "yawed thin wall leaves the unturned wall's place free", NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(0.2f, 1, 2), 45f), new Vector3(-0.3f, 0, 1.9f), true },
        { "pitched box stands on its end", NavObstacle.Box(new Vector3(0, 3, 0), new Vector3(0.5f, 0.5f, 3), Mathx.FromEuler(90f, 0f, 0f)), new Vector3(0, 0, 2f), true },
        { "pitched box still blocks its foot", NavObstacle.Box(new Vector3(0, 3, 0), new Vector3(0.5f, 0.5f, 3), Mathx.FromEuler(90f, 0f, 0f)), Vector3.Zero, false },
        { "cylinder blocks within both radii", NavObstacle.Cylinder(new Vector3(0, 1, 0), 1f, 1f), new Vector3(1.4f, 0, 0), false },
        { "cylinder leaves a cell beyond both radii free", NavObstacle.Cylinder(new Vector3(0, 1, 0), 1f, 1f), new Vector3(2.3f, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Obstacles_block_the_cells_within_the_agent_radius_of_their_footprint(string name, NavObstacle obstacle, Vector3 probe, bool walkable)
    {
        NavGrid grid = NavGrid.Bake(Arena, [obstacle]);
        Assert.True(walkable == grid.IsWalkable(probe), name);
    }

    /// <summary>
    /// The area ends at 10 on each side, so the radius leaves -9.5 to 9.5 walkable. The point at 12
    /// lies outside the area and must read as blocked.
    /// </summary>
    [Theory]
    [InlineData(-9.8f, false)]
    [InlineData(-9.3f, true)]
    [InlineData(9.8f, false)]
    [InlineData(12f, false)]
    public void The_area_edge_keeps_the_agent_radius_like_a_wall(float x, bool walkable)
    {
        NavGrid grid = NavGrid.Bake(Arena, []);
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0, 0)));
    }

    [Fact]
    public void Raycast_stops_where_the_grown_wall_begins_and_passes_in_the_open()
    {
        NavGrid grid = NavGrid.Bake(Arena, [NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(0.5f, 1, 3), 0f)]);

        Assert.True(grid.Raycast(new Vector3(-5, 0.3f, 0), new Vector3(5, 0.3f, 0), out Vector3 hit));
        // The wall's face at x = -0.5 grown by the 0.5 radius, rounded out to whole cells.
        Assert.InRange(hit.X, -1.5f, -0.99f);
        Assert.Equal(0.3f, hit.Y);

        // The wall ends at z = 3, or 3.5 when grown, so a line along z = 5 passes it.
        Assert.False(grid.Raycast(new Vector3(-5, 0, 5), new Vector3(5, 0, 5), out _));
    }

    [Fact]
    public void Nearest_walkable_point_of_a_point_inside_a_box_lies_just_past_its_nearest_face()
    {
        NavGrid grid = NavGrid.Bake(Arena, [NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(2, 1, 2), 0f)]);

        // The nearest way out is over the face at x = 2, grown to 2.5, which is 0.7 away; leaving
        // along z would take 2.1. So x alone may change, and height and z are kept.
        Assert.True(grid.TryFindNearestWalkable(new Vector3(1.8f, 0.7f, 0.4f), out Vector3 nearest));

        Assert.True(grid.IsWalkable(nearest));
        Assert.InRange(nearest.X, 2.5f, 3.1f);
        Assert.Equal(0.4f, nearest.Z, 3);
        Assert.Equal(0.7f, nearest.Y);
    }
}
