using System.Numerics;

namespace HordeArena.Engine;

/// <summary>
/// Named axes and buttons, keys, mouse buttons and the pointer, as sampled at the start of the frame.
/// "Horizontal" and "Vertical" come from WASD and the arrow keys; "Mouse ScrollWheel" from the wheel;
/// "Jump" is Space.
/// </summary>
public static class Input
{
    static IInputSource source = new InjectedInput();

    /// <summary>The device the host reads; the headless host injects input through an <see cref="InjectedInput"/>.</summary>
    public static IInputSource Source
    {
        get => source;
        set => source = value;
    }

    /// <summary>The injected source, when input is injected (headless host, tests).</summary>
    public static InjectedInput? Injected => source as InjectedInput;

    internal static void BeginFrame() => source.Poll();

    public static bool GetKey(Key key) => source.IsKeyHeld(key);

    /// <summary>The key went down in this frame.</summary>
    public static bool GetKeyDown(Key key) => source.WasKeyPressed(key);

    public static bool GetMouseButton(MouseButton button) => source.IsMouseButtonHeld(button);

    public static bool GetMouseButtonDown(MouseButton button) => source.WasMouseButtonPressed(button);

    public static bool GetMouseButtonUp(MouseButton button) => source.WasMouseButtonReleased(button);

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    public static Vector2 MousePosition => source.MousePosition;

    public static int TouchCount => source.TouchCount;

    public static Vector2 GetTouchPosition(int index) => source.TouchPosition(index);

    public static float GetGamepadAxis(GamepadAxis axis) => source.GamepadAxis(axis);

    public static bool GetGamepadButton(GamepadButton button) => source.IsGamepadButtonHeld(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => source.WasGamepadButtonPressed(button);

    /// <summary>A named axis in -1..1. Unknown names read 0.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => KeyAxis(Key.D, Key.Right, Key.A, Key.Left),
        "Vertical" => KeyAxis(Key.W, Key.Up, Key.S, Key.Down),
        "Mouse ScrollWheel" => source.MouseWheel,
        _ => 0f,
    };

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

    static float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0f;
        if (source.IsKeyHeld(plus) || source.IsKeyHeld(plusAlt)) v += 1f;
        if (source.IsKeyHeld(minus) || source.IsKeyHeld(minusAlt)) v -= 1f;
        return v;
    }
}
