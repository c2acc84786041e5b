/*
 * Checks the rules for building an animation controller, playback of named clips on child objects,
 * and when an animator takes a trigger set late in a frame. The tests build a small hierarchy
 * whose child names match the part names in the clips, step the host, then read the resulting
 * state or the child's local angles. The host's frame of 0.02 s is what the expected angles are
 * worked out from.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena.Tests.Engine.Rendering;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Holds its part in the rest pose, so tests that use it depend on states and transitions
    /// alone.
    /// </summary>
    static readonly AnimationClip Still = new("Still", 1f, loop: true, new PartMotion("Part", _ => PartPose.Rest));

    readonly HeadlessHost host;

    public AnimatorTests()
    {
        GameLoop.ResetAll();
        host = new HeadlessHost(0.02f);
    }

    public void Dispose() => GameLoop.ResetAll();

    [Fact]
    public void A_controller_rejects_transitions_to_unknown_states_and_mismatched_conditions()
    {
        var controller = new AnimatorController("Test").AddBool("On").AddTrigger("Go").AddState("A", Still);

        // State A and both parameters exist by now, so each call has one thing wrong: an unknown
        // state, a bool used as a trigger, a trigger used as a bool, and an undeclared parameter.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("A", "B"));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("A", "A", AnimatorCondition.Triggered("On")));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("A", "A", AnimatorCondition.If("Go")));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("A", "A", AnimatorCondition.If("Missing")));
    }

    [Fact]
    public void The_clip_player_plays_a_named_clip_and_a_clip_that_does_not_loop_ends()
    {
        var fan = new GameObject("Fan");
        var blades = new GameObject("Blades");
        blades.Transform.SetParent(fan.Transform);
        ClipPlayer player = fan.AddComponent<ClipPlayer>();
        // The motion receives progress through the clip from 0 to 1. Ten frames of 0.02 s are 0.2
        // of this one-second clip, hence 0.2 * 360 = 72 degrees.
        player.AddClip(new AnimationClip("CeilingFanRotate", 1f, loop: true, new PartMotion("Blades", u => PartPose.Turn(0f, 360f * u))));
        player.AddClip(new AnimationClip("Nod", 0.5f, loop: false, new PartMotion("Blades", u => PartPose.Turn(10f * u))));

        Assert.False(player.Play("Missing"));
        Assert.True(player.Play("CeilingFanRotate"));
        host.Step(10);
        Assert.Equal(72f, blades.Transform.LocalEulerAngles.Y, 0.01f);

        player.Play("Nod");
        host.RunSeconds(0.6);
        Assert.False(player.IsPlaying);
        // After 0.6 s the half-second clip is over, and the part must keep the pose of progress 1,
        // which is 10 degrees.
        Assert.Equal(10f, blades.Transform.LocalEulerAngles.X, 0.01f);
    }

    sealed class LateTrigger : Behaviour
    {
        public Animator Target = null!;
        public string? StateSeen;

        protected internal override void OnLateFrameTick()
        {
            // Reads the state before setting the trigger, so StateSeen shows the animator as it
            // was when this tick ran.
            StateSeen = Target.CurrentState;
            Target.SetTrigger("Go");
        }
    }

    // The animators move on together after the late ticks, yet each late tick sees them as if each had moved on in its own place.
    [Theory]
    [InlineData(true, "A", "B")]
    [InlineData(false, "A", "A")]
    public void A_trigger_set_in_a_late_tick_is_taken_this_frame_only_by_an_animator_whose_late_tick_comes_after(bool setterFirst, string seen, string after)
    {
        var controller = new AnimatorController("Test").AddTrigger("Go").AddState("A", Still).AddState("B", Still);
        controller.AddTransition("A", "B", AnimatorCondition.Triggered("Go"));
        var setter = new GameObject("Setter");
        var model = new GameObject("Model");
        new GameObject("Part").Transform.SetParent(model.Transform);
        // Late ticks run in the order the components were added, so the setter goes in either here
        // or after the animator below. Moving AddComponent calls around would change what the case
        // tests.
        LateTrigger? late = setterFirst ? setter.AddComponent(new LateTrigger()) : null;
        Animator animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        late ??= setter.AddComponent(new LateTrigger());
        late.Target = animator;

        host.Step();

        Assert.Equal(seen, late.StateSeen);
        // With the setter first, Go is set before the animator's turn and B is reached in this
        // frame. With the animator first, its turn has passed and it stays in A.
        Assert.Equal(after, animator.CurrentState);
    }
}
