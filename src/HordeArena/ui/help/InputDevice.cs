using System.Numerics;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>Which hands the player used last: the keyboard and mouse or the gamepad. Kept for the run, across scenes.</summary>
public static class InputDevice
{
    static readonly GamepadButton[] padButtons =
    [
        GamepadButton.FaceDown, GamepadButton.FaceRight, GamepadButton.FaceLeft, GamepadButton.FaceUp,
        GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight,
        GamepadButton.RightTrigger, GamepadButton.Start, GamepadButton.LeftTrigger, GamepadButton.LeftBumper, GamepadButton.RightBumper,
    ];

    // Beside every action's bound key, which may be any.
    static readonly Key[] keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter];

    static Vector2 lastMouse = new(float.NaN);
    static bool padAssumed;

    /// <summary>The gamepad was used after the keyboard and mouse.</summary>
    public static bool PadLast { get; private set; }

    /// <summary>Once a frame: whichever device shows a press or a push this frame becomes the last used.</summary>
    public static void Watch()
    {
        if (padAssumed) return;
        Vector2 mouse = Input.MousePosition;
        bool mouseMoved = !float.IsNaN(lastMouse.X) && mouse != lastMouse;
        lastMouse = mouse;
        // The pad's fire button also presses the mouse's, which is no sign of the mouse.
        if (mouseMoved || Input.GetMouseButtonDown(MouseButton.Left) && !Input.GetGamepadButton(GamepadBindings.PointerButton) || KeyPressed())
        {
            PadLast = false;
            return;
        }
        if (Input.AimStick != Vector2.Zero || GamepadBindings.Stick(Input.Source, GamepadAxis.LeftX, GamepadAxis.LeftY) != Vector2.Zero)
        {
            PadLast = true;
            return;
        }
        for (int i = 0; i < padButtons.Length; i++)
        {
            if (Input.GetGamepadButtonDown(padButtons[i]))
            {
                PadLast = true;
                return;
            }
        }
    }

    static bool KeyPressed()
    {
        foreach (Key key in keys)
        {
            if (Input.Source.WasKeyPressed(key)) return true;
        }
        foreach (KeyBindings.Action action in KeyBindings.All)
        {
            Key bound = KeyBindings.KeyOf(action);
            if (bound != Key.None && Input.Source.WasKeyPressed(bound)) return true;
        }
        return false;
    }

    /// <summary>Takes the pad as the hands used last for the rest of the run, whatever the mouse does (a look at the pad's prompts).</summary>
    public static void StartOnPad() => PadLast = padAssumed = true;

    /// <summary>A new run starts on the keyboard and mouse.</summary>
    internal static void Reset()
    {
        PadLast = padAssumed = false;
        lastMouse = new Vector2(float.NaN);
    }
}
