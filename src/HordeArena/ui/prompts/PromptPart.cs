using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>Whose control a bound part shows: the key, the pad button, or whichever the player used last.</summary>
public enum PromptHands
{
    Keys,
    Pad,
    LastUsed,
}

/// <summary>One piece of a prompt: words, a key cap, a pad button, or an action's bound key or button.</summary>
public sealed record PromptPart
{
    public string? Text { get; private init; }
    public Key Key { get; private init; }
    public GamepadButton? Button { get; private init; }
    public KeyBindings.Action? Action { get; private init; }
    public PromptHands Hands { get; private init; }

    public static PromptPart Say(string text) => new() { Text = text };

    public static PromptPart Cap(Key key) => new() { Key = key };

    public static PromptPart Pad(GamepadButton button) => new() { Button = button };

    public static PromptPart Bound(KeyBindings.Action action, PromptHands hands) => new() { Action = action, Hands = hands };

    /// <summary>How it is drawn now: the bindings, the hands used last and the pad connected decide.</summary>
    public GlyphLook Look()
    {
        if (Button is { } button) return PadGlyphs.Of(PadLayouts.Current, button);
        if (Action is null) return PadGlyphs.Of(Key);
        bool pad = Hands == PromptHands.Pad || Hands == PromptHands.LastUsed && InputDevice.PadLast;
        if (pad) return KeyBindings.PadOf(Action) is { } bound ? PadGlyphs.Of(PadLayouts.Current, bound) : PadGlyphs.Said(Action.PadSaid);
        Key key = KeyBindings.KeyOf(Action);
        return key == Key.None ? PadGlyphs.Said("-") : PadGlyphs.Of(key);
    }
}
