/*
 * Exercises the display props one by one: the child-by-child showcase, the levitating object, the
 * turner, the jump animation trigger and the ceiling fan. Each test builds its object, sets the
 * prop's fields before the first Host.Step, and then feeds keys or time through the host and reads
 * the visible state back. Showcase and Shown serve the showcase tests, the first by building the
 * container and the second by finding the active child.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering.Animation;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Props;

public sealed class ShowcasePropTests : GameTest
{
    PrefabPreview Showcase(int children, out GameObject container, out UIText label)
    {
        container = new GameObject("Container");
        for (int i = 0; i < children; i++)
        {
            var child = new GameObject("Item" + i);
            child.Transform.SetParent(container.Transform, false);
            // Children start inactive, so a child found active later was switched on by the
            // preview.
            child.SetActive(false);
        }
        label = UIFactory.CreateText("Name", UIFactory.CreateCanvas().Transform, "", 20f, Color.White);
        PrefabPreview preview = new GameObject("Preview").AddComponent<PrefabPreview>();
        preview.prefabContainer = container;
        preview.currentPrefabName = label;
        // The fields are set after AddComponent, so the preview must read them in this first step
        // and not while it is being added.
        Host.Step(1);
        return preview;
    }

    /// <summary>
    /// Gives the index of the active child, or -1 when none is active, and fails the test when two
    /// are active at once.
    /// </summary>
    static int Shown(GameObject container)
    {
        int shown = -1;
        for (int i = 0; i < container.Transform.ChildCount; i++)
        {
            if (!container.Transform.GetChild(i).GameObject.ActiveSelf) continue;
            // Still -1 unless an earlier child was active too.
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    [Fact]
    public void The_arrow_keys_step_through_the_children_wrapping_both_ways()
    {
        Showcase(3, out GameObject container, out UIText label);
        Assert.Equal(0, Shown(container));
        Assert.Equal("Item0", label.Text);

        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Host.Keys.Tap(Key.Right);
            Host.Step(1);
            seen.Add(Shown(container));
        }
        // From item 0 the four taps go to 1, 2, past the end to 0, and to 1 again.
        Assert.Equal([1, 2, 0, 1], seen);
        Assert.Equal("Item1", label.Text);

        Host.Keys.Tap(Key.Left);
        Host.Step(1);
        Host.Keys.Tap(Key.Left);
        Host.Step(1);
        // From item 1 the first tap goes to 0 and the second wraps backwards to the last child, 2.
        Assert.Equal(2, Shown(container));
        Assert.Equal("Item2", label.Text);
    }

    [Fact]
    public void The_showcase_takes_every_direct_child_in_order_inactive_ones_included()
    {
        var parent = new GameObject("Parent");
        for (int i = 0; i < 3; i++) new GameObject("C" + i).Transform.SetParent(parent.Transform, false);
        // C1 is inactive and must still be listed; a search that skips inactive objects would
        // return two names.
        parent.Transform.GetChild(1).GameObject.SetActive(false);
        parent.Transform.GetChild(2).GameObject.AddComponent<AudioSource>();
        var grandchild = new GameObject("G");
        grandchild.Transform.SetParent(parent.Transform.GetChild(0), false);
        // The grandchild has an AudioSource as well, so a search through the whole subtree would
        // list G beside C2.
        grandchild.AddComponent<AudioSource>();

        Assert.Equal(["C0", "C1", "C2"], PrefabPreview.GetComponentsInDirectChildren<Transform>(parent).Select(t => t.GameObject.Name));
        Assert.Equal(["C2"], PrefabPreview.GetComponentsInDirectChildren<AudioSource>(parent).Select(s => s.GameObject.Name));
    }

    [Fact]
    public void An_empty_showcase_ignores_the_arrow_keys()
    {
        PrefabPreview preview = Showcase(0, out _, out UIText label);
        // Called directly, with no children to step to: neither call may throw on the empty list
        // or touch the label.
        preview.NextPrefab();
        preview.PrevPrefab();
        Host.Step(1);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_levitating_object_swings_its_full_amplitude_either_side_of_its_start()
    {
        var obj = new GameObject("Floating");
        obj.Transform.Position = new Vector3(2, 3, 4);
        LevitateObject levitate = obj.AddComponent<LevitateObject>();
        levitate.MaxYAxisMovement = 1f;
        float low = float.MaxValue, high = float.MinValue;
        // 13 seconds at 60 frames a second. One swing of sin(0.5 x T) takes 4π, about 12.6
        // seconds, so both ends are reached: 3 - 1 = 2 and 3 + 1 = 4.
        for (int i = 0; i < 60 * 13; i++)
        {
            Host.Step(1);
            Vector3 p = obj.Transform.Position;
            Assert.Equal(2f, p.X);
            Assert.Equal(4f, p.Z);
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        Assert.Equal(2f, low, 3);
        Assert.Equal(4f, high, 3);

        // The swing follows the game clock: sin(0.5 x T).
        levitate.MoveXYZAxis();
        // The direct call above places the object for the clock as it stands now, so the expected
        // height can be computed from the same Time.Clock.
        Assert.Equal(3f + MathF.Sin(0.5f * Time.Clock), obj.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_turner_turns_about_its_own_vertical_axis_at_its_rate_under_full_deflection()
    {
        var obj = new GameObject("Turner");
        // The tilt makes the object's own vertical axis differ from the world's; without it both
        // ways of turning would give the same result.
        obj.Transform.Rotation = Mathx.FromEuler(0, 0, 30);
        obj.AddComponent<ControladorRotacion>().giro = 90f;
        Host.Keys.Press(Key.D);
        Host.RunSeconds(1.0);
        Host.Keys.Release(Key.D);
        Host.Step(1);
        // The turn stands on the right, so it is applied within the tilted frame: 90 degrees a
        // second for one second, about the object's own axis.
        Quaternion expected = Mathx.FromEuler(0, 0, 30) * Mathx.FromEuler(0, 90, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, obj.Transform.Rotation)) > 0.9999f, $"{Mathx.ToEuler(obj.Transform.Rotation)}");
    }

    [Fact]
    public void Space_and_the_virtual_jump_button_fire_the_jump_trigger()
    {
        var controller = new AnimatorController("Prop").AddTrigger(ControladorAnimacion.JumpTrigger).AddState("Idle", new AnimationClip("Idle", 1f, true));
        var obj = new GameObject("Animated");
        Animator animator = obj.AddComponent(new Animator { Controller = controller });
        ControladorAnimacion prop = obj.AddComponent<ControladorAnimacion>();
        Host.Step(1);
        Assert.Same(animator, prop.anim2);
        // The trigger must start unset, or the check after the key press would prove nothing.
        Assert.False(animator.IsTriggerSet(ControladorAnimacion.JumpTrigger));

        Host.Keys.Tap(Key.Space);
        Host.Step(1);
        Assert.True(animator.IsTriggerSet(ControladorAnimacion.JumpTrigger));

        // The controller has one state and nothing that uses the trigger up, so it is cleared by
        // hand before the second way of jumping is tried.
        animator.ResetTrigger(ControladorAnimacion.JumpTrigger);
        VirtualInput.PressButton("Jump");
        Host.Step(1);
        Assert.True(animator.IsTriggerSet(ControladorAnimacion.JumpTrigger));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fan_plays_its_clip_at_start_only_when_on(bool on)
    {
        var fan = new GameObject("Fan");
        ClipPlayer player = fan.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip(PlayCeilingFanAnimation.ClipName, 1f, true));
        // Set before the first step, which is when the prop decides whether to play.
        fan.AddComponent<PlayCeilingFanAnimation>().TurnFanOn = on;
        Host.Step(1);
        Assert.Equal(on, player.IsPlaying);
    }
}
