using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the player's options from their declarations as rows of a caption and a control (a slider, or a
/// button that steps through choices), each applying and storing its setting at once, on pages under a row of
/// tabs. The pause overlay shows them on a panel of their own; the menu's options screen holds the same pages.
/// </summary>
public static class OptionsPanelBuilder
{
    public const float RowHeight = 54f;
    const float CaptionWidth = 430f;
    const float ControlWidth = 400f;
    const float TabHeight = 64f;
    const float TabGap = 16f;

    /// <summary>Width of a row of caption and control.</summary>
    public const float RowWidth = CaptionWidth + ControlWidth + 20f;

    /// <summary>The most rows a page holds: the pause panel at the largest interface scale fits a 1280x720 window.</summary>
    public const int RowsPerPage = 8;

    const float HintGap = 12f, HintHeight = 84f, ValueWidth = 110f;

    /// <summary>Height of the tabs, the tallest page under them and the line that explains the row pointed at.</summary>
    public const float PagesHeight = TabHeight + TabGap + RowsPerPage * RowHeight + HintGap + HintHeight;

    /// <summary>Size of a row's caption: the longest ("Colour-blind palette") fits its column.</summary>
    public const float CaptionFontSize = 36f;

    /// <summary>
    /// Builds a row its screen keeps for itself (the menu's master volume, which the menu binds), or returns
    /// null to have the row built as any other.
    /// </summary>
    public delegate OptionRow? OwnRow(Option option, Transform page, Vector2 at);

    const float PanelTop = 28f, PanelBottom = 24f, BackHeight = 84f;

    /// <summary>Size of the pause overlay's options panel.</summary>
    public static readonly Vector2 PanelSize = new(RowWidth + 120f, PanelTop + PagesHeight + 16f + BackHeight + PanelBottom);

    /// <summary>The pause overlay's panel: the tabs and pages of <paramref name="options"/>, with a Back control.</summary>
    public static GameObject Build(Transform parent, Action onBack, IReadOnlyList<Option> options)
    {
        const float top = PanelTop, bottom = PanelBottom, backHeight = BackHeight;
        UIImage panel = HudStyle.PanelAt("OptionsPanel", parent, Anchors.Center, Vector2.Zero, PanelSize, HudStyle.PanelRaised.WithAlpha(1f));
        panel.CornerRadius = 32f;
        panel.RaycastTarget = true;
        Transform p = panel.Transform;

        AddPages(p, new Vector2(60f, top), options);

        UIPushButton back = HudStyle.Button("BackButton", p, "Back", HudStyle.Gold, Anchors.Bottom, new Vector2(0f, -bottom), new Vector2(320f, backHeight), onBack, 44f);
        back.FocusFirst = true;
        return panel.GameObject;
    }

    /// <summary>
    /// The tabs and pages of <paramref name="options"/> under <paramref name="parent"/>, from <paramref name="at"/>
    /// (the top left of the tabs, in its parent's reference pixels), each page's rows in the list's order.
    /// </summary>
    public static OptionsPages AddPages(Transform parent, Vector2 at, IReadOnlyList<Option> options, OwnRow? own = null)
    {
        OptionsPage[] shown = OptionsPage.All.Where(page => options.Any(o => o.Page == page)).ToArray();
        var roots = new GameObject[shown.Length];
        var tabs = new UIPushButton[shown.Length];
        OptionsPages paging = parent.GameObject.AddComponent<OptionsPages>();
        float tabWidth = (RowWidth - TabGap * (shown.Length - 1)) / shown.Length;
        for (int i = 0; i < shown.Length; i++)
        {
            int index = i;
            UIRect page = UIFactory.CreateRect("OptionsPage" + (i + 1), parent);
            page.Stretch();
            roots[i] = page.GameObject;
            tabs[i] = HudStyle.Button("OptionsTab" + (i + 1), parent, shown[i].Title, HudStyle.Muted, Anchors.TopLeft,
                at + new Vector2(i * (tabWidth + TabGap), 0f), new Vector2(tabWidth, TabHeight), () => paging.Show(index), 34f);
        }

        var next = new Vector2[shown.Length];
        Array.Fill(next, at + new Vector2(0f, TabHeight + TabGap));
        foreach (Option option in options)
        {
            int i = Array.IndexOf(shown, option.Page);
            Transform page = roots[i].Transform;
            OptionRow? kept = own?.Invoke(option, page, next[i]);
            OptionRow row = kept ?? Row(option, page, next[i]);
            GameObject? control = row.Slider?.GameObject ?? row.Button?.GameObject;
            if (control is not null) control.AddComponent<OptionHintSource>().Bind(paging, option);
            paging.Add(row, refresh: kept is null);
            next[i].Y += RowHeight;
        }

        UIText hint = HudStyle.Label(parent, "OptionHint", "", 30f, HudStyle.Muted, Anchors.TopLeft,
            at + new Vector2(0f, TabHeight + TabGap + RowsPerPage * RowHeight + HintGap), new Vector2(RowWidth, HintHeight), TextAlignment.MiddleLeft);
        hint.Wrap = true;
        paging.hint = hint;

        paging.Bind(shown, roots, tabs);
        return paging;
    }

    static OptionRow Row(Option option, Transform page, Vector2 at)
    {
        UIText caption = Caption(page, option, at, HudStyle.Text);
        switch (option)
        {
            case SliderOption slider:
                return new OptionRow(option, caption, Slider(page, slider, at), null, null);
            case IButtonRow choice:
                UIPushButton button = HudStyle.Button(option.Name + "Button", page, choice.Shown, HudStyle.Gold, Anchors.TopLeft,
                    at + new Vector2(CaptionWidth + 20f, 6f), new Vector2(ControlWidth, RowHeight - 12f), () => { }, 36f);
                UIText text = button.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!;
                button.OnClick.AddListener(() =>
                {
                    choice.Press();
                    text.Text = choice.Shown;
                });
                return new OptionRow(option, caption, null, button, text);
            default:
                throw new ArgumentException($"no control for the option {option.Name} ({option.GetType().Name})", nameof(option));
        }
    }

    /// <summary>A row's caption, placed as every screen places it.</summary>
    public static UIText Caption(Transform page, Option option, Vector2 at, Color color) =>
        HudStyle.Label(page, option.Name + "Label", option.Label, CaptionFontSize, color, Anchors.TopLeft, at, new Vector2(CaptionWidth, RowHeight), TextAlignment.MiddleLeft);

    /// <summary>Places a row's slider, built by the caller in its screen's colours, with its value in per cent beside it.</summary>
    public static void PlaceSlider(UISlider slider, Vector2 at, Color valueColor)
    {
        slider.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, at + new Vector2(CaptionWidth + 20f, (RowHeight - 40f) / 2f), new Vector2(ControlWidth - ValueWidth, 40f));
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        UIText value = HudStyle.Label(slider.Transform.Parent!, slider.GameObject.Name + "Value", "", CaptionFontSize, valueColor, Anchors.TopLeft,
            at + new Vector2(CaptionWidth + 20f + ControlWidth - ValueWidth, 0f), new Vector2(ValueWidth, RowHeight), TextAlignment.MiddleRight);
        slider.GameObject.AddComponent<SliderValueText>().label = value;
        // The buttons' feedback also marks the pad's focus on the slider.
        slider.GameObject.AddComponent<UIButton>();
    }

    static UISlider Slider(Transform page, SliderOption option, Vector2 at)
    {
        UISlider slider = UIFactory.CreateSlider(option.Name + "Slider", page, HudStyle.Track, HudStyle.Gold, HudStyle.Text);
        PlaceSlider(slider, at, HudStyle.Text);
        slider.SetValueWithoutNotify(option.Value);
        slider.OnValueChanged.AddListener(v => option.Value = v);
        return slider;
    }
}
