namespace HordeArena.Engine.Input;

/// <summary>Keyboard keys. The numbers match the platform's key codes.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>The space bar.</summary>
    Space = 32,

    /// <summary>The ' key.</summary>
    Apostrophe = 39,

    /// <summary>The , key.</summary>
    Comma = 44,

    /// <summary>The - key.</summary>
    Minus = 45,

    /// <summary>The . key.</summary>
    Period = 46,

    /// <summary>The / key.</summary>
    Slash = 47,

    /// <summary>The 0 key of the main row.</summary>
    Zero = 48,

    /// <summary>The 1 key of the main row.</summary>
    One,

    /// <summary>The 2 key of the main row.</summary>
    Two,

    /// <summary>The 3 key of the main row.</summary>
    Three,

    /// <summary>The 4 key of the main row.</summary>
    Four,

    /// <summary>The 5 key of the main row.</summary>
    Five,

    /// <summary>The 6 key of the main row.</summary>
    Six,

    /// <summary>The 7 key of the main row.</summary>
    Seven,

    /// <summary>The 8 key of the main row.</summary>
    Eight,

    /// <summary>The 9 key of the main row.</summary>
    Nine,

    /// <summary>The ; key.</summary>
    Semicolon = 59,

    /// <summary>The = key.</summary>
    Equal = 61,

    /// <summary>The A key.</summary>
    A = 65,

    /// <summary>The B key.</summary>
    B,

    /// <summary>The C key.</summary>
    C,

    /// <summary>The D key.</summary>
    D,

    /// <summary>The E key.</summary>
    E,

    /// <summary>The F key.</summary>
    F,

    /// <summary>The G key.</summary>
    G,

    /// <summary>The H key.</summary>
    H,

    /// <summary>The I key.</summary>
    I,

    /// <summary>The J key.</summary>
    J,

    /// <summary>The K key.</summary>
    K,

    /// <summary>The L key.</summary>
    L,

    /// <summary>The M key.</summary>
    M,

    /// <summary>The N key.</summary>
    N,

    /// <summary>The O key.</summary>
    O,

    /// <summary>The P key.</summary>
    P,

    /// <summary>The Q key.</summary>
    Q,

    /// <summary>The R key.</summary>
    R,

    /// <summary>The S key.</summary>
    S,

    /// <summary>The T key.</summary>
    T,

    /// <summary>The U key.</summary>
    U,

    /// <summary>The V key.</summary>
    V,

    /// <summary>The W key.</summary>
    W,

    /// <summary>The X key.</summary>
    X,

    /// <summary>The Y key.</summary>
    Y,

    /// <summary>The Z key.</summary>
    Z,

    /// <summary>Escape.</summary>
    Escape = 256,

    /// <summary>Enter (Return).</summary>
    Enter = 257,

    /// <summary>Tab.</summary>
    Tab = 258,

    /// <summary>Backspace.</summary>
    Backspace = 259,

    /// <summary>Insert.</summary>
    Insert = 260,

    /// <summary>Delete.</summary>
    Delete = 261,

    /// <summary>The right arrow.</summary>
    Right = 262,

    /// <summary>The left arrow.</summary>
    Left = 263,

    /// <summary>The down arrow.</summary>
    Down = 264,

    /// <summary>The up arrow.</summary>
    Up = 265,

    /// <summary>Page Up.</summary>
    PageUp = 266,

    /// <summary>Page Down.</summary>
    PageDown = 267,

    /// <summary>Home.</summary>
    Home = 268,

    /// <summary>End.</summary>
    End = 269,

    /// <summary>Function key F1.</summary>
    F1 = 290,

    /// <summary>Function key F2.</summary>
    F2,

    /// <summary>Function key F3.</summary>
    F3,

    /// <summary>Function key F4.</summary>
    F4,

    /// <summary>Function key F5.</summary>
    F5,

    /// <summary>Function key F6.</summary>
    F6,

    /// <summary>Function key F7.</summary>
    F7,

    /// <summary>Function key F8.</summary>
    F8,

    /// <summary>Function key F9.</summary>
    F9,

    /// <summary>Function key F10.</summary>
    F10,

    /// <summary>Function key F11.</summary>
    F11,

    /// <summary>Function key F12.</summary>
    F12,

    /// <summary>The left Shift.</summary>
    LeftShift = 340,

    /// <summary>The left Control.</summary>
    LeftControl = 341,

    /// <summary>The left Alt.</summary>
    LeftAlt = 342,

    /// <summary>The right Shift.</summary>
    RightShift = 344,

    /// <summary>The right Control.</summary>
    RightControl = 345,

    /// <summary>The right Alt.</summary>
    RightAlt = 346,
}

/// <summary>Mouse buttons.</summary>
public enum MouseButton
{
    /// <summary>The primary button.</summary>
    Left = 0,

    /// <summary>The secondary button.</summary>
    Right = 1,

    /// <summary>The wheel button.</summary>
    Middle = 2,
}
