using System.Numerics;
using HordeArena.Engine.Input;

namespace HordeArena.Engine.Replay;

/// <summary>
/// Everything one frame's input can say, taken whole at the start of the frame: keys, mouse buttons, pointer,
/// wheel, touches and the pad. What a recording stores and a replay plays back; while either runs, the game
/// reads its input from here and nowhere else.
/// </summary>
public sealed class InputFrame : IInputSource
{
    /// <summary>Touch points kept per frame; more are not read.</summary>
    public const int MaxTouches = 10;

    internal static readonly Key[] Keys = Array.FindAll(Enum.GetValues<Key>(), k => k != Key.None);
    internal static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    internal static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();
    static readonly int[] keySlot = KeySlots();

    internal readonly bool[] keysHeld = new bool[Keys.Length];
    internal readonly bool[] keysPressed = new bool[Keys.Length];
    internal readonly bool[] mouseHeld = new bool[3];
    internal readonly bool[] mousePressed = new bool[3];
    internal readonly bool[] mouseReleased = new bool[3];
    internal Vector2 pointer;
    internal float wheel;
    internal int heldTouches;
    internal readonly Vector2[] touches = new Vector2[MaxTouches];
    internal readonly float[] padAxisValues = new float[PadAxes.Length];
    internal readonly bool[] padHeld = new bool[PadButtons.Length];
    internal readonly bool[] padPressed = new bool[PadButtons.Length];
    internal readonly bool[] padReleased = new bool[PadButtons.Length];
    internal bool focused = true;

    static int[] KeySlots()
    {
        var slots = new int[(int)Keys[^1] + 1];
        Array.Fill(slots, -1);
        for (int i = 0; i < Keys.Length; i++) slots[(int)Keys[i]] = i;
        return slots;
    }

    /// <summary>Copies everything <paramref name="source"/> reads in this frame.</summary>
    public void Take(IInputSource source)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            keysHeld[i] = source.IsKeyHeld(Keys[i]);
            keysPressed[i] = source.WasKeyPressed(Keys[i]);
        }
        for (int i = 0; i < 3; i++)
        {
            mouseHeld[i] = source.IsMouseButtonHeld((MouseButton)i);
            mousePressed[i] = source.WasMouseButtonPressed((MouseButton)i);
            mouseReleased[i] = source.WasMouseButtonReleased((MouseButton)i);
        }
        pointer = source.MousePosition;
        wheel = source.MouseWheel;
        focused = source.IsWindowFocused;
        heldTouches = Math.Min(source.TouchCount, MaxTouches);
        for (int i = 0; i < heldTouches; i++) touches[i] = source.TouchPosition(i);
        for (int i = 0; i < PadAxes.Length; i++) padAxisValues[i] = source.GamepadAxis(PadAxes[i]);
        for (int i = 0; i < PadButtons.Length; i++)
        {
            padHeld[i] = source.IsGamepadButtonHeld(PadButtons[i]);
            padPressed[i] = source.WasGamepadButtonPressed(PadButtons[i]);
            padReleased[i] = source.WasGamepadButtonReleased(PadButtons[i]);
        }
    }

    /// <summary>Filled by whoever owns the frame (the recorder or the replay), never by polling.</summary>
    public void Poll()
    {
    }

    /// <inheritdoc/>
    public bool IsKeyHeld(Key key) => Slot(key) is int i and >= 0 && keysHeld[i];
    /// <inheritdoc/>
    public bool WasKeyPressed(Key key) => Slot(key) is int i and >= 0 && keysPressed[i];
    /// <inheritdoc/>
    public bool IsMouseButtonHeld(MouseButton button) => mouseHeld[(int)button];
    /// <inheritdoc/>
    public bool WasMouseButtonPressed(MouseButton button) => mousePressed[(int)button];
    /// <inheritdoc/>
    public bool WasMouseButtonReleased(MouseButton button) => mouseReleased[(int)button];
    /// <inheritdoc/>
    public Vector2 MousePosition => pointer;
    /// <inheritdoc/>
    public float MouseWheel => wheel;
    /// <inheritdoc/>
    public bool IsWindowFocused => focused;
    /// <inheritdoc/>
    public int TouchCount => heldTouches;
    /// <inheritdoc/>
    public Vector2 TouchPosition(int index) => index >= 0 && index < heldTouches ? touches[index] : Vector2.Zero;
    /// <inheritdoc/>
    public float GamepadAxis(GamepadAxis axis) => padAxisValues[Array.IndexOf(PadAxes, axis)];
    /// <inheritdoc/>
    public bool IsGamepadButtonHeld(GamepadButton button) => PadSlot(button) is int i and >= 0 && padHeld[i];
    /// <inheritdoc/>
    public bool WasGamepadButtonPressed(GamepadButton button) => PadSlot(button) is int i and >= 0 && padPressed[i];
    /// <inheritdoc/>
    public bool WasGamepadButtonReleased(GamepadButton button) => PadSlot(button) is int i and >= 0 && padReleased[i];

    static int Slot(Key key) => (uint)key < (uint)keySlot.Length ? keySlot[(int)key] : -1;

    static int PadSlot(GamepadButton button) => Array.IndexOf(PadButtons, button);
}
