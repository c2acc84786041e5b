/*
 * Checks that a behaviour runs only while its own switch, its object's and those of the object's
 * ancestors are all on. The constructor builds a chain of root, middle and leaf with a logging
 * behaviour on the leaf, then steps one frame and clears the log, so each test sees only the hooks
 * it causes. The tests flip a switch or move the leaf, step the host and compare the shared log.
 */
using System.Collections;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

public sealed class ActiveStateTests : EngineTest
{
    readonly List<string> log = new();
    readonly GameObject root, middle, leaf;
    readonly HookLog leafLog;

    public ActiveStateTests()
    {
        root = new GameObject("root");
        middle = new GameObject("middle");
        leaf = new GameObject("leaf");
        middle.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(middle.Transform);
        leafLog = leaf.AddComponent(new HookLog { Log = log });
        Host.Step();
        log.Clear();
    }

    [Theory]
    [InlineData("root")]
    [InlineData("middle")]
    [InlineData("leaf")]
    public void Deactivating_any_ancestor_disables_the_leaf_and_stops_its_ticks_until_reactivated(string which)
    {
        GameObject target = which switch { "root" => root, "middle" => middle, _ => leaf };

        target.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // ActiveSelf is the object's own switch alone: an ancestor going inactive leaves it true,
        // so it is false only in the "leaf" case.
        Assert.Equal(which != "leaf", leaf.ActiveSelf);
        Assert.False(target.ActiveSelf);
        Assert.False(leafLog.IsActiveAndEnabled);
        Assert.Equal(new[] { "disabled" }, log);
        Host.Step(3);
        // The one tick comes from the constructor's step; the three steps above add none.
        Assert.Equal(1, leafLog.FrameTicks);

        target.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        Host.Step(2);
        Assert.Equal(new[] { "disabled", "enabled", "frame", "late", "frame", "late" }, log);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_ticks_but_not_its_routines()
    {
        int routineSteps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                routineSteps++;
            }
        }
        leafLog.StartRoutine(Count());

        leafLog.Enabled = false;
        Host.Step(3);
        Assert.Equal(new[] { "disabled" }, log);
        // The routine's first step already counts, so it was waiting at its first yield before
        // that step began.
        Assert.Equal(3, routineSteps);

        leafLog.Enabled = true;
        Host.Step();
        Assert.Equal(new[] { "disabled", "enabled", "frame", "late" }, log);
    }

    [Fact]
    public void A_parent_being_activated_is_active_throughout_when_its_children_hooks_run()
    {
        root.SetActive(false);
        log.Clear();
        // Added under an inactive root, the behaviour isn't created yet, which leaves time to set
        // WhenCreated on the next line.
        var parentLog = middle.AddComponent(new HookLog { Log = log, Name = "middle" });
        parentLog.WhenCreated = self => log.Add($"leaf active: {leaf.ActiveInHierarchy}");

        root.SetActive(true);
        Assert.Equal(new[] { "middle.created", "leaf active: True", "middle.enabled", "enabled" }, log);
    }

    [Fact]
    public void Moving_an_object_from_an_inactive_parent_to_an_active_one_enables_it()
    {
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        leaf.Transform.SetParent(inactive.Transform);
        leaf.Transform.SetParent(root.Transform);
        // Each move takes effect at once, without a step: one hook for each of the two parents.
        Assert.Equal(new[] { "disabled", "enabled" }, log);
        Assert.True(leafLog.IsActiveAndEnabled);
    }
}
