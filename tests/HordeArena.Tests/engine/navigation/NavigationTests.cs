/*
 * Checks the paths that PathQueries finds on a baked NavGrid: their corners, length, clearance,
 * failures and reuse of target fields. Baked and Wall build the scene, CalculatePath fills a list
 * that the test owns, and AssertClearOf measures the result with Clearance. A found path starts
 * and ends at the exact points asked for, even when one of them is inside an obstacle. FieldBuilds
 * and QueryCount show which queries shared work, and a ready query needs PrepareTarget called for
 * its target first.
 */
using System.Numerics;
using CsCheck;
using HordeArena.Engine.Core;
using HordeArena.Engine.Navigation;

namespace HordeArena.Tests.Engine.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// Has to agree with the agent radius the grid is baked with, since the clearance and edge
    /// checks are measured against it.
    /// </summary>
    const float Radius = 0.5f;
    static readonly NavBakeSettings Arena = NavBakeSettings.Around(0f, 0f, 20f, 20f);

    static PathQueries Baked(params NavObstacle[] obstacles) => new() { Grid = NavGrid.Bake(Arena, obstacles) };

    /// <summary>
    /// Takes half sizes and stands from height 0 to 2: Wall(0, 0, 1, 1) is 2 by 2 on the ground.
    /// </summary>
    static NavObstacle Wall(float x, float z, float halfX, float halfZ) => NavObstacle.Box(new Vector3(x, 1, z), new Vector3(halfX, 1, halfZ), 0f);

    /// <summary>
    /// Segment i joins points i and i + 1, so the loop starts one past firstSegment. The 0.001
    /// allows for float rounding. A list of fewer than two points has no segment and passes
    /// unchecked.
    /// </summary>
    static void AssertClearOf(NavObstacle obstacle, List<Vector3> path, int firstSegment = 0)
    {
        for (int i = firstSegment + 1; i < path.Count; i++)
        {
            float clearance = Clearance.SegmentTo(obstacle, path[i - 1], path[i]);
            Assert.True(clearance >= Radius - 1e-3f, $"segment {i - 1}-{i} ({path[i - 1]} to {path[i]}) passes {clearance} from the obstacle");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(30f)]
    [InlineData(-135f)]
    public void A_path_past_a_wall_turns_around_its_near_end_in_order(float yaw)
    {
        // Described in the wall's own frame: it runs along z from -3 to 5, so the short way round is its -z end.
        Quaternion turn = Mathx.FromEuler(0f, yaw, 0f);
        Quaternion back = Quaternion.Inverse(turn);
        // A centre at z = 1 with a half length of 4 gives the run from -3 to 5. The offset is
        // turned along with the wall and both end points, so the whole scene rotates about the
        // origin.
        NavObstacle wall = NavObstacle.Box(new Vector3(0, 1, 0) + turn.Rotate(new Vector3(0, 0, 1)), new Vector3(0.5f, 1, 4), turn);
        Vector3 from = turn.Rotate(new Vector3(-5, 0, 0)), to = turn.Rotate(new Vector3(5, 0, 0));
        PathQueries nav = Baked(wall);
        var path = new List<Vector3>();

        Assert.True(nav.CalculatePath(from, to, path));

        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        // One turn at each side of the end; a wall at an angle to the grid may add one more on the way out.
        Assert.InRange(path.Count, 4, 5);
        // Turned back into the wall's frame, the corners can be held to the same ranges for every
        // yaw.
        Vector3 first = back.Rotate(path[1]), second = back.Rotate(path[2]);
        Assert.True(first.X < 0f && second.X > first.X, $"corners {first} and {second} in the wall's frame");
        // The wall's end at z = -3 grows to -3.5, and corners may lie up to 1.5 beyond that
        // because whole cells are blocked.
        Assert.InRange(first.Z, -5f, -3.5f);
        Assert.InRange(second.Z, -5f, -3.5f);
        // From the first corner on, x must rise at each point, so the path never doubles back.
        for (int i = 2; i < path.Count; i++) Assert.True(back.Rotate(path[i]).X > back.Rotate(path[i - 1]).X);
        AssertClearOf(wall, path);
        // A taut string around the grown end is about 12.1 long; whole cells add a little.
        Assert.InRange(Clearance.Length(path), 12f, 13.5f);
    }

    [Theory]
    [InlineData(-6f, -6f, 5f, 5f)]
    [InlineData(5f, 5f, -6f, -6f)]
    public void No_path_into_or_out_of_an_enclosed_room_leaves_the_list_empty(float fromX, float fromZ, float toX, float toZ)
    {
        // Four walls close a room from 2.5 to 7.5 on both axes. Its centre (5, 5) is walkable, so
        // the query fails for want of a way through and not because of a blocked end.
        PathQueries nav = Baked(Wall(5, 2.5f, 2.5f, 0.25f), Wall(5, 7.5f, 2.5f, 0.25f), Wall(2.5f, 5, 0.25f, 2.5f), Wall(7.5f, 5, 0.25f, 2.5f));
        // Starts with an entry, so the last assertion shows that a failed query empties the list.
        var path = new List<Vector3> { Vector3.One };

        Assert.False(nav.CalculatePath(new Vector3(fromX, 0, fromZ), new Vector3(toX, 0, toZ), path));

        Assert.Empty(path);
    }

    [Theory]
    [InlineData(0.2f, 0.1f, 6f, 0f)]
    [InlineData(1.2f, -0.4f, 6f, 3f)]
    [InlineData(-6f, 0f, 0.2f, 0.1f)]
    public void A_start_or_end_inside_an_obstacle_moves_to_the_nearest_walkable_point(float fromX, float fromZ, float toX, float toZ)
    {
        NavObstacle box = Wall(0, 0, 1, 1);
        PathQueries nav = Baked(box);
        var from = new Vector3(fromX, 0.5f, fromZ);
        var to = new Vector3(toX, 0.5f, toZ);
        var path = new List<Vector3>();

        Assert.True(nav.CalculatePath(from, to, path));

        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        // The third case has its end inside instead of its start. The moved point is then the last
        // but one, path[^2], instead of path[1].
        bool startInside = !nav.Grid!.IsWalkable(from);
        Vector3 moved = startInside ? path[1] : path[^2];
        Assert.True(nav.Grid.IsWalkable(moved));
        // The grown box reaches x = 1.5: from (1.2, -0.4) that is 0.3 away and from (0.2, 0.1) it
        // is 1.3, so both fit the range.
        Assert.InRange(Vector3.Distance(moved, startInside ? from : to), 0.2f, 1.5f);
        // The piece between the given point and the moved one lies within the radius of the box,
        // so it is cut off before the clearance check.
        List<Vector3> walked = startInside ? path[1..] : path[..^1];
        AssertClearOf(box, walked);
    }

    [Fact]
    public void Queries_to_one_target_cell_share_a_field_and_match_a_fresh_service()
    {
        // The wall spans z from -6 to 6, so it blocks the straight line of each query below. An
        // open line would need no field and leave nothing to count.
        NavGrid grid = NavGrid.Bake(Arena, [Wall(0, 0, 0.5f, 6)]);
        var nav = new PathQueries { Grid = grid };
        var target = new Vector3(5, 0, 0.1f);
        var sameCell = new Vector3(5.1f, 0, 0.2f);
        var otherCell = new Vector3(5, 0, -4);
        (Vector3 From, Vector3 To)[] queries =
        [
            (new Vector3(-5, 0, -2), target),
            (new Vector3(-5, 0, 3), sameCell),
            (new Vector3(-7, 0, 1), otherCell),
            (new Vector3(-4, 0, 5), target),
        ];
        // The second query shares the first one's target cell and the third needs a new field. The
        // fourth returns to the first target and adds none, so the earlier field must outlive a
        // query to another cell.
        int[] buildsAfter = [1, 1, 2, 2];

        var path = new List<Vector3>();
        var fresh = new List<Vector3>();
        for (int i = 0; i < queries.Length; i++)
        {
            Assert.True(nav.CalculatePath(queries[i].From, queries[i].To, path));
            Assert.Equal(buildsAfter[i], nav.FieldBuilds);
            // A new service has no stored field, so equal paths show that sharing one changes
            // nothing.
            Assert.True(new PathQueries { Grid = grid }.CalculatePath(queries[i].From, queries[i].To, fresh));
            Assert.Equal(fresh, path);
            // The path must end at the point asked for, not at the one in the same cell that the
            // field was first built for.
            Assert.Equal(queries[i].To, path[^1]);
        }
    }

    [Fact]
    public async Task A_ready_query_declines_until_its_field_is_ready_then_answers_on_a_worker_as_the_main_thread_would()
    {
        NavGrid grid = NavGrid.Bake(Arena, [Wall(0, 0, 0.5f, 6)]);
        var nav = new PathQueries { Grid = grid };
        Vector3 from = new(-5, 0, -2), to = new(5, 0, 0.1f);
        // A marker: a declined query must leave the list as it was, whereas a failed CalculatePath
        // empties it.
        var kept = new Vector3(1, 2, 3);
        var path = new List<Vector3> { kept };

        Assert.False(nav.TryCalculateReadyPath(from, to, path, out _));
        Assert.Equal([kept], path);
        Assert.Equal(0, nav.QueryCount);

        nav.PrepareTarget(to);
        bool found = false;
        // The return value says whether the query was answered, and found whether there is a path.
        // Awaiting the task rethrows an assertion that failed on the worker, and the results are
        // read only after it has ended.
        await Task.Run(() => Assert.True(nav.TryCalculateReadyPath(from, to, path, out found)));

        var expected = new List<Vector3>();
        Assert.True(new PathQueries { Grid = grid }.CalculatePath(from, to, expected));
        Assert.True(found);
        Assert.Equal(expected, path);
        Assert.Equal(1, nav.QueryCount);
        Assert.Equal(1, nav.FieldBuilds);
    }

    [Fact]
    public void A_straight_line_in_the_open_is_a_two_point_path_without_a_field()
    {
        // The wall covers z from 7 to 9, well away from the line between the points.
        PathQueries nav = Baked(Wall(0, 8, 1, 1));
        var from = new Vector3(-5, 0.5f, -5);
        var to = new Vector3(6, 1.2f, 4);
        var path = new List<Vector3>();

        Assert.True(nav.CalculatePath(from, to, path));

        Assert.Equal([from, to], path);
        Assert.Equal(0, nav.FieldBuilds);
    }

    [Fact]
    public void Every_found_path_keeps_the_agent_radius_from_every_obstacle()
    {
        Gen<NavObstacle> box = Gen.Select(Gen.Float[-8f, 8f], Gen.Float[-8f, 8f], Gen.Float[0.1f, 3f], Gen.Float[0.1f, 3f], Gen.Float[0f, 360f],
            (x, z, hx, hz, yaw) => NavObstacle.Box(new Vector3(x, 1, z), new Vector3(hx, 1, hz), yaw));
        Gen<NavObstacle> cylinder = Gen.Select(Gen.Float[-8f, 8f], Gen.Float[-8f, 8f], Gen.Float[0.2f, 2f],
            (x, z, r) => NavObstacle.Cylinder(new Vector3(x, 1, z), r, 1));
        Gen<Vector3> point = Gen.Select(Gen.Float[-9.5f, 9.5f], Gen.Float[-9.5f, 9.5f], (x, z) => new Vector3(x, 0, z));
        // 20 / 0.7 is about 28.6, so with that size a whole number of cells does not fill the
        // area.
        Gen<float> cellSize = Gen.OneOf(0.25f, 0.5f, 0.7f);

        // Box is listed twice, so it is drawn about twice as often as a cylinder. Each sample has
        // 2 to 10 obstacles and 6 points.
        Gen.Select(Gen.OneOf(box, box, cylinder).Array[2, 10], cellSize, point.Array[6]).Sample((obstacles, cell, points) =>
        {
            NavGrid grid = NavGrid.Bake(Arena with { CellSize = cell }, obstacles);
            var nav = new PathQueries { Grid = grid };
            var path = new List<Vector3>();
            // Six points give five queries between neighbours, all on one service, so fields
            // stored by earlier queries are there for later ones.
            for (int i = 0; i + 1 < points.Length; i++)
            {
                // A blocked end would put part of the path within the radius of an obstacle, where
                // the clearance check cannot hold.
                if (!grid.IsWalkable(points[i]) || !grid.IsWalkable(points[i + 1])) continue;
                if (!nav.CalculatePath(points[i], points[i + 1], path))
                {
                    // Random obstacles can cut two walkable points off from each other, so finding
                    // no path is allowed as long as the list is empty.
                    Assert.Empty(path);
                    continue;
                }
                Assert.Equal(points[i], path[0]);
                Assert.Equal(points[i + 1], path[^1]);
                foreach (NavObstacle obstacle in obstacles) AssertClearOf(obstacle, path);
                foreach (Vector3 corner in path)
                {
                    Assert.InRange(corner.X, -10f + Radius, 10f - Radius);
                    Assert.InRange(corner.Z, -10f + Radius, 10f - Radius);
                }
            }
        }, iter: 200);
    }
}
