using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The player's own settings beyond the master volume ("Volume"), each under its own key in the settings store
/// and read from it when used, so a change applies at once and lasts across runs. An absent or unreadable value
/// reads as the default.
/// </summary>
public static class PlayerOptions
{
    public const string MusicVolumeKey = "Options_MusicVolume";
    public const string EffectsVolumeKey = "Options_EffectsVolume";
    public const string DamageNumbersKey = "Options_DamageNumbers";
    public const string ScreenShakeKey = "Options_ScreenShake";
    public const string FullscreenKey = "Options_Fullscreen";
    public const string FrameCapKey = "Options_FrameCap";
    public const string InterfaceScaleKey = "Options_InterfaceScale";
    public const string ColourBlindKey = "Options_ColourBlind";
    public const string WindowWidthKey = "Options_WindowWidth";
    public const string WindowHeightKey = "Options_WindowHeight";
    public const string QualityKey = "Options_Quality";
    public const string HitStopKey = "Options_HitStopFrames";
    public const string DifficultyKey = "Options_Difficulty";

    /// <summary>The longest hit-stop the store may ask for, in frames.</summary>
    public const int MaxHitStopFrames = 10;

    /// <summary>The longest hit-stop the options row offers, in frames; a longer stored one stays until changed.</summary>
    public const int MaxHitStopChoice = 6;

    /// <summary>The window sizes offered, in order; the first is the size a window opens at unless told.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Stored frame cap meaning "wait for the monitor".</summary>
    public const int VSync = -1;

    /// <summary>Stored frame cap meaning "as fast as drawing allows".</summary>
    public const int Unlimited = 0;

    /// <summary>The frame caps offered, in order.</summary>
    public static readonly int[] FrameCaps = [VSync, 30, 60, 120, 144, Unlimited];

    /// <summary>The interface scales offered, in order.</summary>
    public static readonly float[] InterfaceScales = [0.75f, 1f, 1.25f, 1.5f];

    /// <summary>The menu never runs faster than this, whatever the cap: it has nothing to gain from it.</summary>
    public const int MenuFrameCap = 60;

    public static float MusicVolume
    {
        get => Fraction(SettingsStore.GetFloat(MusicVolumeKey, 0.7f), 0.7f);
        set => SettingsStore.SetFloat(MusicVolumeKey, Fraction(value, 0.7f));
    }

    /// <summary>Loudness of the game's sounds other than the music, under the master volume.</summary>
    public static float EffectsVolume
    {
        get => Fraction(SettingsStore.GetFloat(EffectsVolumeKey, 1f), 1f);
        set
        {
            SettingsStore.SetFloat(EffectsVolumeKey, Fraction(value, 1f));
            AudioSystem.EffectsVolume = EffectsVolume;
        }
    }

    /// <summary>How hard the next level plays; Normal unless chosen.</summary>
    public static Difficulty Difficulty
    {
        get => SettingsStore.GetInt(DifficultyKey, (int)Difficulty.Normal) is int d && Enum.IsDefined((Difficulty)d) ? (Difficulty)d : Difficulty.Normal;
        set => SettingsStore.SetInt(DifficultyKey, (int)value);
    }

    /// <summary>Floating damage numbers over hit enemies; on unless turned off.</summary>
    public static bool DamageNumbers
    {
        get => SettingsStore.GetInt(DamageNumbersKey, 1) != 0;
        set => SettingsStore.SetInt(DamageNumbersKey, value ? 1 : 0);
    }

    /// <summary>The meaningful colours of the HUD, enemies, pickups and shots in hues told apart without red against green; setting it recolours them at once.</summary>
    public static bool ColourBlind
    {
        get => SettingsStore.GetInt(ColourBlindKey) != 0;
        set
        {
            SettingsStore.SetInt(ColourBlindKey, value ? 1 : 0);
            PaletteMaterials.Apply();
        }
    }

    /// <summary>How strongly the camera shakes, 0 (not at all) to 1 (as designed).</summary>
    public static float ScreenShake
    {
        get => Fraction(SettingsStore.GetFloat(ScreenShakeKey, 1f), 1f);
        set => SettingsStore.SetFloat(ScreenShakeKey, Fraction(value, 1f));
    }

    /// <summary>The window covers the monitor; setting it switches at once.</summary>
    public static bool Fullscreen
    {
        get => Screen.IsFullscreen;
        set
        {
            if (Screen.IsFullscreen != value) Screen.ToggleFullscreen();
            SettingsStore.SetInt(FullscreenKey, value ? 1 : 0);
        }
    }

    /// <summary>One of <see cref="WindowSizes"/>; setting it resizes the window at once.</summary>
    public static (int Width, int Height) WindowSize
    {
        get => StoredWindowSize ?? WindowSizes[0];
        set
        {
            (int Width, int Height) size = Array.IndexOf(WindowSizes, value) >= 0 ? value : WindowSizes[0];
            SettingsStore.SetInt(WindowWidthKey, size.Width);
            SettingsStore.SetInt(WindowHeightKey, size.Height);
            Screen.SetWindowSize(size.Width, size.Height);
        }
    }

    /// <summary>The stored window size when it is one of those offered, else null.</summary>
    public static (int Width, int Height)? StoredWindowSize
    {
        get
        {
            (int, int) stored = (SettingsStore.GetInt(WindowWidthKey), SettingsStore.GetInt(WindowHeightKey));
            return Array.IndexOf(WindowSizes, stored) >= 0 ? stored : null;
        }
    }

    /// <summary>Stored fullscreen choice, or null when the player never made one.</summary>
    public static bool? StoredFullscreen => SettingsStore.HasKey(FullscreenKey) ? SettingsStore.GetInt(FullscreenKey) != 0 : null;

    /// <summary>One of <see cref="FrameCaps"/>; anything else stored reads as vsync.</summary>
    public static int FrameCap
    {
        get
        {
            int stored = SettingsStore.GetInt(FrameCapKey, VSync);
            return Array.IndexOf(FrameCaps, stored) >= 0 ? stored : VSync;
        }
        set => SettingsStore.SetInt(FrameCapKey, Array.IndexOf(FrameCaps, value) >= 0 ? value : VSync);
    }

    /// <summary>One of <see cref="InterfaceScales"/>: the HUD's size over its fit to the screen.</summary>
    public static float InterfaceScale
    {
        get
        {
            float stored = SettingsStore.GetFloat(InterfaceScaleKey, 1f);
            return Array.IndexOf(InterfaceScales, stored) >= 0 ? stored : 1f;
        }
        set => SettingsStore.SetFloat(InterfaceScaleKey, Array.IndexOf(InterfaceScales, value) >= 0 ? value : 1f);
    }

    /// <summary>Frames of game time held still on a kill (fewer on a heavy hit), 0 for none; 3 unless stored.</summary>
    public static int HitStopFrames
    {
        get => Math.Clamp(SettingsStore.GetInt(HitStopKey, 3), 0, MaxHitStopFrames);
        set => SettingsStore.SetInt(HitStopKey, Math.Clamp(value, 0, MaxHitStopFrames));
    }

    /// <summary>The drawing preset in force; setting it applies at once and stores it.</summary>
    public static RenderQuality Quality
    {
        get => RenderSettings.Quality;
        set
        {
            RenderSettings.Quality = Enum.IsDefined(value) ? value : RenderQuality.Low;
            SettingsStore.SetInt(QualityKey, (int)RenderSettings.Quality);
        }
    }

    /// <summary>The stored preset, or null when none was ever chosen; a stored number that names none reads as low.</summary>
    public static RenderQuality? StoredQuality
    {
        get
        {
            if (!SettingsStore.HasKey(QualityKey)) return null;
            var stored = (RenderQuality)SettingsStore.GetInt(QualityKey);
            return Enum.IsDefined(stored) ? stored : RenderQuality.Low;
        }
    }

    /// <summary>Applies the frame cap, the menu's lower one when <paramref name="inMenu"/>.</summary>
    public static void ApplyFrameCap(bool inMenu)
    {
        int cap = FrameCap;
        int fps = cap > 0 ? cap : 0;
        if (inMenu) fps = fps > 0 ? Math.Min(fps, MenuFrameCap) : MenuFrameCap;
        Screen.SetFrameCap(fps, cap == VSync);
    }

    // A stored value outside 0..1 is clamped; one that is not a number is the default.
    static float Fraction(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
}
