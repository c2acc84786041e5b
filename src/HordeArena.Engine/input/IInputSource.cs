using System.Numerics;

namespace HordeArena.Engine;

/// <summary>Where input comes from: the window's devices or a script of injected input.</summary>
public interface IInputSource
{
    /// <summary>Takes in this frame's device state; called once at the start of every frame.</summary>
    void Poll();

    bool IsKeyHeld(Key key);

    /// <summary>The key went down since the previous frame.</summary>
    bool WasKeyPressed(Key key);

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

    Vector2 TouchPosition(int index);

    /// <summary>A gamepad axis in -1..1 (0 when no pad is connected).</summary>
    float GamepadAxis(GamepadAxis axis);

    bool IsGamepadButtonHeld(GamepadButton button);

    bool WasGamepadButtonPressed(GamepadButton button);

    /// <summary>The pad button went up since the previous frame.</summary>
    bool WasGamepadButtonReleased(GamepadButton button);

    /// <summary>The game's window has the keyboard focus (always, for a source with no window).</summary>
    bool IsWindowFocused => true;
}

/// <summary>Gamepad sticks and triggers.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}

/// <summary>Gamepad buttons by position.</summary>
public enum GamepadButton
{
    DpadUp = 1,
    DpadRight = 2,
    DpadDown = 3,
    DpadLeft = 4,
    FaceUp = 5,
    FaceRight = 6,
    FaceDown = 7,
    FaceLeft = 8,
    LeftBumper = 9,
    LeftTrigger = 10,
    RightBumper = 11,
    RightTrigger = 12,
    Select = 13,
    Start = 15,
}
