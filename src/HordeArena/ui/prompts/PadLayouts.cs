using HordeArena.Engine.Input;

namespace HordeArena;

/// <summary>Which family a pad belongs to, told from the name the system gives it.</summary>
public static class PadLayouts
{
    // Lower-case pieces of the names systems give pads; the first that a name contains decides. The makers'
    // own words come first, so "Pro Controller for Xbox" is an Xbox pad.
    static readonly (string Fragment, PadLayout Layout)[] Fragments =
    [
        ("playstation", PadLayout.PlayStation), ("dualsense", PadLayout.PlayStation), ("dualshock", PadLayout.PlayStation),
        ("sony", PadLayout.PlayStation), ("ps5", PadLayout.PlayStation), ("ps4", PadLayout.PlayStation), ("ps3", PadLayout.PlayStation),
        ("xbox", PadLayout.Xbox), ("x-box", PadLayout.Xbox), ("xinput", PadLayout.Xbox), ("microsoft", PadLayout.Xbox),
        ("nintendo", PadLayout.Nintendo), ("switch", PadLayout.Nintendo), ("joy-con", PadLayout.Nintendo), ("pro controller", PadLayout.Nintendo),
    ];

    static PadLayout lastSeen;

    /// <summary>Set to draw every pad prompt for this family whatever is connected (the HUD preview's --pad).</summary>
    public static PadLayout? Assumed { get; set; }

    /// <summary>The family a pad of this name belongs to; <see cref="PadLayout.Unknown"/> for none or a name not in the table.</summary>
    public static PadLayout FromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return PadLayout.Unknown;
        foreach ((string fragment, PadLayout layout) in Fragments)
        {
            if (name.Contains(fragment, StringComparison.OrdinalIgnoreCase)) return layout;
        }
        return PadLayout.Unknown;
    }

    /// <summary>The family of the pad connected now, else of the last one connected in this run, so a card read after unplugging keeps its marks.</summary>
    public static PadLayout Current
    {
        get
        {
            if (Assumed is { } assumed) return assumed;
            if (Input.GamepadName is { } name) lastSeen = FromName(name);
            return lastSeen;
        }
    }

    /// <summary>A new run knows no pad yet.</summary>
    internal static void Reset()
    {
        lastSeen = PadLayout.Unknown;
        Assumed = null;
    }
}
