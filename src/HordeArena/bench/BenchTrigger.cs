using System.Numerics;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// A hand on the trigger for the bench and the weapon previews: the left button held (or pressed anew each frame,
/// for weapons that fire one shot a press) and the pointer on the screen point of the nearest enemy, so the
/// player's own facing and attack turn and fire as they would for a person. The pointer is put
/// when the frame samples its input, from the world as the last frame left it, as a bot's would be: a frame
/// reads one pointer throughout, and a recording of the run holds the pointer the run read.
/// Everything else comes from the host's source.
/// </summary>
public sealed class BenchTrigger : IInputSource
{
    readonly Func<Vector3?> aim;
    readonly bool pressing;

    /// <param name="inner">The host's source.</param>
    /// <param name="aim">The world point to put the pointer on this frame, if any.</param>
    /// <param name="pressing">Whether the left button also goes down anew each frame.</param>
    public BenchTrigger(IInputSource inner, Func<Vector3?> aim, bool pressing = false)
    {
        Inner = inner;
        this.aim = aim;
        this.pressing = pressing;
    }

    /// <summary>The source this one stands in front of.</summary>
    public IInputSource Inner { get; }

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Puts the pointer over a world point as the main camera sees it.</summary>
    public void AimAt(Vector3 world)
    {
        if (Camera.Main is not { } cam) return;
        Vector3 screen = cam.WorldToScreenPoint(world);
        Pointer = new Vector2(screen.X, screen.Y);
    }

    public void Poll()
    {
        Inner.Poll();
        if (aim() is Vector3 at) AimAt(at);
    }
    public bool IsKeyHeld(Key key) => Inner.IsKeyHeld(key);
    public bool WasKeyPressed(Key key) => Inner.WasKeyPressed(key);
    public bool IsMouseButtonHeld(MouseButton button) => button == MouseButton.Left || Inner.IsMouseButtonHeld(button);
    public bool WasMouseButtonPressed(MouseButton button) => button == MouseButton.Left ? pressing : Inner.WasMouseButtonPressed(button);
    public bool WasMouseButtonReleased(MouseButton button) => button != MouseButton.Left && Inner.WasMouseButtonReleased(button);
    public Vector2 MousePosition => Pointer;
    public float MouseWheel => 0f;
    public int TouchCount => 0;
    public Vector2 TouchPosition(int index) => Inner.TouchPosition(index);
    public float GamepadAxis(GamepadAxis axis) => Inner.GamepadAxis(axis);
    public bool IsGamepadButtonHeld(GamepadButton button) => Inner.IsGamepadButtonHeld(button);
    public bool WasGamepadButtonPressed(GamepadButton button) => Inner.WasGamepadButtonPressed(button);
    public bool WasGamepadButtonReleased(GamepadButton button) => Inner.WasGamepadButtonReleased(button);
    public bool IsWindowFocused => Inner.IsWindowFocused;
    public string? GamepadName => Inner.GamepadName;
}
