using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The look of every pad button and key in prompts: the family's own marks, key caps, words for a pad the game does not know.</summary>
public static class PadGlyphs
{
    // Pad buttons light on grey, key caps dark on white; words have no face.
    static readonly Color PadFace = Color.FromBytes(62, 68, 88), PadInk = Color.FromBytes(236, 240, 248),
        CapFace = Color.FromBytes(226, 230, 240), CapInk = Color.FromBytes(22, 24, 32), None = new(0f, 0f, 0f, 0f);

    // The face letters' usual colours.
    static readonly Color Green = Color.FromBytes(96, 200, 96), Red = Color.FromBytes(236, 84, 84),
        Blue = Color.FromBytes(88, 150, 240), Yellow = Color.FromBytes(246, 206, 64), Pink = Color.FromBytes(236, 130, 196);

    const float Stroke = 0.13f;

    static readonly VectorIcon Cross = new VectorIcon()
        .AddLine(new Vector2(0.27f, 0.27f), new Vector2(0.73f, 0.73f), Stroke)
        .AddLine(new Vector2(0.73f, 0.27f), new Vector2(0.27f, 0.73f), Stroke);

    static readonly VectorIcon Ring = new VectorIcon().AddArc(new Vector2(0.5f, 0.5f), 0.27f, Stroke);

    static readonly VectorIcon Square = new VectorIcon()
        .AddRectangle(0.27f, 0.27f, 0.46f, Stroke).AddRectangle(0.27f, 0.73f - Stroke, 0.46f, Stroke)
        .AddRectangle(0.27f, 0.27f, Stroke, 0.46f).AddRectangle(0.73f - Stroke, 0.27f, Stroke, 0.46f);

    static readonly VectorIcon Triangle = new VectorIcon()
        .AddLine(new Vector2(0.5f, 0.22f), new Vector2(0.24f, 0.7f), Stroke)
        .AddLine(new Vector2(0.5f, 0.22f), new Vector2(0.76f, 0.7f), Stroke)
        .AddLine(new Vector2(0.2f, 0.7f), new Vector2(0.8f, 0.7f), Stroke);

    /// <summary>How <paramref name="button"/> of a pad of <paramref name="layout"/> is drawn.</summary>
    public static GlyphLook Of(PadLayout layout, GamepadButton button) => layout switch
    {
        PadLayout.Xbox => button switch
        {
            GamepadButton.FaceDown => Letter("A", Green),
            GamepadButton.FaceRight => Letter("B", Red),
            GamepadButton.FaceLeft => Letter("X", Blue),
            GamepadButton.FaceUp => Letter("Y", Yellow),
            _ => Middle(button, "LB", "RB", "LT", "RT", "View", "Menu"),
        },
        PadLayout.PlayStation => button switch
        {
            GamepadButton.FaceDown => Drawn(Cross, "Cross", Blue),
            GamepadButton.FaceRight => Drawn(Ring, "Circle", Red),
            GamepadButton.FaceLeft => Drawn(Square, "Square", Pink),
            GamepadButton.FaceUp => Drawn(Triangle, "Triangle", Green),
            _ => Middle(button, "L1", "R1", "L2", "R2", "Share", "Options"),
        },
        PadLayout.Nintendo => button switch
        {
            // Lettered by where they sit: the bottom button is B.
            GamepadButton.FaceDown => Letter("B", PadInk),
            GamepadButton.FaceRight => Letter("A", PadInk),
            GamepadButton.FaceLeft => Letter("Y", PadInk),
            GamepadButton.FaceUp => Letter("X", PadInk),
            GamepadButton.Select => Letter("-", PadInk),
            GamepadButton.Start => Letter("+", PadInk),
            _ => Middle(button, "L", "R", "ZL", "ZR", "-", "+"),
        },
        _ => Said(Words(button)),
    };

    /// <summary>Words in place of a glyph (a walk on the stick, a key not bound).</summary>
    public static GlyphLook Said(string words) => new(false, words, null, None, PadInk);

    /// <summary>A key as a key cap.</summary>
    public static GlyphLook Of(Key key) => new(false, KeyName(key), null, CapFace, CapInk);

    /// <summary>A pad button named by where it sits, for a pad whose family the game does not know.</summary>
    public static string Words(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "Bottom button",
        GamepadButton.FaceRight => "Right button",
        GamepadButton.FaceLeft => "Left button",
        GamepadButton.FaceUp => "Top button",
        GamepadButton.LeftBumper => "Left bumper",
        GamepadButton.RightBumper => "Right bumper",
        GamepadButton.LeftTrigger => "Left trigger",
        GamepadButton.RightTrigger => "Right trigger",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>A key's name as its cap shows it: "Q", "1", "Space", "Esc".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Zero and <= Key.Nine => ((int)(key - Key.Zero)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Backspace => "Back",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        _ => key.ToString(),
    };

    static GlyphLook Letter(string letter, Color ink) => new(true, letter, null, PadFace, ink);

    static GlyphLook Drawn(VectorIcon mark, string name, Color ink) => new(true, "", mark, PadFace, ink, name);

    static GlyphLook Middle(GamepadButton button, string lb, string rb, string lt, string rt, string select, string start) => button switch
    {
        GamepadButton.LeftBumper => Named(lb),
        GamepadButton.RightBumper => Named(rb),
        GamepadButton.LeftTrigger => Named(lt),
        GamepadButton.RightTrigger => Named(rt),
        GamepadButton.Select => Named(select),
        GamepadButton.Start => Named(start),
        _ => Said(Words(button)),
    };

    static GlyphLook Named(string name) => new(false, name, null, PadFace, PadInk);
}
