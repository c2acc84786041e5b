using System.Numerics;

namespace HordeArena.Engine.Input;

/// <summary>Where input comes from: the window's devices or a script of injected input.</summary>
public interface IInputSource
{
    /// <summary>Takes in this frame's device state; called once at the start of every frame.</summary>
    void Poll();

    /// <summary>The key is down.</summary>
    bool IsKeyHeld(Key key);

    /// <summary>The key went down since the previous frame.</summary>
    bool WasKeyPressed(Key key);

    /// <summary>The mouse button is down.</summary>
    bool IsMouseButtonHeld(MouseButton button);

    /// <summary>The button went down since the previous frame.</summary>
    bool WasMouseButtonPressed(MouseButton button);

    /// <summary>The button went up since the previous frame.</summary>
    bool WasMouseButtonReleased(MouseButton button);

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Wheel movement this frame, in notches (positive away from the user).</summary>
    float MouseWheel { get; }

    /// <summary>Number of touch points on the screen.</summary>
    int TouchCount { get; }

    /// <summary>Where touch <paramref name="index"/> is, in screen pixels.</summary>
    Vector2 TouchPosition(int index);

    /// <summary>A gamepad axis in -1..1 (0 when no pad is connected).</summary>
    float GamepadAxis(GamepadAxis axis);

    /// <summary>The pad button is down.</summary>
    bool IsGamepadButtonHeld(GamepadButton button);

    /// <summary>The pad button went down since the previous frame.</summary>
    bool WasGamepadButtonPressed(GamepadButton button);

    /// <summary>The pad button went up since the previous frame.</summary>
    bool WasGamepadButtonReleased(GamepadButton button);

    /// <summary>The game's window has the keyboard focus (always, for a source with no window).</summary>
    bool IsWindowFocused => true;

    /// <summary>Paths of the files dropped on the window since the previous frame (none, for a source with no window).</summary>
    IReadOnlyList<string> DroppedFiles => [];

    /// <summary>The name the system gives the first gamepad (its maker's model name), or null when none is connected.</summary>
    string? GamepadName => null;
}

/// <summary>Gamepad sticks and triggers.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, right positive.</summary>
    LeftX = 0,

    /// <summary>Left stick, down positive (pads report up as negative).</summary>
    LeftY = 1,

    /// <summary>Right stick, right positive.</summary>
    RightX = 2,

    /// <summary>Right stick, down positive (pads report up as negative).</summary>
    RightY = 3,

    /// <summary>Left trigger, as far as it is pulled.</summary>
    LeftTrigger = 4,

    /// <summary>Right trigger, as far as it is pulled.</summary>
    RightTrigger = 5,
}

/// <summary>Gamepad buttons by position.</summary>
public enum GamepadButton
{
    /// <summary>Directional pad up.</summary>
    DpadUp = 1,

    /// <summary>Directional pad right.</summary>
    DpadRight = 2,

    /// <summary>Directional pad down.</summary>
    DpadDown = 3,

    /// <summary>Directional pad left.</summary>
    DpadLeft = 4,

    /// <summary>Top face button.</summary>
    FaceUp = 5,

    /// <summary>Right face button.</summary>
    FaceRight = 6,

    /// <summary>Bottom face button.</summary>
    FaceDown = 7,

    /// <summary>Left face button.</summary>
    FaceLeft = 8,

    /// <summary>Left shoulder bumper.</summary>
    LeftBumper = 9,

    /// <summary>Left trigger, as a button.</summary>
    LeftTrigger = 10,

    /// <summary>Right shoulder bumper.</summary>
    RightBumper = 11,

    /// <summary>Right trigger, as a button.</summary>
    RightTrigger = 12,

    /// <summary>The left middle button (select, back, view).</summary>
    Select = 13,

    /// <summary>The right middle button (start, menu).</summary>
    Start = 15,
}
