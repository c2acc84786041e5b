using HordeArena.Engine.Input;
using HordeArena.Engine.Settings;

namespace HordeArena;

/// <summary>
/// The keys and pad buttons of the game's own actions, rebindable and stored under a key each. Movement, aim,
/// fire, the menu's controls and Escape stay where they are. A key or button is bound to one action at most:
/// a key already in use, or a reserved key or button, is refused; a pad button another action holds is swapped
/// with it, as the pad has no button left over.
/// </summary>
public static class KeyBindings
{
    /// <summary>A rebindable action: its name, stored keys and defaults. The keys are made once: the game asks every frame.</summary>
    public sealed record Action(string Name, Key DefaultKey, GamepadButton DefaultPad)
    {
        public string KeyName { get; } = "Bind_" + Joined(Name);
        public string PadName { get; } = "BindPad_" + Joined(Name);

        // "Next weapon" is stored as "NextWeapon".
        static string Joined(string name) => string.Concat(name.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
    }

    public static readonly Action Reload = new("Reload", Key.R, GamepadButton.FaceLeft);
    public static readonly Action Shop = new("Shop", Key.E, GamepadButton.FaceUp);
    public static readonly Action Pause = new("Pause", Key.P, GamepadButton.Start);
    public static readonly Action Dash = new("Dash", Key.Space, GamepadButton.LeftTrigger);
    public static readonly Action PreviousWeapon = new("Previous weapon", Key.Q, GamepadButton.LeftBumper);
    public static readonly Action NextWeapon = new("Next weapon", Key.Tab, GamepadButton.RightBumper);

    /// <summary>Every rebindable action, in the order the options list them.</summary>
    public static readonly Action[] All = [Reload, Shop, Pause, Dash, PreviousWeapon, NextWeapon];

    /// <summary>Keys no action may take: movement, confirm, back, and the display keys.</summary>
    public static readonly Key[] ReservedKeys =
        [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape, Key.F3, Key.F11];

    /// <summary>Pad buttons no action may take: the D-pad, confirm, back, and fire.</summary>
    public static readonly GamepadButton[] ReservedButtons =
        [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.FaceDown, GamepadButton.FaceRight, GamepadButton.Select, GamepadButton.RightTrigger];

    public static Key KeyOf(Action action)
    {
        int stored = SettingsStore.GetInt(action.KeyName, (int)action.DefaultKey);
        return Enum.IsDefined((Key)stored) && stored != 0 ? (Key)stored : action.DefaultKey;
    }

    public static GamepadButton PadOf(Action action)
    {
        int stored = SettingsStore.GetInt(action.PadName, (int)action.DefaultPad);
        return Enum.IsDefined((GamepadButton)stored) ? (GamepadButton)stored : action.DefaultPad;
    }

    /// <summary>The action's key or pad button went down this frame.</summary>
    public static bool Pressed(Action action) =>
        Input.Source.WasKeyPressed(KeyOf(action)) || Input.GetGamepadButtonDown(PadOf(action));

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; null when done, else why it was refused.</summary>
    public static string? BindKey(Action action, Key key)
    {
        if (Array.IndexOf(ReservedKeys, key) >= 0 || key == Key.None) return $"{key} is kept for the game's own controls";
        foreach (Action other in All)
        {
            if (other != action && KeyOf(other) == key) return $"{key} is already bound to {other.Name}";
        }
        SettingsStore.SetInt(action.KeyName, (int)key);
        return null;
    }

    /// <summary>
    /// Binds <paramref name="button"/> to <paramref name="action"/>, handing the action's old button to whichever
    /// action held this one; null when done, else why it was refused.
    /// </summary>
    public static string? BindPad(Action action, GamepadButton button)
    {
        if (Array.IndexOf(ReservedButtons, button) >= 0) return $"{button} is kept for the game's own controls";
        GamepadButton old = PadOf(action);
        foreach (Action other in All)
        {
            if (other != action && PadOf(other) == button) SettingsStore.SetInt(other.PadName, (int)old);
        }
        SettingsStore.SetInt(action.PadName, (int)button);
        return null;
    }

    /// <summary>Every action back on its default key and button.</summary>
    public static void ResetToDefaults()
    {
        foreach (Action a in All)
        {
            SettingsStore.SetInt(a.KeyName, (int)a.DefaultKey);
            SettingsStore.SetInt(a.PadName, (int)a.DefaultPad);
        }
    }
}
