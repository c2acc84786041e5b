using System.Numerics;
using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>What the bot does with its hands in one frame: four movement keys, R, E, the dash key, the left mouse button, the wheel and the pointer.</summary>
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

    /// <summary>True when this frame's controls hold <paramref name="key"/>.</summary>
    public readonly bool Holds(Key key) => key switch
    {
        Key.W => Up,
        Key.A => Left,
        Key.S => Down,
        Key.D => Right,
        Key.R => Reload,
        Key.E => Shop,
        _ => Dash && key == KeyBindings.KeyOf(KeyBindings.Dash),
    };

    /// <summary>Lets go of every key and button; the pointer stays where it is.</summary>
    public static BotControls At(Vector2 pointer) => new() { Pointer = pointer };
}
