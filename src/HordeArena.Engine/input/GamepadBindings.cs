using System.Numerics;

namespace HordeArena.Engine.Input;

/// <summary>
/// How the first gamepad stands in for the keyboard and mouse: the left stick and the D-pad feed
/// "Horizontal" and "Vertical", the right stick aims, the <see cref="PointerButton"/> (the right trigger unless
/// the game chooses another) is the left mouse button, the bottom face button is Enter (submit) and Back is
/// Escape. The game binds its own actions' buttons.
/// </summary>
public static class GamepadBindings
{
    /// <summary>The pad button that is the left mouse button; back to the right trigger when the engine resets.</summary>
    public static GamepadButton PointerButton { get; set; } = GamepadButton.RightTrigger;

    /// <summary>A stick pushed less than this far reads as centred; beyond it the travel is rescaled to 0..1.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>The pad button that presses the same action as <paramref name="key"/>, or null.</summary>
    public static GamepadButton? ButtonFor(Key key) => key switch
    {
        Key.Enter => GamepadButton.FaceDown,
        Key.Escape => GamepadButton.Select,
        _ => null,
    };

    /// <summary>The pad button that presses the same action as the mouse <paramref name="button"/>, or null.</summary>
    public static GamepadButton? ButtonFor(MouseButton button) =>
        button == MouseButton.Left ? PointerButton : null;

    internal static void Reset() => PointerButton = GamepadButton.RightTrigger;

    /// <summary>
    /// A stick with the dead zone taken out, x to the right and y up (pads report up as negative),
    /// its length at most 1.
    /// </summary>
    public static Vector2 Stick(IInputSource source, GamepadAxis xAxis, GamepadAxis yAxis)
    {
        var raw = new Vector2(source.GamepadAxis(xAxis), 0f - source.GamepadAxis(yAxis));
        float length = raw.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return raw * (scaled / length);
    }

    /// <summary>The D-pad as an axis pair: -1, 0 or 1 on each.</summary>
    public static Vector2 Dpad(IInputSource source)
    {
        float x = (source.IsGamepadButtonHeld(GamepadButton.DpadRight) ? 1f : 0f) - (source.IsGamepadButtonHeld(GamepadButton.DpadLeft) ? 1f : 0f);
        float y = (source.IsGamepadButtonHeld(GamepadButton.DpadUp) ? 1f : 0f) - (source.IsGamepadButtonHeld(GamepadButton.DpadDown) ? 1f : 0f);
        return new Vector2(x, y);
    }
}
