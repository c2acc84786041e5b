/*
 * Casts rays and a swept sphere through small scenes and checks what comes back. Each test places
 * its objects, queries at once without stepping a host, then reads the hit or the result list. The
 * scene is shared static state, so it is reset before and after each test to keep one test's
 * objects out of the next.
 */
using System.Numerics;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Physics;

namespace HordeArena.Tests.Engine.PhysicsTests;

public sealed class QueryTests : IDisposable
{
    public QueryTests() => GameLoop.ResetAll();

    public void Dispose() => GameLoop.ResetAll();

    /// <summary>
    /// A mask has one bit per layer: ~(1 &lt;&lt; 8) drops layer 8, so the near box is passed over.
    /// The last two rows differ in the trigger argument alone.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, Layers.All, QueryTriggers.UseGlobal, false, "near")]
    [InlineData(8, Layers.All, QueryTriggers.UseGlobal, false, "near")]
    [InlineData(8, ~(1 << 8), QueryTriggers.UseGlobal, false, "far")]
    [InlineData(Layers.IgnoreQueries, Layers.All, QueryTriggers.UseGlobal, false, "far")]
    [InlineData(Layers.Default, Layers.All, QueryTriggers.UseGlobal, true, "near")]
    [InlineData(Layers.Default, Layers.All, QueryTriggers.Ignore, true, "far")]
    public void A_ray_returns_the_nearest_volume_it_may_hit(int nearLayer, int mask, QueryTriggers triggers, bool nearIsTrigger, string expected)
    {
        PhysicsFixture.StaticBox("near", new Vector3(5f, 0f, 0f), Vector3.One, nearIsTrigger, nearLayer);
        PhysicsFixture.StaticBox("far", new Vector3(10f, 0f, 0f), Vector3.One);

        // The direction has length 3, yet distances must come out in world units: 5 - 0.5 = 4.5 to
        // the near face.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), 100f, mask, out RaycastHit hit, triggers));

        Assert.Equal(expected, hit.GameObject.Name);
        float face = expected == "near" ? 4.5f : 9.5f;
        Assert.Equal(face, hit.Distance, 3);
        Assert.Equal(face, hit.Point.X, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_passes_out_of_a_volume_it_starts_in()
    {
        PhysicsFixture.StaticBox("around", Vector3.Zero, new Vector3(2f));
        PhysicsFixture.StaticBox("ahead", new Vector3(0f, 0f, 6f), Vector3.One);

        // The face of the box ahead is at 6 - 0.5 = 5.5, beyond length 5 but within 6.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, Layers.All, out _));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 6f, Layers.All, out RaycastHit hit));
        Assert.Equal("ahead", hit.GameObject.Name);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);
    }

    [Fact]
    public void A_sphere_swept_up_from_a_point_finds_every_volume_within_its_radius_of_the_vertical_line()
    {
        var results = new List<RaycastHit>();
        // A ball counts up to 4 + 0.5 = 4.5 from the line: 4.3 is in, 4.6 is out, and the one
        // below is 5 from the start.
        PhysicsFixture.Ball("touching", new Vector3(4.3f, 0f, 0f), gravity: false);
        PhysicsFixture.Ball("beyond", new Vector3(4.6f, 0f, 0f), gravity: false);
        PhysicsFixture.Ball("above", new Vector3(0f, 30f, 3.2f), gravity: false);
        PhysicsFixture.Ball("below", new Vector3(0f, -5f, 0f), gravity: false);
        PhysicsFixture.StaticBox("skipped", new Vector3(0f, 2f, 0f), Vector3.One, layer: Layers.IgnoreQueries);

        int count = Physics.SphereCastAll(Vector3.Zero, 4f, Vector3.UnitY, float.PositiveInfinity, Layers.All, results);

        Assert.Equal(2, count);
        Assert.Equal(new[] { "touching", "above" }, results.Select(h => h.GameObject.Name));
        Assert.Equal(0f, results[0].Distance);
        // At 3.2 off the line, contact comes sqrt(4.5² - 3.2²), about 3.16, before height 30, so
        // near 26.84.
        Assert.InRange(results[1].Distance, 25f, 30f);
    }
}
