/*
 * Tests how a Template turns its recipe into a clone: hook timing, name, placement and nesting.
 * Hooks are held back while a recipe runs and are released, parents before children, once the
 * outermost clone is complete. HookLog behaviours write each hook to the shared log, which the
 * tests compare in full or clear before the step they care about.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Scenes;

public sealed class TemplateTests : EngineTest
{
    readonly List<string> log = new();

    sealed class Marker : Behaviour { }

    /// <summary>A root with a behaviour that looks for a child the recipe builds after it.</summary>
    Template MakeLookup(bool active) => new("Lookup", root =>
    {
        // Added before the child exists: if the creation hook ran right at AddComponent, the log
        // would say that no child was found.
        root.AddComponent(new HookLog
        {
            Log = log,
            Name = "root",
            WhenCreated = self => log.Add($"finds child: {self.GameObject.GetComponentInChildren<Marker>() is not null}"),
        });
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.AddComponent<Marker>();
        child.AddComponent(new HookLog { Log = log, Name = "child" });
    }, active);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clone_hooks_run_once_the_whole_hierarchy_is_built_and_only_while_active(bool active)
    {
        GameObject clone = MakeLookup(active).Clone();
        if (!active)
        {
            Assert.Empty(log);
            Assert.False(clone.ActiveSelf);
            // An inactive clone holds its hooks until it is first activated, then runs them in the
            // same order as an active one.
            clone.SetActive(true);
        }
        Assert.Equal(new[] { "root.created", "finds child: True", "root.enabled", "child.created", "child.enabled" }, log);
    }

    [Fact]
    public void A_clone_carries_exactly_the_template_name_and_the_given_placement()
    {
        var parent = new GameObject("parent");
        // The parent is moved and turned so that a placement wrongly taken as local would show:
        // the clone must end at (1, 2, 3) in the world, not relative to (10, 0, 0).
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Mathx.FromEuler(0, 90, 0);
        Quaternion rotation = Mathx.FromEuler(0, 45, 0);

        GameObject clone = MakeLookup(true).Clone(new Vector3(1, 2, 3), rotation, parent.Transform);
        GameObject second = MakeLookup(true).Clone();

        Assert.Equal("Lookup", clone.Name);
        Assert.Equal("Lookup", second.Name);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.True(clone.Transform.Position.ApproximatelyEquals(new Vector3(1, 2, 3)));
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with one.
        Assert.True(Math.Abs(Quaternion.Dot(rotation, clone.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void OnStart_runs_before_the_first_frame_tick_and_never_again()
    {
        GameObject clone = MakeLookup(true).Clone();
        log.Clear();
        Host.Step();
        // Each phase runs over all the objects before the next begins: starts, then frame ticks,
        // then late ticks.
        Assert.Equal(new[] { "root.start", "child.start", "root.frame", "child.frame", "root.late", "child.late" }, log);

        // Switching off and on again must not make the behaviours start a second time.
        clone.SetActive(false);
        clone.SetActive(true);
        log.Clear();
        Host.Step();
        Assert.DoesNotContain("root.start", log);
        Assert.DoesNotContain("child.start", log);
    }

    [Fact]
    public void A_clone_made_inside_a_recipe_runs_its_hooks_when_the_outer_clone_is_complete()
    {
        var inner = new Template("Inner", root => root.AddComponent(new HookLog
        {
            Log = log,
            Name = "inner",
            WhenCreated = self => log.Add($"inner sees outer's later child: {self.Transform.Parent?.Find("Later") is not null}"),
        }));
        var outer = new Template("Outer", root =>
        {
            root.AddComponent(new HookLog { Log = log, Name = "outer" });
            // Returns with its hooks still pending, because the outer recipe has not finished.
            // That is why the log line after it comes first.
            inner.Clone(new Vector3(0, 1, 0), Quaternion.Identity, root.Transform);
            log.Add("inner clone returned");
            new GameObject("Later").Transform.SetParent(root.Transform, keepWorld: false);
        });

        GameObject clone = outer.Clone(new Vector3(5, 0, 0), Quaternion.Identity);

        Assert.Equal(new[]
        {
            "inner clone returned",
            "outer.created", "outer.enabled",
            "inner.created", "inner sees outer's later child: True", "inner.enabled",
        }, log);
        Transform nested = clone.Transform.Find("Inner")!;
        // The position given to the nested clone is a world position and stays so: if the outer
        // root were moved to (5, 0, 0) only after its recipe, the nested clone would be carried to
        // (5, 1, 0).
        Assert.True(nested.Position.ApproximatelyEquals(new Vector3(0, 1, 0)));
    }
}
