/*
 * Drives a button's hover and press feedback with a simulated mouse on a headless screen, checking
 * its scale, sound and running routines after a set number of frames. xUnit builds a new instance
 * for each test, so every test starts with its own button at rest and the mouse off it. Two tests
 * act through the pointer, while the third calls the handlers directly to get two of them into one
 * frame.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.UI;

public sealed class UIButtonTests : GameTest
{
    readonly AudioManager audio;
    readonly UIButton feedback;
    readonly Vector2 onButton;

    public UIButtonTests()
    {
        Screen.SetHeadlessSize(1920, 1080);
        audio = AudioManager.Create();
        Canvas canvas = UIFactory.CreateCanvas();
        UIPushButton button = UIFactory.CreateButton("Button", canvas.Transform, "Go", Color.Gray, Color.White);
        feedback = button.GameObject.AddComponent<UIButton>();
        // The middle of the 1920x1080 screen, over the button; (5, 5) is off it.
        onButton = new Vector2(960, 540);
        Host.Keys.MoveMouse(new Vector2(5, 5));
        Host.Step(1);
    }

    Vector3 Scale => feedback.Transform.LocalScale;

    bool Sounding => audio.uiAudioSource!.IsPlaying;

    [Fact]
    public void Leaving_just_after_entering_cancels_the_grow_and_settles_back_at_normal_size()
    {
        // Two frames of 0.01 s catch the grow part way; the 20 frames after leaving give the
        // shrink 0.2 s to finish.
        Host.FrameSeconds = 0.01f;
        Host.Keys.MoveMouse(onButton);
        Host.Step(1);
        Assert.True(Sounding);
        Assert.Equal(1f, audio.uiAudioSource!.Pitch);
        Host.Step(1);
        Assert.True(Scale.X > 1f);

        Host.Keys.MoveMouse(new Vector2(5, 5));
        float previous = Scale.X;
        for (int i = 0; i < 20; i++)
        {
            Host.Step(1);
            // Only the shrink runs: a grow still running would pull the scale back up.
            Assert.True(Scale.X <= previous, $"frame {i}: {Scale.X} after {previous}");
            previous = Scale.X;
        }
        Assert.True(Scale.ApproximatelyEquals(Vector3.One));
    }

    [Fact]
    public void Pressing_springs_back_with_the_click_and_releasing_grows_again()
    {
        Host.Keys.MoveMouse(onButton);
        Host.RunSeconds(0.2);
        Assert.True(Scale.ApproximatelyEquals(UIButton.upScale));
        Assert.Equal(1f, Scale.Z);
        // Lets the enter sound run out, so the sound heard after the press can only be the click.
        Host.RunSeconds(0.2);
        Assert.False(Sounding);

        Host.Keys.PressMouse();
        Host.Step(1);
        Assert.True(Sounding);
        Host.RunSeconds(0.2);
        Assert.True(Scale.ApproximatelyEquals(Vector3.One));

        Host.Keys.ReleaseMouse();
        Host.RunSeconds(0.2);
        Assert.True(Scale.ApproximatelyEquals(UIButton.upScale));
    }

    [Fact]
    public void Routines_started_in_one_frame_do_not_cancel_each_other_and_a_later_request_stops_only_one()
    {
        feedback.OnEnter();
        feedback.OnExit();
        Host.RunSeconds(0.2);
        // Both still pull toward their own targets.
        Assert.Equal(2, feedback.routineCount);
        Assert.False(feedback.cancelScaling);

        // Two running, one started and one stopped leave 2; the flag is false again because the
        // stopping routine used up the request.
        feedback.OnClickUp();
        Host.Step(1);
        // The first running routine to see the request stopped; the other and the new one run on.
        Assert.Equal(2, feedback.routineCount);
        Assert.False(feedback.cancelScaling);
    }
}
