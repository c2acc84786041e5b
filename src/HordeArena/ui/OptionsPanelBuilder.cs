using System.Globalization;
using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Builds the player's options as rows of a caption and a control (a slider, or a button that steps through
/// choices), each applying and storing its setting at once. The pause overlay shows them on a panel of their
/// own; the menu's options screen holds the same rows. A new setting is one more row here.
/// </summary>
public static class OptionsPanelBuilder
{
    public const float RowHeight = 54f;
    const float CaptionWidth = 340f;
    const float ControlWidth = 420f;

    /// <summary>Width of a row of caption and control.</summary>
    public const float RowWidth = CaptionWidth + ControlWidth + 20f;

    /// <summary>How many rows <see cref="AddRows"/> adds.</summary>
    public const int RowCount = 13;

    /// <summary>The pause overlay's panel: the master volume and every row, with a Back control.</summary>
    public static GameObject Build(Transform parent, Action onBack)
    {
        const float top = 130f;
        var size = new Vector2(RowWidth + 120f, top + (RowCount + 1) * RowHeight + 150f);
        UiImage panel = HudStyle.PanelAt("OptionsPanel", parent, Anchors.Center, Vector2.Zero, size, HudStyle.PanelRaised.WithAlpha(1f));
        panel.CornerRadius = 32f;
        panel.RaycastTarget = true;
        Transform p = panel.Transform;
        HudStyle.Label(p, "Title", "OPTIONS", 64f, HudStyle.Text, Anchors.Top, new Vector2(0f, 30f), new Vector2(900f, 80f), TextAlignment.MiddleCenter);

        var at = new Vector2(60f, top);
        UiSlider volume = Slider(p, "Volume", "Master volume", ref at, AudioSystem.MasterVolume, MenuUI.ApplyVolume);
        panel.GameObject.AddComponent<OptionsRefresh>().master = volume;
        AddRows(p, at);

        UiButton back = HudStyle.Button("BackButton", p, "Back", HudStyle.Gold, Anchors.Bottom, new Vector2(0f, -36f), new Vector2(320f, 96f), onBack, 44f);
        back.FocusFirst = true;
        return panel.GameObject;
    }

    /// <summary>Every row under <paramref name="at"/> (the top left of the first, in its parent's reference pixels), one below another.</summary>
    public static void AddRows(Transform parent, Vector2 at)
    {
        Choice(parent, "Difficulty", "Difficulty", ref at, () => PlayerOptions.Difficulty.ToString(),
            () => PlayerOptions.Difficulty = (Difficulty)(((int)PlayerOptions.Difficulty + 1) % Enum.GetValues<Difficulty>().Length));
        Slider(parent, "MusicVolume", "Music volume", ref at, PlayerOptions.MusicVolume, v => PlayerOptions.MusicVolume = v);
        Slider(parent, "EffectsVolume", "Effects volume", ref at, PlayerOptions.EffectsVolume, v => PlayerOptions.EffectsVolume = v);
        Slider(parent, "ScreenShake", "Screen shake", ref at, PlayerOptions.ScreenShake, v => PlayerOptions.ScreenShake = v);
        Choice(parent, "DamageNumbers", "Damage numbers", ref at, () => OnOff(PlayerOptions.DamageNumbers), () => PlayerOptions.DamageNumbers = !PlayerOptions.DamageNumbers);
        Choice(parent, "ColourBlind", "Colour-blind palette", ref at, () => OnOff(PlayerOptions.ColourBlind), () => PlayerOptions.ColourBlind = !PlayerOptions.ColourBlind);
        Choice(parent, "Fullscreen", "Fullscreen", ref at, () => OnOff(PlayerOptions.Fullscreen), () => PlayerOptions.Fullscreen = !PlayerOptions.Fullscreen);
        Choice(parent, "WindowSize", "Window size", ref at, () => SizeText(PlayerOptions.WindowSize), NextWindowSize);
        Choice(parent, "FrameCap", "Frame rate", ref at, () => FrameCapText(PlayerOptions.FrameCap), NextFrameCap);
        Choice(parent, "InterfaceScale", "Interface scale", ref at, () => Percent(PlayerOptions.InterfaceScale), NextInterfaceScale);
        Choice(parent, "Quality", "Graphics", ref at, () => PlayerOptions.Quality.ToString(), NextQuality);
        Choice(parent, "Controls", "Controls", ref at, () => "Show", () => ControlsCard.inst?.ShowFull());
        Choice(parent, "Keys", "Keys", ref at, () => "Change", () => KeyBindingsPanel.inst?.Show());
    }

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

    static void Caption(Transform parent, string name, string caption, Vector2 at) =>
        HudStyle.Label(parent, name + "Label", caption, 40f, HudStyle.Text, Anchors.TopLeft, at, new Vector2(CaptionWidth, RowHeight), TextAlignment.MiddleLeft);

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
