using System.Globalization;
using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Builds the player's options as rows of a caption and a control (a slider, or a button that steps through
/// choices), each applying and storing its setting at once, on two pages under a row of tabs. The pause
/// overlay shows them on a panel of their own; the menu's options screen holds the same pages. A new setting
/// is one more row here.
/// </summary>
public static class OptionsPanelBuilder
{
    public const float RowHeight = 54f;
    const float CaptionWidth = 340f;
    const float ControlWidth = 420f;
    const float TabHeight = 64f;
    const float TabGap = 16f;

    /// <summary>Width of a row of caption and control.</summary>
    public const float RowWidth = CaptionWidth + ControlWidth + 20f;

    /// <summary>The most rows a page holds: the pause panel at the largest interface scale fits a 1280x720 window.</summary>
    public const int RowsPerPage = 8;

    /// <summary>Height of the tabs and the tallest page under them.</summary>
    public const float PagesHeight = TabHeight + TabGap + RowsPerPage * RowHeight;

    /// <summary>The pages' tab captions, in order.</summary>
    public static readonly string[] PageNames = ["Game and sound", "Display and controls"];

    /// <summary>The pause overlay's panel: the tabs and pages, the master volume first, with a Back control.</summary>
    public static GameObject Build(Transform parent, Action onBack)
    {
        const float top = 28f, bottom = 24f, backHeight = 84f;
        var size = new Vector2(RowWidth + 120f, top + PagesHeight + 16f + backHeight + bottom);
        UiImage panel = HudStyle.PanelAt("OptionsPanel", parent, Anchors.Center, Vector2.Zero, size, HudStyle.PanelRaised.WithAlpha(1f));
        panel.CornerRadius = 32f;
        panel.RaycastTarget = true;
        Transform p = panel.Transform;

        UiSlider? volume = null;
        AddPages(p, new Vector2(60f, top), (page, at) => volume = Slider(page, "Volume", "Master volume", ref at, AudioSystem.MasterVolume, MenuUI.ApplyVolume));
        panel.GameObject.AddComponent<OptionsRefresh>().master = volume;

        UiButton back = HudStyle.Button("BackButton", p, "Back", HudStyle.Gold, Anchors.Bottom, new Vector2(0f, -bottom), new Vector2(320f, backHeight), onBack, 44f);
        back.FocusFirst = true;
        return panel.GameObject;
    }

    /// <summary>
    /// The tabs and pages under <paramref name="parent"/>, from <paramref name="at"/> (the top left of the tabs, in
    /// its parent's reference pixels). <paramref name="masterVolume"/> adds the master volume row to the first page
    /// at the place given, as its screen keeps that slider.
    /// </summary>
    public static OptionsPages AddPages(Transform parent, Vector2 at, Action<Transform, Vector2> masterVolume)
    {
        var pages = new GameObject[PageNames.Length];
        var tabs = new UiImage[PageNames.Length];
        OptionsPages paging = parent.GameObject.AddComponent<OptionsPages>();
        float tabWidth = (RowWidth - TabGap * (PageNames.Length - 1)) / PageNames.Length;
        for (int i = 0; i < PageNames.Length; i++)
        {
            int index = i;
            UiRect page = UiFactory.CreateRect("OptionsPage" + (i + 1), parent);
            page.Stretch();
            pages[i] = page.GameObject;
            UiButton tab = HudStyle.Button("OptionsTab" + (i + 1), parent, PageNames[i], HudStyle.Muted, Anchors.TopLeft,
                at + new Vector2(i * (tabWidth + TabGap), 0f), new Vector2(tabWidth, TabHeight), () => paging.Show(index), 34f);
            tabs[i] = tab.GetComponent<UiImage>()!;
        }

        var row = at + new Vector2(0f, TabHeight + TabGap);
        Transform game = pages[0].Transform, display = pages[1].Transform;
        Vector2 first = row;
        masterVolume(game, first);
        first.Y += RowHeight;
        Slider(game, "MusicVolume", "Music volume", ref first, PlayerOptions.MusicVolume, v => PlayerOptions.MusicVolume = v);
        Slider(game, "EffectsVolume", "Effects volume", ref first, PlayerOptions.EffectsVolume, v => PlayerOptions.EffectsVolume = v);
        Choice(game, "Difficulty", "Difficulty", ref first, () => PlayerOptions.Difficulty.ToString(),
            () => PlayerOptions.Difficulty = (Difficulty)(((int)PlayerOptions.Difficulty + 1) % Enum.GetValues<Difficulty>().Length));
        Slider(game, "ScreenShake", "Screen shake", ref first, PlayerOptions.ScreenShake, v => PlayerOptions.ScreenShake = v);
        Choice(game, "HitStop", "Hit-stop", ref first, () => HitStopText(PlayerOptions.HitStopFrames), NextHitStop);
        Choice(game, "DamageNumbers", "Damage numbers", ref first, () => OnOff(PlayerOptions.DamageNumbers), () => PlayerOptions.DamageNumbers = !PlayerOptions.DamageNumbers);

        Vector2 second = row;
        Choice(display, "ColourBlind", "Colour-blind palette", ref second, () => OnOff(PlayerOptions.ColourBlind), () => PlayerOptions.ColourBlind = !PlayerOptions.ColourBlind);
        Choice(display, "Fullscreen", "Fullscreen", ref second, () => OnOff(PlayerOptions.Fullscreen), () => PlayerOptions.Fullscreen = !PlayerOptions.Fullscreen);
        Choice(display, "WindowSize", "Window size", ref second, () => SizeText(PlayerOptions.WindowSize), NextWindowSize);
        Choice(display, "FrameCap", "Frame rate", ref second, () => FrameCapText(PlayerOptions.FrameCap), NextFrameCap);
        Choice(display, "InterfaceScale", "Interface scale", ref second, () => Percent(PlayerOptions.InterfaceScale), NextInterfaceScale);
        Choice(display, "Quality", "Graphics", ref second, () => PlayerOptions.Quality.ToString(), NextQuality);
        Choice(display, "Controls", "Controls", ref second, () => "Show", () => ControlsCard.inst?.ShowFull());
        Choice(display, "Keys", "Keys", ref second, () => "Change", () => KeyBindingsPanel.inst?.Show());

        paging.Bind(pages, tabs);
        return paging;
    }

    // Off, then one frame more each press up to the longest offered, then off again.
    static void NextHitStop()
    {
        int frames = PlayerOptions.HitStopFrames;
        PlayerOptions.HitStopFrames = frames >= PlayerOptions.MaxHitStopChoice ? 0 : frames + 1;
    }

    /// <summary>How a hit-stop length reads on its button.</summary>
    public static string HitStopText(int frames) => frames switch
    {
        0 => "Off",
        1 => "1 frame",
        _ => frames.ToString(CultureInfo.InvariantCulture) + " frames",
    };

    static void NextFrameCap()
    {
        int[] caps = PlayerOptions.FrameCaps;
        PlayerOptions.FrameCap = caps[(Array.IndexOf(caps, PlayerOptions.FrameCap) + 1) % caps.Length];
        PlayerOptions.ApplyFrameCap(SceneManager.Current.Name == MenuScene.Name);
    }

    static void NextWindowSize()
    {
        (int, int)[] sizes = PlayerOptions.WindowSizes;
        PlayerOptions.WindowSize = sizes[(Array.IndexOf(sizes, PlayerOptions.WindowSize) + 1) % sizes.Length];
    }

    static string SizeText((int Width, int Height) size) => size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture);

    static void NextQuality()
    {
        PlayerOptions.Quality = (RenderQuality)(((int)PlayerOptions.Quality + 1) % (Enum.GetValues<RenderQuality>().Length));
        QualityProbe.Pending = false;
    }

    static void NextInterfaceScale()
    {
        float[] scales = PlayerOptions.InterfaceScales;
        PlayerOptions.InterfaceScale = scales[(Array.IndexOf(scales, PlayerOptions.InterfaceScale) + 1) % scales.Length];
    }

    /// <summary>How a frame cap reads on its button.</summary>
    public static string FrameCapText(int cap) => cap switch
    {
        PlayerOptions.VSync => "Vsync",
        PlayerOptions.Unlimited => "Unlimited",
        _ => cap.ToString(CultureInfo.InvariantCulture) + " fps",
    };

    static string OnOff(bool on) => on ? "On" : "Off";

    static string Percent(float scale) => MathF.Round(scale * 100f).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>Size of a row's caption: the longest ("Colour-blind palette") fits its column.</summary>
    public const float CaptionFontSize = 36f;

    static void Caption(Transform parent, string name, string caption, Vector2 at) =>
        HudStyle.Label(parent, name + "Label", caption, CaptionFontSize, HudStyle.Text, Anchors.TopLeft, at, new Vector2(CaptionWidth, RowHeight), TextAlignment.MiddleLeft);

    static UiSlider Slider(Transform parent, string name, string caption, ref Vector2 at, float value, Action<float> onChange)
    {
        Caption(parent, name, caption, at);
        UiSlider slider = UiFactory.CreateSlider(name + "Slider", parent, HudStyle.Track, HudStyle.Gold, HudStyle.Text);
        slider.GetComponent<UiRect>()!.PlaceAt(Anchors.TopLeft, at + new Vector2(CaptionWidth + 20f, (RowHeight - 40f) / 2f), new Vector2(ControlWidth, 40f));
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(v => onChange(v));
        // The buttons' feedback also marks the pad's focus on the slider.
        slider.GameObject.AddComponent<UIButton>();
        at.Y += RowHeight;
        return slider;
    }

    // A button showing the current choice; a press steps to the next and shows it.
    static void Choice(Transform parent, string name, string caption, ref Vector2 at, Func<string> current, Action step)
    {
        Caption(parent, name, caption, at);
        UiButton button = HudStyle.Button(name + "Button", parent, current(), HudStyle.Gold, Anchors.TopLeft,
            at + new Vector2(CaptionWidth + 20f, 6f), new Vector2(ControlWidth, RowHeight - 12f), () => { }, 36f);
        UiText text = button.Transform.Find("Text")!.GameObject.GetComponent<UiText>()!;
        button.OnClick.AddListener(() =>
        {
            step();
            text.Text = current();
        });
        button.GameObject.AddComponent<ChoiceText>().Bind(text, current);
        at.Y += RowHeight;
    }
}
