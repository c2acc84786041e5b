using System.Numerics;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>What the bot does with its hands in one frame: the four movement keys, the reload, shop and dash keys, the left mouse button, the wheel and the pointer.</summary>
public struct BotControls
{
    public bool Up { get; set; }
    public bool Left { get; set; }
    public bool Down { get; set; }
    public bool Right { get; set; }
    public bool Reload { get; set; }
    public bool Shop { get; set; }

    /// <summary>Holds the key the dash is bound to.</summary>
    public bool Dash { get; set; }
    public bool LeftButton { get; set; }

    /// <summary>Wheel notches turned this frame (positive: the next weapon).</summary>
    public float Scroll { get; set; }

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>True when this frame's controls hold <paramref name="key"/>: the bot presses the keys the actions are bound to.</summary>
    public readonly bool Holds(Key key) =>
        key != Key.None && (Up && key == KeyBindings.KeyOf(KeyBindings.MoveUp) || Left && key == KeyBindings.KeyOf(KeyBindings.MoveLeft)
            || Down && key == KeyBindings.KeyOf(KeyBindings.MoveDown) || Right && key == KeyBindings.KeyOf(KeyBindings.MoveRight)
            || Reload && key == KeyBindings.KeyOf(KeyBindings.Reload) || Shop && key == KeyBindings.KeyOf(KeyBindings.Shop)
            || Dash && key == KeyBindings.KeyOf(KeyBindings.Dash));

    /// <summary>Lets go of every key and button; the pointer stays where it is.</summary>
    public static BotControls At(Vector2 pointer) => new() { Pointer = pointer };
}
