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

    static readonly Key[] keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.R, Key.E, Key.Enter, Key.Space];

    static Vector2 lastMouse = new(float.NaN);

    /// <summary>The gamepad was used after the keyboard and mouse.</summary>
    public static bool PadLast { get; private set; }

    /// <summary>Once a frame: whichever device shows a press or a push this frame becomes the last used.</summary>
    public static void Watch()
    {
        Vector2 mouse = Input.MousePosition;
        bool mouseMoved = !float.IsNaN(lastMouse.X) && mouse != lastMouse;
        lastMouse = mouse;
        if (mouseMoved || Input.GetMouseButtonDown(MouseButton.Left) && !Input.GetGamepadButton(GamepadButton.RightTrigger))
        {
            PadLast = false;
            return;
        }
        for (int i = 0; i < keys.Length; i++)
        {
            if (Input.Source.WasKeyPressed(keys[i]))
            {
                PadLast = false;
                return;
            }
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

    /// <summary>Takes the pad as the hands used last, until a key or the mouse says otherwise (a look at the pad's prompts).</summary>
    public static void StartOnPad() => PadLast = true;

    /// <summary>A new run starts on the keyboard and mouse.</summary>
    internal static void Reset()
    {
        PadLast = false;
        lastMouse = new Vector2(float.NaN);
    }
}
