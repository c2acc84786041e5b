/*
 * Checks which parts of a figure are shown at each quality preset: the plain ones at the lowest,
 * the shaped ones above it. Enemy builds a figure by its content id, and Drawn lists the enabled
 * parts in build order, so two figures look alike when their lists are equal. A test sets the
 * shared preset before it builds or reactivates a figure, because that is when the figure picks
 * its parts. Disposal puts the preset back to Low for the tests that follow.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;

namespace HordeArena.Tests.Game.Figures;

/// <summary>The figures' shaped parts above the lowest preset, and the plain figures the lowest keeps.</summary>
public sealed class FigureDetailTests : GameTest, IDisposable
{
    /// <summary>
    /// Naming IDisposable again on this class routes the test runner's call through here, though
    /// the base class has its own Dispose. The plain Dispose() call inside goes to that inherited
    /// method, not back to this one, so the base's cleanup still runs.
    /// </summary>
    void IDisposable.Dispose()
    {
        RenderSettings.Quality = RenderQuality.Low;
        Dispose();
    }

    static readonly Material Body = new(Color.White) { Name = "Body" };
    static readonly Material Accent = new(Color.Red) { Name = "Accent" };

    /// <summary>
    /// Taken from the loaded content, so a newly added figure is covered by the test that loops
    /// over them.
    /// </summary>
    static string[] Figures => Content.Set.All<EnemyFigure>().Select(f => Content.Set.IdOf(f)).ToArray();

    static GameObject Enemy(string figure)
    {
        var enemy = new GameObject(figure);
        EnemyModels.Build(enemy, Content.Set.Get<EnemyFigure>(figure), Body, Accent);
        return enemy;
    }

    // What a figure draws: each shown part's mesh, material and place, in build order.
    static List<(PrimitiveMesh, string, Matrix4x4)> Drawn(GameObject figure) =>
        figure.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Enabled)
            .Select(r => (r.Mesh, r.SharedMaterial.Name, r.Transform.LocalToWorld))
            .ToList();

    [Theory]
    [InlineData("figures/spitter", "figures/walker")]
    [InlineData("figures/bloater", "figures/brute")]
    [InlineData("figures/swarmer", "figures/runner")]
    [InlineData("figures/warlord", "figures/boss")]
    public void At_the_lowest_preset_a_later_kind_draws_exactly_as_the_kind_it_grew_from(string kind, string plain)
    {
        RenderSettings.Quality = RenderQuality.Low;
        // Both figures are built at the origin, so equal lists mean the same meshes, material
        // names and places in the same order.
        Assert.Equal(Drawn(Enemy(plain)), Drawn(Enemy(kind)));
    }

    [Fact]
    public void Above_the_lowest_preset_every_kind_draws_its_own_figure_with_its_parts_on_the_animated_bones()
    {
        RenderSettings.Quality = RenderQuality.High;
        // Each figure is compared with those already seen, so by the end of the loop every pair
        // has been checked once.
        var seen = new List<List<(PrimitiveMesh, string, Matrix4x4)>>();
        foreach (string kind in Figures)
        {
            GameObject enemy = Enemy(kind);
            FigureDetail detail = enemy.GetComponentInChildren<FigureDetail>()!;
            Assert.NotEmpty(detail.ShapedOnly);
            // A shaped part outside this bone would be drawn but stay still while the rest of the
            // figure moves.
            Transform pivot = enemy.Transform.FindDeep(HumanoidAnimation.Body)!;
            foreach (MeshRenderer part in detail.ShapedOnly)
            {
                Assert.True(part.Enabled);
                Assert.True(part.Transform.IsChildOf(pivot), $"{kind}'s {part.GameObject.Name} hangs from the animated figure");
            }
            // A plain part left on would be drawn together with the shaped part that takes its
            // place.
            foreach (MeshRenderer replaced in detail.PlainOnly) Assert.False(replaced.Enabled);
            List<(PrimitiveMesh, string, Matrix4x4)> drawn = Drawn(enemy);
            Assert.DoesNotContain(seen, other => other.SequenceEqual(drawn));
            seen.Add(drawn);
        }
    }

    [Fact]
    public void A_figure_shows_the_set_of_the_preset_in_force_when_it_next_becomes_active()
    {
        RenderSettings.Quality = RenderQuality.Low;
        GameObject enemy = Enemy("figures/spitter");
        Host.Step();
        // Counted at the lowest preset as the baseline; the shaped set must show more parts than
        // this.
        int plainCount = Drawn(enemy).Count;
        MeshSetter setter = enemy.AddComponent<MeshSetter>();
        setter.defaultMaterial = Body;
        setter.accentMaterial = Accent;

        // As the pool parks a body and brings it back for a new life.
        enemy.SetActive(false);
        // Changed while the enemy is inactive, so the new preset can only be taken up when it is
        // activated again.
        RenderSettings.Quality = RenderQuality.Medium;
        enemy.SetActive(true);
        // The materials are set again after the parts have switched. The last assertion relies on
        // this reaching a shaped part, which was hidden in the enemy's first life.
        setter.SetDefaultMaterial();
        Host.Step();

        Assert.True(Drawn(enemy).Count > plainCount);
        // One part from each set is checked by name: the plain torso has to be off, and the shaped
        // sac has to wear the accent material.
        Assert.False(enemy.Transform.FindDeep("TorsoMesh")!.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Same(Accent, enemy.Transform.FindDeep("TorsoSac")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }
}
