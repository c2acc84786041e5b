using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The player's own settings beyond the master volume, each under its own key in the settings store and read
/// from it when used, so a change applies at once and lasts across runs. An absent key reads as the default.
/// </summary>
public static class PlayerOptions
{
    public const string DamageNumbersKey = "Options_DamageNumbers";
    public const string ScreenShakeKey = "Options_ScreenShake";

    /// <summary>Floating damage numbers over hit enemies; on unless turned off.</summary>
    public static bool DamageNumbers
    {
        get => SettingsStore.GetInt(DamageNumbersKey, 1) != 0;
        set => SettingsStore.SetInt(DamageNumbersKey, value ? 1 : 0);
    }

    /// <summary>How strongly the camera shakes, 0 (not at all) to 1 (as designed).</summary>
    public static float ScreenShake
    {
        get => Fraction(SettingsStore.GetFloat(ScreenShakeKey, 1f), 1f);
        set => SettingsStore.SetFloat(ScreenShakeKey, Fraction(value, 1f));
    }

    // A stored value outside 0..1 is clamped; one that is not a number is the default.
    static float Fraction(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
}
