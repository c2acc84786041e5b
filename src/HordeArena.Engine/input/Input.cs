using System.Numerics;
using HordeArena.Engine.Replay;

namespace HordeArena.Engine.Input;

/// <summary>
/// Named axes and buttons, keys, mouse buttons and the pointer, as sampled at the start of the frame.
/// "Horizontal" and "Vertical" come from the walk's keys (WASD unless <see cref="SetMoveKeys"/> chose others) and
/// the arrow keys, else the pad's D-pad, else its left stick;
/// "Mouse ScrollWheel" from the wheel; "Jump" is Space. Keys and mouse buttons also read the pad buttons
/// that <see cref="GamepadBindings"/> gives them.
/// </summary>
public static class Input
{
    static IInputSource device = new InjectedInput();
    static Key up = Key.W, left = Key.A, down = Key.S, right = Key.D;
    // What the game reads this frame: the device, or the frame taken whole from it while a run is recorded.
    static IInputSource source = device;
    static readonly InputFrame captured = new();
    static bool inFrame;

    /// <summary>
    /// The device the host reads; the headless host injects input through an <see cref="InjectedInput"/>. One set
    /// during a frame is read from the next frame on: a frame reads the input it sampled at its start throughout,
    /// as its recording holds it.
    /// </summary>
    public static IInputSource Source
    {
        get => device;
        set
        {
            device = value;
            if (!inFrame) source = value;
        }
    }

    /// <summary>
    /// Files dropped on the window this frame, from the device itself: a drop is no input to the run and is not
    /// recorded, so a replay never hears one.
    /// </summary>
    public static IReadOnlyList<string> DroppedFiles => device.DroppedFiles;

    /// <summary>The injected source, when input is injected (headless host, tests).</summary>
    public static InjectedInput? Injected => device as InjectedInput;

    /// <summary>This frame's input taken whole, while a run is recorded.</summary>
    internal static InputFrame Captured => captured;

    /// <summary>Samples the device; with <paramref name="capture"/> the frame reads a whole copy of it, as a replay of it will.</summary>
    internal static void BeginFrame(bool capture)
    {
        inFrame = true;
        device.Poll();
        if (!capture)
        {
            source = device;
            return;
        }
        captured.Take(device);
        source = captured;
    }

    /// <summary>The frame is over: a source set from now on is read at once.</summary>
    internal static void EndFrame()
    {
        inFrame = false;
        source = device;
    }

    /// <summary>The key, or the pad button bound to it, is down.</summary>
    public static bool GetKey(Key key) =>
        source.IsKeyHeld(key) || (GamepadBindings.ButtonFor(key) is GamepadButton b && source.IsGamepadButtonHeld(b));

    /// <summary>The key, or the pad button bound to it, went down in this frame.</summary>
    public static bool GetKeyDown(Key key) =>
        source.WasKeyPressed(key) || (GamepadBindings.ButtonFor(key) is GamepadButton b && source.WasGamepadButtonPressed(b));

    /// <summary>The mouse button, or the pad button bound to it, is down.</summary>
    public static bool GetMouseButton(MouseButton button) =>
        source.IsMouseButtonHeld(button) || (GamepadBindings.ButtonFor(button) is GamepadButton b && source.IsGamepadButtonHeld(b));

    /// <summary>The mouse button, or the pad button bound to it, went down in this frame.</summary>
    public static bool GetMouseButtonDown(MouseButton button) =>
        source.WasMouseButtonPressed(button) || (GamepadBindings.ButtonFor(button) is GamepadButton b && source.WasGamepadButtonPressed(b));

    /// <summary>The mouse button, or the pad button bound to it, went up in this frame.</summary>
    public static bool GetMouseButtonUp(MouseButton button) =>
        source.WasMouseButtonReleased(button) || (GamepadBindings.ButtonFor(button) is GamepadButton b && source.WasGamepadButtonReleased(b));

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    public static Vector2 MousePosition => source.MousePosition;

    /// <summary>The game's window has the keyboard focus; a source with no window always has it.</summary>
    public static bool IsWindowFocused => source.IsWindowFocused;

    /// <summary>Number of touch points on the screen.</summary>
    public static int TouchCount => source.TouchCount;

    /// <summary>
    /// The name the system gives the first gamepad, or null when none is connected. Read from the device even
    /// while a run is recorded: it only tells how to draw the pad's buttons and never reaches the simulation.
    /// </summary>
    public static string? GamepadName => device.GamepadName;

    /// <summary>Where touch <paramref name="index"/> is, in screen pixels.</summary>
    public static Vector2 GetTouchPosition(int index) => source.TouchPosition(index);

    /// <summary>A pad axis in -1..1, dead zone not removed.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => source.GamepadAxis(axis);

    /// <summary>The pad button is down.</summary>
    public static bool GetGamepadButton(GamepadButton button) => source.IsGamepadButtonHeld(button);

    /// <summary>The pad button went down in this frame.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => source.WasGamepadButtonPressed(button);

    /// <summary>The pad's right stick, dead zone removed: x to the right, y up the screen, length at most 1.</summary>
    public static Vector2 AimStick => GamepadBindings.Stick(source, GamepadAxis.RightX, GamepadAxis.RightY);

    /// <summary>A named axis in -1..1. Unknown names read 0.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => MoveAxis(KeyAxis(right, Key.Right, left, Key.Left), GamepadBindings.Dpad(source).X, MoveStick.X),
        "Vertical" => MoveAxis(KeyAxis(up, Key.Up, down, Key.Down), GamepadBindings.Dpad(source).Y, MoveStick.Y),
        "Mouse ScrollWheel" => source.MouseWheel,
        _ => 0f,
    };

    /// <summary>The keys that feed "Vertical" (up, down) and "Horizontal" (left, right) beside the arrow keys; WASD again when the engine resets.</summary>
    public static void SetMoveKeys(Key moveUp, Key moveLeft, Key moveDown, Key moveRight) => (up, left, down, right) = (moveUp, moveLeft, moveDown, moveRight);

    internal static void ResetBindings()
    {
        SetMoveKeys(Key.W, Key.A, Key.S, Key.D);
        GamepadBindings.Reset();
    }

    /// <summary>A named button is held. Unknown names read false.</summary>
    public static bool GetButton(string name) => ButtonKey(name) is Key k && source.IsKeyHeld(k);

    /// <summary>A named button went down in this frame.</summary>
    public static bool GetButtonDown(string name) => ButtonKey(name) is Key k && source.WasKeyPressed(k);

    static Key? ButtonKey(string name) => name switch
    {
        "Jump" => Key.Space,
        "Submit" => Key.Enter,
        "Cancel" => Key.Escape,
        _ => null,
    };

    /// <summary>The pad's left stick, dead zone removed: x to the right, y up, length at most 1.</summary>
    public static Vector2 MoveStick => GamepadBindings.Stick(source, GamepadAxis.LeftX, GamepadAxis.LeftY);

    // The first device that is pushed wins, so a resting stick never weakens a held key.
    static float MoveAxis(float keys, float dpad, float stick) => keys != 0f ? keys : dpad != 0f ? dpad : stick;

    static float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0f;
        if (source.IsKeyHeld(plus) || source.IsKeyHeld(plusAlt)) v += 1f;
        if (source.IsKeyHeld(minus) || source.IsKeyHeld(minusAlt)) v -= 1f;
        return v;
    }
}
