using System.Numerics;

namespace HordeArena.Engine.Input;

/// <summary>
/// Input set by code: the headless host's source, driven by tests and the autoplay bot. Changes made
/// during a frame are seen from the next frame on, as a device is sampled once at the start of a frame.
/// </summary>
public sealed class InjectedInput : IInputSource
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> heldThisFrame = new();
    readonly HashSet<Key> pressedNext = new();
    readonly HashSet<Key> pressed = new();
    readonly HashSet<Key> releaseAfterFrame = new();
    readonly bool[] buttonsHeld = new bool[3];
    readonly bool[] buttonsHeldThisFrame = new bool[3];
    readonly bool[] buttonsPressedNext = new bool[3];
    readonly bool[] buttonsReleasedNext = new bool[3];
    readonly bool[] buttonsPressed = new bool[3];
    readonly bool[] buttonsReleased = new bool[3];
    readonly Dictionary<GamepadAxis, float> padAxes = new();
    readonly HashSet<GamepadButton> padHeld = new();
    readonly HashSet<GamepadButton> padPressedNext = new();
    readonly HashSet<GamepadButton> padPressed = new();
    readonly HashSet<GamepadButton> padReleasedNext = new();
    readonly HashSet<GamepadButton> padReleased = new();
    float wheelNext;
    bool focusedNext = true;
    readonly List<string> droppedNext = new();
    readonly List<Vector2> touches = new();

    /// <inheritdoc/>
    public void Poll()
    {
        DroppedFiles = droppedNext.Count == 0 ? [] : [.. droppedNext];
        droppedNext.Clear();
        CopyInto(held, heldThisFrame);
        // A tapped key is held in this frame and up from the next one.
        foreach (Key k in releaseAfterFrame) held.Remove(k);
        releaseAfterFrame.Clear();
        CopyInto(pressedNext, pressed);
        pressedNext.Clear();
        for (int i = 0; i < 3; i++)
        {
            buttonsHeldThisFrame[i] = buttonsHeld[i];
            buttonsPressed[i] = buttonsPressedNext[i];
            buttonsReleased[i] = buttonsReleasedNext[i];
            buttonsPressedNext[i] = buttonsReleasedNext[i] = false;
        }
        CopyInto(padPressedNext, padPressed);
        padPressedNext.Clear();
        CopyInto(padReleasedNext, padReleased);
        padReleasedNext.Clear();
        MouseWheel = wheelNext;
        wheelNext = 0;
        IsWindowFocused = focusedNext;
    }

    // UnionWith takes the set as an IEnumerable and boxes its enumerator: this copy allocates nothing.
    static void CopyInto<T>(HashSet<T> from, HashSet<T> to)
    {
        to.Clear();
        foreach (T item in from) to.Add(item);
    }

    /// <summary>Holds the key down from the next frame on (it went down in that frame).</summary>
    public void Press(Key key)
    {
        if (held.Add(key)) pressedNext.Add(key);
    }

    /// <summary>Lets the key go from the next frame on.</summary>
    public void Release(Key key) => held.Remove(key);

    /// <summary>Presses the key for exactly the next frame.</summary>
    public void Tap(Key key)
    {
        Press(key);
        releaseAfterFrame.Add(key);
    }

    /// <summary>Holds a mouse button down from the next frame.</summary>
    public void PressMouse(MouseButton button = MouseButton.Left)
    {
        if (buttonsHeld[(int)button]) return;
        buttonsHeld[(int)button] = true;
        buttonsPressedNext[(int)button] = true;
    }

    /// <summary>Lets a mouse button up from the next frame.</summary>
    public void ReleaseMouse(MouseButton button = MouseButton.Left)
    {
        if (!buttonsHeld[(int)button]) return;
        buttonsHeld[(int)button] = false;
        buttonsReleasedNext[(int)button] = true;
    }

    /// <summary>Puts the pointer at <paramref name="position"/>, in screen pixels.</summary>
    public void MoveMouse(Vector2 position) => MousePosition = position;

    /// <summary>Turns the wheel for the next frame.</summary>
    public void Scroll(float notches) => wheelNext += notches;

    /// <summary>Gives the window the focus or takes it away, as a window manager does.</summary>
    public void SetWindowFocused(bool focused) => focusedNext = focused;

    /// <summary>Files dropped on the window, heard from the next frame on.</summary>
    public void Drop(params string[] paths) => droppedNext.AddRange(paths);

    /// <inheritdoc/>
    public IReadOnlyList<string> DroppedFiles { get; private set; } = [];

    /// <summary>Puts touches at <paramref name="points"/>, replacing the ones before.</summary>
    public void SetTouches(params Vector2[] points)
    {
        touches.Clear();
        touches.AddRange(points);
    }

    /// <summary>Sets a pad axis, -1..1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[axis] = value;

    /// <summary>Connects a pad of that name (null: none connected).</summary>
    public void SetGamepadName(string? name) => GamepadName = name;

    /// <summary>The name given by <see cref="SetGamepadName"/>, or null.</summary>
    public string? GamepadName { get; private set; }

    /// <summary>Holds a pad button down from the next frame.</summary>
    public void PressGamepad(GamepadButton button)
    {
        if (padHeld.Add(button)) padPressedNext.Add(button);
    }

    /// <summary>Lets a pad button up from the next frame.</summary>
    public void ReleaseGamepad(GamepadButton button)
    {
        if (padHeld.Remove(button)) padReleasedNext.Add(button);
    }

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        held.Clear();
        for (int i = 0; i < 3; i++) ReleaseMouse((MouseButton)i);
        foreach (GamepadButton b in padHeld) padReleasedNext.Add(b);
        padHeld.Clear();
        padAxes.Clear();
        touches.Clear();
    }

    /// <inheritdoc/>
    public bool IsKeyHeld(Key key) => heldThisFrame.Contains(key);

    /// <inheritdoc/>
    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    /// <inheritdoc/>
    public bool IsMouseButtonHeld(MouseButton button) => buttonsHeldThisFrame[(int)button];

    /// <inheritdoc/>
    public bool WasMouseButtonPressed(MouseButton button) => buttonsPressed[(int)button];

    /// <inheritdoc/>
    public bool WasMouseButtonReleased(MouseButton button) => buttonsReleased[(int)button];

    /// <inheritdoc/>
    public Vector2 MousePosition { get; private set; }

    /// <inheritdoc/>
    public float MouseWheel { get; private set; }

    /// <inheritdoc/>
    public bool IsWindowFocused { get; private set; } = true;

    /// <inheritdoc/>
    public int TouchCount => touches.Count;

    /// <inheritdoc/>
    public Vector2 TouchPosition(int index) => touches[index];

    /// <inheritdoc/>
    public float GamepadAxis(GamepadAxis axis) => padAxes.GetValueOrDefault(axis);

    /// <inheritdoc/>
    public bool IsGamepadButtonHeld(GamepadButton button) => padHeld.Contains(button);

    /// <inheritdoc/>
    public bool WasGamepadButtonPressed(GamepadButton button) => padPressed.Contains(button);

    /// <inheritdoc/>
    public bool WasGamepadButtonReleased(GamepadButton button) => padReleased.Contains(button);
}
