/*
 * Checks when destruction takes effect and how far it reaches. The constructor gives a parent and
 * its child a logging behaviour each and steps past their start; the tests then destroy one of
 * them, at once or after a delay, and step until it is gone.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Core;

public sealed class DestructionTests : EngineTest
{
    readonly List<string> log = new();
    readonly GameObject parent, child;

    public DestructionTests()
    {
        parent = new GameObject("parent");
        child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent(new HookLog { Log = log, Name = "parent" });
        child.AddComponent(new HookLog { Log = log, Name = "child" });
        Host.Step();
        log.Clear();
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_the_end_of_the_frame()
    {
        GameObject.Destroy(parent);
        Assert.True(GameObject.Exists(child));
        Host.Step();
        // Both objects still get their whole last frame, then go one at a time, parent first, each
        // disabled before it is destroyed.
        Assert.Equal(new[] { "parent.frame", "child.frame", "parent.late", "child.late", "parent.disabled", "parent.destroyed", "child.disabled", "child.destroyed" }, log);
        Assert.False(GameObject.Exists(parent));
        Assert.False(GameObject.Exists(child));
        Assert.Empty(SceneManager.Current.Roots);
    }

    [Fact]
    public void Destroying_a_child_leaves_the_parent_without_it()
    {
        GameObject.Destroy(child);
        Host.Step();
        Assert.True(parent.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.Find("child"));
    }

    [Fact]
    public void A_timed_destruction_happens_at_the_end_of_the_frame_its_game_time_is_up()
    {
        Time.TimeScale = 0.5f;
        GameObject.Destroy(child, 1f);
        // At half speed one second of game time takes 120 frames of 1/60 s, so the child outlives
        // 119 and goes in the next.
        Host.Step(119);
        Assert.True(child.IsAlive);
        Host.Step();
        Assert.False(child.IsAlive);
        Assert.True(parent.IsAlive);
    }
}
