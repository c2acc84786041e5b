using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>
/// The bot's hands on the input: it wraps the host's own source (the window's devices or the injected
/// input) and adds what the pilot presses. Keys and buttons read as held when either holds them; the
/// pointer is the bot's. The pilot decides when the frame samples its input, so it sees the world as the
/// last frame left it, as a player looking at the screen would, and its decisions reach the hands after
/// its reaction time.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    readonly IInputSource inner;
    readonly BotReaction reaction = new();
    BotControls decided;
    BotControls now;
    BotControls before;

    public AutoplayInput(IInputSource inner, AutoplayPilot pilot)
    {
        this.inner = inner;
        Pilot = pilot;
        decided.Pointer = now.Pointer = before.Pointer = inner.MousePosition;
    }

    /// <summary>The source the bot's presses are added to.</summary>
    public IInputSource Inner => inner;
    public string? GamepadName => inner.GamepadName;

    public AutoplayPilot Pilot { get; }

    public void Poll()
    {
        inner.Poll();
        // Each decision follows the one before it, whether or not the hands have carried that one out yet.
        decided = Pilot.Decide(decided);
        double clock = Time.ClockAsDouble;
        reaction.Push(clock, decided);
        before = now;
        if (reaction.TryTake(clock, out BotControls due))
        {
            Pilot.Steer(ref due);
            now = due;
        }
        else now.Scroll = 0f;
    }

    public bool IsKeyHeld(Key key) => now.Holds(key) || inner.IsKeyHeld(key);

    public bool WasKeyPressed(Key key) => (now.Holds(key) && !before.Holds(key)) || inner.WasKeyPressed(key);

    public bool IsMouseButtonHeld(MouseButton button) => (button == MouseButton.Left && now.LeftButton) || inner.IsMouseButtonHeld(button);

    public bool WasMouseButtonPressed(MouseButton button) =>
        (button == MouseButton.Left && now.LeftButton && !before.LeftButton) || inner.WasMouseButtonPressed(button);

    public bool WasMouseButtonReleased(MouseButton button) =>
        (button == MouseButton.Left && !now.LeftButton && before.LeftButton) || inner.WasMouseButtonReleased(button);

    public Vector2 MousePosition => now.Pointer;
    public float MouseWheel => now.Scroll + inner.MouseWheel;
    public int TouchCount => inner.TouchCount;
    public Vector2 TouchPosition(int index) => inner.TouchPosition(index);
    public float GamepadAxis(GamepadAxis axis) => inner.GamepadAxis(axis);
    public bool IsGamepadButtonHeld(GamepadButton button) => inner.IsGamepadButtonHeld(button);
    public bool WasGamepadButtonPressed(GamepadButton button) => inner.WasGamepadButtonPressed(button);
    public bool WasGamepadButtonReleased(GamepadButton button) => inner.WasGamepadButtonReleased(button);
}
