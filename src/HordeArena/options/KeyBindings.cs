using HordeArena.Engine.Input;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The keys and pad buttons of the game's actions, rebindable and stored under a key each. Aim (the pointer, the
/// right stick), the arrow keys, the D-pad, the menus' confirm and back and Escape stay where they are; on the pad
/// the walk is the left stick. A key or button is bound to one action at most: a key already in use, or a
/// reserved key or button, is refused; a pad button another action holds is swapped with it, as the pad has no
/// button left over.
/// </summary>
public static class KeyBindings
{
    /// <summary>
    /// A rebindable action: its name, stored keys and defaults; one with no pad button says what does it on the pad
    /// (<see cref="PadSaid"/>). The keys are made once: the game asks every frame.
    /// </summary>
    public sealed record Action(string Name, Key DefaultKey, GamepadButton? DefaultPad, string PadSaid = "")
    {
        public string KeyName { get; } = "Bind_" + Joined(Name);
        public string PadName { get; } = "BindPad_" + Joined(Name);

        /// <summary>The action has a pad button (the walk has the stick instead).</summary>
        public bool OnPad => DefaultPad is not null;

        // "Next weapon" is stored as "NextWeapon".
        static string Joined(string name) => string.Concat(name.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
    }

    public static readonly Action MoveUp = new("Move up", Key.W, null, "Left stick");
    public static readonly Action MoveLeft = new("Move left", Key.A, null, "Left stick");
    public static readonly Action MoveDown = new("Move down", Key.S, null, "Left stick");
    public static readonly Action MoveRight = new("Move right", Key.D, null, "Left stick");

    /// <summary>Fire is the left mouse button; a key bound to it fires too (none unless chosen).</summary>
    public static readonly Action Fire = new("Fire", Key.None, GamepadButton.RightTrigger);

    public static readonly Action Reload = new("Reload", Key.R, GamepadButton.FaceLeft);
    public static readonly Action Shop = new("Shop", Key.E, GamepadButton.FaceUp);
    public static readonly Action Pause = new("Pause", Key.P, GamepadButton.Start);
    public static readonly Action Dash = new("Dash", Key.Space, GamepadButton.LeftTrigger);
    public static readonly Action PreviousWeapon = new("Previous weapon", Key.Q, GamepadButton.LeftBumper);
    public static readonly Action NextWeapon = new("Next weapon", Key.Tab, GamepadButton.RightBumper);

    /// <summary>The number keys that take the first weapons carried straight into the hand; the pad steps with its shoulders.</summary>
    public static readonly Action[] WeaponKeys =
    [
        new("Weapon 1", Key.One, null, "Shoulders"), new("Weapon 2", Key.Two, null, "Shoulders"), new("Weapon 3", Key.Three, null, "Shoulders"),
        new("Weapon 4", Key.Four, null, "Shoulders"), new("Weapon 5", Key.Five, null, "Shoulders"),
    ];

    /// <summary>Every rebindable action, in the order the panel lists them.</summary>
    public static readonly Action[] All = [MoveUp, MoveLeft, MoveDown, MoveRight, Fire, Dash, Reload, PreviousWeapon, NextWeapon, Shop, Pause, .. WeaponKeys];

    /// <summary>Keys no action may take: the arrows, confirm, back, and the display keys.</summary>
    public static readonly Key[] ReservedKeys =
        [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape, Key.F3, Key.F11];

    /// <summary>Pad buttons no action may take: the D-pad, confirm and back.</summary>
    public static readonly GamepadButton[] ReservedButtons =
        [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.FaceDown, GamepadButton.FaceRight, GamepadButton.Select];

    public static Key KeyOf(Action action) => KeyFrom(action, SettingsStore.GetInt(action.KeyName, (int)action.DefaultKey));

    /// <summary>The action's pad button; null for one the stick does.</summary>
    public static GamepadButton? PadOf(Action action) =>
        action.DefaultPad is GamepadButton fallback ? PadFrom(action, SettingsStore.GetInt(action.PadName, (int)fallback)) : null;

    // A stored number that is no key or button reads as the default, so a hand-edited file never leaves an action unbound.
    static Key KeyFrom(Action action, int stored) => Enum.IsDefined((Key)stored) && stored != 0 ? (Key)stored : action.DefaultKey;

    static GamepadButton? PadFrom(Action action, int stored) =>
        action.DefaultPad is GamepadButton fallback ? Enum.IsDefined((GamepadButton)stored) ? (GamepadButton)stored : fallback : null;

    // The action and whether it is its pad button that a stored name binds; null for a name that is no binding.
    static (Action Action, bool Pad)? Bound(string name)
    {
        foreach (Action a in All)
        {
            if (a.KeyName == name) return (a, false);
            if (a.PadName == name) return (a, true);
        }
        return null;
    }

    static bool LooksBound(string name) => name.StartsWith("Bind_", StringComparison.Ordinal) || name.StartsWith("BindPad_", StringComparison.Ordinal);

    /// <summary>
    /// The stored <paramref name="values"/> with each binding as the run reads it: one to no key or button as the
    /// action's default, one no action has left out. A recording keeps these, so its replay reads the same keys.
    /// </summary>
    public static KeyValuePair<string, int>[] InForce(IEnumerable<KeyValuePair<string, int>> values)
    {
        var kept = new List<KeyValuePair<string, int>>();
        foreach ((string name, int value) in values)
        {
            if (!LooksBound(name)) kept.Add(new(name, value));
            else if (Bound(name) is (Action a, false)) kept.Add(new(name, (int)KeyFrom(a, value)));
            else if (Bound(name) is (Action p, true) && PadFrom(p, value) is GamepadButton button) kept.Add(new(name, (int)button));
        }
        return [.. kept];
    }

    /// <summary>What is wrong with the bindings among a replay's <paramref name="values"/>; null when each binds an action to a key or button.</summary>
    public static string? Fault(IEnumerable<KeyValuePair<string, int>> values)
    {
        foreach ((string name, int value) in values)
        {
            if (!LooksBound(name)) continue;
            switch (Bound(name))
            {
                case null: return $"a binding '{name}' of no action the game has";
                case (Action a, false) when !Enum.IsDefined((Key)value): return $"{a.Name} bound to key number {value}, which is no key";
                case (Action a, true) when !a.OnPad: return $"{a.Name} bound to a pad button, where the pad does it with its {a.PadSaid.ToLowerInvariant()}";
                case (Action a, true) when !Enum.IsDefined((GamepadButton)value): return $"{a.Name} bound to pad button number {value}, which is no button";
            }
        }
        return null;
    }

    /// <summary>The action's key or pad button went down this frame.</summary>
    public static bool Pressed(Action action)
    {
        Key key = KeyOf(action);
        return key != Key.None && Input.Source.WasKeyPressed(key) || PadOf(action) is GamepadButton button && Input.GetGamepadButtonDown(button);
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; null when done, else why it was refused.</summary>
    public static string? BindKey(Action action, Key key)
    {
        if (Array.IndexOf(ReservedKeys, key) >= 0 || key == Key.None) return $"{key} is kept for the game's own controls";
        foreach (Action other in All)
        {
            if (other != action && KeyOf(other) == key) return $"{key} is already bound to {other.Name}";
        }
        SettingsStore.SetInt(action.KeyName, (int)key);
        Apply();
        return null;
    }

    /// <summary>
    /// Binds <paramref name="button"/> to <paramref name="action"/>, handing the action's old button to whichever
    /// action held this one; null when done, else why it was refused.
    /// </summary>
    public static string? BindPad(Action action, GamepadButton button)
    {
        if (PadOf(action) is not GamepadButton old) return $"{action.Name} is on the pad's {action.PadSaid.ToLowerInvariant()}";
        if (Array.IndexOf(ReservedButtons, button) >= 0) return $"{button} is kept for the game's own controls";
        foreach (Action other in All)
        {
            if (other != action && PadOf(other) == button) SettingsStore.SetInt(other.PadName, (int)old);
        }
        SettingsStore.SetInt(action.PadName, (int)button);
        Apply();
        return null;
    }

    /// <summary>Every action back on its default key and button.</summary>
    public static void ResetToDefaults()
    {
        foreach (Action a in All)
        {
            SettingsStore.SetInt(a.KeyName, (int)a.DefaultKey);
            if (a.DefaultPad is GamepadButton pad) SettingsStore.SetInt(a.PadName, (int)pad);
        }
        Apply();
    }

    /// <summary>Hands the engine the walk's keys and the pad's fire button, which it reads itself (the named axes, the pointer button).</summary>
    public static void Apply()
    {
        Input.SetMoveKeys(KeyOf(MoveUp), KeyOf(MoveLeft), KeyOf(MoveDown), KeyOf(MoveRight));
        GamepadBindings.PointerButton = PadOf(Fire) ?? GamepadButton.RightTrigger;
    }
}
