/*
 * Checks how keys, mouse, wheel and gamepad state put into Host.Keys reach the static Input reads,
 * frame by frame. The constructor adds a Reader component, which calls a delegate in each frame
 * tick and stores the string it returns. A test sets reader.Read, changes the injected input, then
 * calls Run to step the host and compares one entry per frame. Down and up flags last a single
 * frame, so the order of change, step and compare matters.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Replay;

// Not "...Engine.Input": a namespace of that name would hide the engine's Input class from every test namespace beside it.
namespace HordeArena.Tests.Engine;

public sealed class InputTests : EngineTest
{
    readonly Reader reader;

    public InputTests()
    {
        reader = new GameObject("reader").AddComponent<Reader>();
    }

    /// <summary>Writes down, in its frame tick, what the game would read in that frame.</summary>
    sealed class Reader : Behaviour
    {
        /// <summary>
        /// Called inside the tick, so one-frame flags such as GetKeyDown are read while their frame
        /// is current.
        /// </summary>
        public Func<string> Read = () => "";
        public readonly List<string> Frames = new();

        protected internal override void OnFrameTick() => Frames.Add(Read());
    }

    /// <summary>
    /// Clears the earlier entries first, so the result holds just the frames of this call, and
    /// returns a copy that a later Run does not change.
    /// </summary>
    string[] Run(int frames)
    {
        reader.Frames.Clear();
        Host.Step(frames);
        return reader.Frames.ToArray();
    }

    /// <summary>
    /// Gives "held down" in the frame of a press, "held" in the frames after it and "up" once
    /// released.
    /// </summary>
    static string KeyState(Key key) => (Input.GetKey(key) ? "held" : "up") + (Input.GetKeyDown(key) ? " down" : "");

    [Fact]
    public void A_pressed_key_goes_down_in_its_first_frame_and_stays_held_until_released()
    {
        reader.Read = () => KeyState(Key.R);
        Host.Keys.Press(Key.R);
        Assert.Equal(new[] { "held down", "held", "held" }, Run(3));
        Host.Keys.Release(Key.R);
        Assert.Equal(new[] { "up" }, Run(1));
    }

    [Fact]
    public void A_tapped_key_is_held_and_down_for_exactly_one_frame()
    {
        reader.Read = () => KeyState(Key.E);
        // No release follows: the tap has to end by itself after its one frame.
        Host.Keys.Tap(Key.E);
        Assert.Equal(new[] { "held down", "up", "up" }, Run(3));
    }

    [Fact]
    public void Input_changed_during_a_frame_is_seen_from_the_next_frame_on()
    {
        new GameObject("presser").AddComponent<Presser>().Keys = Host.Keys;
        // Created after the presser so as to tick after it in the same frame. Its "up" in frame 1
        // then shows that the press was held back, not that the reader looked too early.
        var laterReader = new GameObject("later reader").AddComponent<Reader>();
        laterReader.Read = () => KeyState(Key.Escape);
        Host.Step(3);
        Assert.Equal(new[] { "up", "held down", "held" }, laterReader.Frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_handed_over_during_a_frame_is_read_from_the_next_frame_on_whether_recorded_or_not(bool recorded)
    {
        string file = Path.GetTempFileName();
        try
        {
            if (recorded) GameLoop.Recorder = ReplayRecorder.Create(file, new ReplayHeader { SimulationVersion = 1, GameVersion = "test", ContentHash = "", Seed = 0, Window = false, FrameSeconds = 1f / 60f, Scene = "test" });
            // A source that needs no polling: read at once, it would show in the frame that handed over to it.
            var other = new InputFrame();
            // Only the held flag is set, not a down flag, so the text expected after the hand-over
            // is "held" and not "held down".
            other.keysHeld[Array.IndexOf(InputFrame.Keys, Key.Escape)] = true;
            new GameObject("hand-over").AddComponent<HandOver>().To = other;
            var laterReader = new GameObject("later reader").AddComponent<Reader>();
            laterReader.Read = () => KeyState(Key.Escape);
            Host.Step(3);
            // A recording stores the input its frame sampled; the run must read no other, or its replay parts from it.
            Assert.Equal(new[] { "up", "held", "held" }, laterReader.Frames);
        }
        finally
        {
            // The recorder and the source are static state, so the loop is reset even when an
            // assertion fails, and before the recording's file is deleted.
            GameLoop.ResetAll();
            File.Delete(file);
        }
    }

    /// <summary>Puts another source in front of the game in its first frame tick.</summary>
    sealed class HandOver : Behaviour
    {
        public IInputSource To = null!;

        protected internal override void OnFrameTick()
        {
            // The first stepped frame has count 1, so the source changes inside a tick, when that
            // frame's input has already been sampled.
            if (Time.FrameCount == 1) Input.Source = To;
        }
    }

    /// <summary>Presses Escape in its first frame tick.</summary>
    sealed class Presser : Behaviour
    {
        public InjectedInput Keys = null!;

        protected internal override void OnFrameTick()
        {
            if (Time.FrameCount == 1) Keys.Press(Key.Escape);
        }
    }

    [Fact]
    public void The_left_mouse_button_goes_down_and_up_in_single_frames()
    {
        // The three values are held, went down and went up, in that order.
        reader.Read = () => $"{Input.GetMouseButton(MouseButton.Left)} {Input.GetMouseButtonDown(MouseButton.Left)} {Input.GetMouseButtonUp(MouseButton.Left)}";
        Host.Keys.PressMouse();
        Assert.Equal(new[] { "True True False", "True False False" }, Run(2));
        Host.Keys.ReleaseMouse();
        Assert.Equal(new[] { "False False True", "False False False" }, Run(2));
    }

    /// <summary>
    /// Opposite keys cancel, so A with D gives 0. Two keys for one direction still give 1, not 2,
    /// as D with Right shows. Diagonals are not shortened: D with W gives (1, 1), unlike the
    /// stick's diagonal.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.Up, Key.Left }, -1f, 1f)]
    [InlineData(new[] { Key.Down, Key.D }, 1f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.D, Key.Right, Key.W, Key.Up }, 1f, 1f)]
    public void Horizontal_and_Vertical_come_from_WASD_and_the_arrows(Key[] keys, float horizontal, float vertical)
    {
        foreach (Key k in keys) Host.Keys.Press(k);
        reader.Read = () => $"{Input.GetAxis("Horizontal")} {Input.GetAxis("Vertical")}";
        Assert.Equal(new[] { $"{horizontal} {vertical}" }, Run(1));
    }

    [Fact]
    public void The_scroll_wheel_axis_reads_the_turn_for_one_frame()
    {
        reader.Read = () => $"{Input.GetAxis("Mouse ScrollWheel")}";
        Host.Keys.Scroll(1f);
        // The wheel has no release call: the second frame must fall back to 0 without any further
        // input.
        Assert.Equal(new[] { "1", "0" }, Run(2));
        Host.Keys.Scroll(-1f);
        Assert.Equal(new[] { "-1" }, Run(1));
    }

    [Fact]
    public void Jump_is_the_space_key()
    {
        reader.Read = () => $"{Input.GetButton("Jump")} {Input.GetButtonDown("Jump")}";
        Host.Keys.Press(Key.Space);
        Assert.Equal(new[] { "True True", "True False" }, Run(2));
    }

    /// <summary>
    /// Fits a vector read into the string delegate: the closure stores the value in seen and
    /// returns an empty string just to satisfy Read. It replaces reader.Read and steps one frame,
    /// so input must be injected before the call.
    /// </summary>
    Vector2 ReadOneFrame(Func<Vector2> read)
    {
        Vector2 seen = default;
        reader.Read = () =>
        {
            seen = read();
            return "";
        };
        Run(1);
        return seen;
    }

    static Vector2 MoveAxes() => new(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));

    /// <summary>
    /// A deflection of (0.15, -0.1) is about 0.18 long and reads as zero. An x of -0.6 gives -0.5,
    /// which fits a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) / 0.8.
    /// Y changes sign, so a raw -1 reads as 1. In the last case the corner (-1, 1) is shortened to
    /// 0.7071 per axis, and D replaces the horizontal part alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new Key[0], 0f, 0f)]
    [InlineData(0.15f, -0.1f, new Key[0], 0f, 0f)]
    [InlineData(1f, 0f, new Key[0], 1f, 0f)]
    [InlineData(0f, -1f, new Key[0], 0f, 1f)]
    [InlineData(-0.6f, 0f, new Key[0], -0.5f, 0f)]
    [InlineData(-1f, 1f, new[] { Key.D }, 1f, -0.7071f)]
    public void The_left_stick_feeds_Horizontal_and_Vertical_outside_its_dead_zone_unless_a_key_is_held(float x, float y, Key[] keys, float horizontal, float vertical)
    {
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, x);
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftY, y);
        foreach (Key k in keys) Host.Keys.Press(k);
        Vector2 axes = ReadOneFrame(MoveAxes);
        Assert.Equal(horizontal, axes.X, 3);
        Assert.Equal(vertical, axes.Y, 3);
    }

    [Fact]
    public void The_dpad_moves_at_full_deflection_and_wins_over_the_stick()
    {
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 0.5f);
        Host.Keys.PressGamepad(GamepadButton.DpadLeft);
        Host.Keys.PressGamepad(GamepadButton.DpadUp);
        // Each axis reaches its full value, and the stick's 0.5 to the right neither adds to the
        // -1 nor softens it.
        Assert.Equal(new Vector2(-1f, 1f), ReadOneFrame(MoveAxes));
    }

    [Fact]
    public void The_right_stick_aims_with_up_positive_and_never_longer_than_one()
    {
        Host.Keys.SetGamepadAxis(GamepadAxis.RightX, 0.6f);
        Host.Keys.SetGamepadAxis(GamepadAxis.RightY, -0.8f);
        Vector2 aim = ReadOneFrame(() => Input.AimStick);
        Assert.Equal(0.6f, aim.X, 3);
        Assert.Equal(0.8f, aim.Y, 3);
        // With x still at 0.6 the raw deflection is now about 1.17 long, so the read has to
        // shorten it to 1. The first pair, (0.6, -0.8), was exactly 1 long and kept its size.
        Host.Keys.SetGamepadAxis(GamepadAxis.RightY, -1f);
        Assert.Equal(1f, ReadOneFrame(() => Input.AimStick).Length(), 3);
    }

    [Theory]
    [InlineData(GamepadButton.FaceDown, "Enter")]
    [InlineData(GamepadButton.Select, "Escape")]
    [InlineData(GamepadButton.RightTrigger, "mouse")]
    public void Pad_buttons_press_the_keys_and_mouse_button_they_stand_for(GamepadButton button, string standsFor)
    {
        // The key branch ends in a fixed "False" so that both branches give three values and can
        // share the expected strings for the press.
        reader.Read = () => standsFor == "mouse"
            ? $"{Input.GetMouseButton(MouseButton.Left)} {Input.GetMouseButtonDown(MouseButton.Left)} {Input.GetMouseButtonUp(MouseButton.Left)}"
            : $"{Input.GetKey(Enum.Parse<Key>(standsFor))} {Input.GetKeyDown(Enum.Parse<Key>(standsFor))} False";
        Host.Keys.PressGamepad(button);
        Assert.Equal(new[] { "True True False", "True False False" }, Run(2));
        Host.Keys.ReleaseGamepad(button);
        // Just the mouse branch reads an up flag, so it alone shows True in the frame of the
        // release.
        string released = standsFor == "mouse" ? "False False True" : "False False False";
        Assert.Equal(new[] { released, "False False False" }, Run(2));
    }
}
