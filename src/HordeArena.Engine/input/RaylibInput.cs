/*
 * Answers input queries from raylib in two ways. Poll copies the mouse position, wheel, focus and
 * dropped files into properties, which keep their values until the next Poll. Key, button, touch
 * and gamepad queries ask raylib on each call, so they don't depend on Poll.
 */
using System.Numerics;
using Raylib_cs;

namespace HordeArena.Engine.Input;

/// <summary>Input from the window's keyboard, mouse, touch screen and first gamepad (whose triggers raylib also reports as buttons).</summary>
internal sealed class RaylibInput : IInputSource
{
    const int Pad = 0;

    public void Poll()
    {
        MousePosition = Raylib.GetMousePosition();
        MouseWheel = Raylib.GetMouseWheelMove();
        IsWindowFocused = Raylib.IsWindowFocused();
        // The list is replaced on each Poll, so a drop is readable only until the next one; with
        // no drop it is empty, not null.
        DroppedFiles = Raylib.IsFileDropped() ? Raylib.GetDroppedFiles() : [];
    }

    public IReadOnlyList<string> DroppedFiles { get; private set; } = [];

    /// <summary>
    /// The cast changes no number, so Key values must equal raylib's: Key.A is passed on as 65.
    /// </summary>
    public bool IsKeyHeld(Key key) => Raylib.IsKeyDown((KeyboardKey)key);
    public bool WasKeyPressed(Key key) => Raylib.IsKeyPressed((KeyboardKey)key);
    public bool IsMouseButtonHeld(MouseButton button) => Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)button);
    public bool WasMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed((Raylib_cs.MouseButton)button);
    public bool WasMouseButtonReleased(MouseButton button) => Raylib.IsMouseButtonReleased((Raylib_cs.MouseButton)button);
    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    /// <summary>
    /// Starts true so that reads before the first Poll count as focused.
    /// </summary>
    public bool IsWindowFocused { get; private set; } = true;
    public int TouchCount => Raylib.GetTouchPointCount();
    public string? GamepadName => Raylib.IsGamepadAvailable(Pad) ? Raylib.GetGamepadName_(Pad) : null;
    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);

    /// <summary>
    /// Without a connected gamepad the axis reads 0.
    /// </summary>
    public float GamepadAxis(GamepadAxis axis) =>
        Raylib.IsGamepadAvailable(Pad) ? Raylib.GetGamepadAxisMovement(Pad, (Raylib_cs.GamepadAxis)axis) : 0f;

    public bool IsGamepadButtonHeld(GamepadButton button) =>
        Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonDown(Pad, (Raylib_cs.GamepadButton)button);

    public bool WasGamepadButtonPressed(GamepadButton button) =>
        Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonPressed(Pad, (Raylib_cs.GamepadButton)button);

    public bool WasGamepadButtonReleased(GamepadButton button) =>
        Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonReleased(Pad, (Raylib_cs.GamepadButton)button);
}
