
// Not "...Engine.Input": a namespace of that name would hide the engine's Input class from every test namespace beside it.
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;

namespace HordeArena.Tests.Engine;

public sealed class VirtualInputTests : EngineTest
{
    /// <summary>Notes the frames in which the virtual "Jump" went down, and can press it at one moment.</summary>
    sealed class JumpWatcher : Behaviour
    {
        public readonly List<long> DownFrames = new();
        public string PressIn = "";

        protected internal override void OnPhysicsTick()
        {
            if (PressIn == "physics tick" && Time.FrameCount == 2) VirtualInput.PressButton("Jump");
        }

        protected internal override void OnFrameTick()
        {
            if (PressIn == "frame tick" && Time.FrameCount == 2) VirtualInput.PressButton("Jump");
            if (VirtualInput.GetButtonDown("Jump")) DownFrames.Add(Time.FrameCount);
        }
    }

    /// <summary>Where the press happens, and the one frame every reader then sees the button go down in.</summary>
    [Theory]
    [InlineData("between frames", 2)]
    [InlineData("physics tick", 2)]
    [InlineData("frame tick", 3)]
    public void A_virtual_press_goes_down_in_exactly_one_frame_for_every_reader(string pressIn, long downFrame)
    {
        var before = new GameObject("before").AddComponent<JumpWatcher>();
        var presser = new GameObject("presser").AddComponent(new JumpWatcher { PressIn = pressIn });
        var after = new GameObject("after").AddComponent<JumpWatcher>();
        Host.Step();
        if (pressIn == "between frames") VirtualInput.PressButton("Jump");
        Host.Step(4);

        Assert.Equal(new[] { downFrame }, before.DownFrames);
        Assert.Equal(new[] { downFrame }, presser.DownFrames);
        Assert.Equal(new[] { downFrame }, after.DownFrames);
        Assert.True(VirtualInput.GetButton("Jump"));
        VirtualInput.ReleaseButton("Jump");
        Assert.False(VirtualInput.GetButton("Jump"));
    }

    [Fact]
    public void Virtual_reads_fall_back_to_the_named_keyboard_input()
    {
        var watcher = new GameObject("watcher").AddComponent<JumpWatcher>();
        Host.Keys.Press(Key.Space);
        Host.Keys.Press(Key.A);
        Host.Step(2);
        Assert.Equal(new long[] { 1 }, watcher.DownFrames);
        Assert.Equal(-1f, VirtualInput.GetAxis("Horizontal"));

        VirtualInput.SetAxis("Horizontal", 3f);
        Assert.Equal(1f, VirtualInput.GetAxis("Horizontal"));
    }
}
