using System.Globalization;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The player's options, each declared once: its key, default, choices, caption and page. The options pages,
/// the pause overlay's panel and the settings page are made from <see cref="All"/>; a new option is one more
/// declaration here (or in its feature's own file) and a place in the list.
/// </summary>
public static class PlayerOptions
{
    /// <summary>Stored frame cap meaning "wait for the monitor".</summary>
    public const int VSync = -1;

    /// <summary>Stored frame cap meaning "as fast as drawing allows".</summary>
    public const int Unlimited = 0;

    /// <summary>The menu never runs faster than this, whatever the cap: it has nothing to gain from it.</summary>
    public const int MenuFrameCap = 60;

    /// <summary>The master volume of the menu's slider, kept under the key the menu and the audio service share.</summary>
    public static readonly SliderOption MasterVolume = new("Volume", "Master volume", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Float(AudioManager.VolumeKey),
        Default = 1f,
        Live = () => AudioSystem.MasterVolume,
        Apply = volume => AudioSystem.MasterVolume = volume,
        DefaultSaid = "the volume in force",
        About = "Loudness of everything. A value that is not a number from 0 to 1 is said once and replaced by the current one.",
        Hint = "Loudness of everything the game plays.",
    };

    public static readonly SliderOption MusicVolume = new("MusicVolume", "Music volume", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Float("Options_MusicVolume"),
        Default = 0.7f,
        About = "Loudness of the music, under the master volume.",
        Hint = "Loudness of the music, within the master volume.",
    };

    public static readonly SliderOption EffectsVolume = new("EffectsVolume", "Effects volume", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Float("Options_EffectsVolume"),
        Default = 1f,
        Apply = volume => AudioSystem.EffectsVolume = volume,
        About = "Loudness of the game's sounds other than the music, under the master volume.",
        Hint = "Loudness of shots, hits and every other sound but the music, within the master volume.",
    };

    public static readonly ChoiceOption<Difficulty> Difficulty = new("Difficulty", "Difficulty", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Number<Difficulty>("Options_Difficulty"),
        Default = HordeArena.Difficulty.Normal,
        Choices = Enum.GetValues<Difficulty>(),
        Text = difficulty => difficulty.ToString(),
        About = "How hard the next level plays; Normal is the tuned curve. `--difficulty` sets it for one run.",
        Hint = "How tough the enemies of the next level are; Normal is the game as it was tuned.",
    };

    public static readonly SliderOption ScreenShake = new("ScreenShake", "Screen shake", OptionsPage.GameAndSound)
    {
        Store = OptionStore.Float("Options_ScreenShake"),
        Default = 1f,
        About = "How strongly the camera shakes, 0 (not at all) to 1 (as designed).",
        Hint = "How much the view shakes on blasts and heavy hits; 0 % keeps it still.",
    };

    public static readonly ChoiceOption<bool> ColourBlind = new("ColourBlind", "Colour-blind palette", OptionsPage.DisplayAndControls)
    {
        Store = OptionStore.Flag("Options_ColourBlind"),
        Default = false,
        Choices = [false, true],
        Text = OnOff,
        Apply = _ => PaletteMaterials.Apply(),
        About = "The meaningful colours of the HUD, enemies, pickups and shots in hues told apart without red against green.",
        Hint = "The HUD, enemies, pickups and shots in colours told apart without red against green.",
    };

    public static readonly ChoiceOption<bool> Fullscreen = new("Fullscreen", "Fullscreen", OptionsPage.DisplayAndControls)
    {
        Store = OptionStore.Flag("Options_Fullscreen"),
        Default = false,
        Choices = [false, true],
        Text = OnOff,
        Live = () => Screen.IsFullscreen,
        Apply = on =>
        {
            if (Screen.IsFullscreen != on) Screen.ToggleFullscreen();
        },
        About = "The window covers the monitor; F11 switches it too. `--fullscreen` opens one run so.",
        Hint = "The game covers the whole monitor; F11 switches it at any time.",
    };

    /// <summary>The first size is the one a window opens at unless told.</summary>
    public static readonly ChoiceOption<(int Width, int Height)> WindowSize = new("WindowSize", "Window size", OptionsPage.DisplayAndControls)
    {
        Store = OptionStore.Size("Options_WindowWidth", "Options_WindowHeight"),
        Default = (1280, 720),
        Choices = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)],
        Text = size => size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture),
        Apply = size => Screen.SetWindowSize(size.Width, size.Height),
        About = "The window's size; `--size` outranks it.",
        Hint = "The size of the game's window when it is not fullscreen.",
    };

    public static readonly ChoiceOption<int> FrameCap = new("FrameCap", "Frame rate", OptionsPage.DisplayAndControls)
    {
        Store = OptionStore.Int("Options_FrameCap"),
        Default = VSync,
        Choices = [VSync, 30, 60, 120, 144, Unlimited],
        Text = FrameCapText,
        Apply = _ => ApplyFrameCap(SceneManager.Current.Name == MenuScene.Name),
        OfferedSaid = "Vsync (-1), 30, 60, 120, 144 fps, Unlimited (0)",
        About = "The most frames drawn a second; the menu never draws more than 60.",
        Hint = "The most pictures drawn a second; Vsync keeps to the monitor's own pace.",
    };

    public static readonly ChoiceOption<float> InterfaceScale = new("InterfaceScale", "Interface scale", OptionsPage.DisplayAndControls)
    {
        Store = OptionStore.Float("Options_InterfaceScale"),
        Default = 1f,
        Choices = [0.75f, 1f, 1.25f, 1.5f],
        Text = SliderValueText.Percent,
        About = "The HUD's size over its fit to the screen.",
        Hint = "The size of the HUD, the menus and every panel.",
    };

    /// <summary>The drawing preset; until one is stored, the first start in a window times frames and picks it.</summary>
    public static readonly ChoiceOption<RenderQuality> Quality = new("Quality", "Graphics", OptionsPage.DisplayAndControls)
    {
        Store = OptionStore.Number<RenderQuality>("Options_Quality"),
        Default = RenderQuality.Low,
        Choices = Enum.GetValues<RenderQuality>(),
        Text = quality => quality.ToString(),
        Live = () => RenderSettings.Quality,
        Apply = quality =>
        {
            RenderSettings.Quality = quality;
            GameRun.QualityToProbe = false;
        },
        DefaultSaid = "chosen on the first start by timing frames (Low with a software renderer)",
        About = "The drawing preset: lights, shadows and effects. `--quality` sets it for one run.",
        Hint = "Lights, shadows and effects; Low runs smoothest on a slow computer.",
    };

    public static readonly ActionOption ShowControls = new("Controls", "Controls", OptionsPage.DisplayAndControls)
    {
        Caption = "Show",
        Run = () => ControlsCard.inst?.ShowFull(),
        About = "Shows the card of every control.",
        Hint = "Every control, for the keyboard and mouse and for the pad.",
    };

    public static readonly ActionOption ChangeKeys = new("Keys", "Keys", OptionsPage.DisplayAndControls)
    {
        Caption = "Change",
        Run = () => KeyBindingsPanel.inst?.Show(),
        About = "Rebinds the keys and pad buttons of every action: the walk (keys only; the pad walks on its stick), fire, dash, reload, the weapon change, the shop and pause.",
        Hint = "Choose the key and the pad button of each action.",
    };

    /// <summary>Every option, in the order the pages show them: these, then the features' own in their listed order.</summary>
    public static readonly IReadOnlyList<Option> All =
    [
        MasterVolume, MusicVolume, EffectsVolume, Difficulty, ScreenShake,
        ColourBlind, Fullscreen, WindowSize, FrameCap, InterfaceScale, Quality, ShowControls, ChangeKeys,
        .. FeatureModules.Options,
    ];

    /// <summary>Applies the frame cap, the menu's lower one when <paramref name="inMenu"/>.</summary>
    public static void ApplyFrameCap(bool inMenu)
    {
        int cap = FrameCap.Value;
        int fps = cap > 0 ? cap : 0;
        if (inMenu) fps = fps > 0 ? Math.Min(fps, MenuFrameCap) : MenuFrameCap;
        Screen.SetFrameCap(fps, cap == VSync);
    }

    static string FrameCapText(int cap) => cap switch
    {
        VSync => "Vsync",
        Unlimited => "Unlimited",
        _ => cap.ToString(CultureInfo.InvariantCulture) + " fps",
    };

    /// <summary>How an on-or-off row reads.</summary>
    public static string OnOff(bool on) => on ? "On" : "Off";
}
