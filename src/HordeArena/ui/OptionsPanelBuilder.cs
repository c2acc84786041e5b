using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// Builds the options panel a level opens from its pause overlay: one labelled row per setting, top to bottom,
/// and a Back control. Each row applies and stores its setting at once.
/// </summary>
public static class OptionsPanelBuilder
{
    const float RowHeight = 96f;
    const float FirstRow = 150f;

    public static GameObject Build(Transform parent, Action onBack)
    {
        UiImage panel = HudStyle.PanelAt("OptionsPanel", parent, Anchors.Center, Vector2.Zero, new Vector2(1000f, 720f), HudStyle.PanelRaised);
        panel.CornerRadius = 32f;
        panel.RaycastTarget = true;
        Transform p = panel.Transform;
        HudStyle.Label(p, "Title", "OPTIONS", 72f, HudStyle.Text, Anchors.Top, new Vector2(0f, 36f), new Vector2(900f, 90f), TextAlignment.MiddleCenter);

        float y = FirstRow;
        UiSlider volume = SliderRow(p, "Volume", "Volume", ref y);
        volume.SetValueWithoutNotify(AudioSystem.MasterVolume);
        volume.OnValueChanged.AddListener(MenuUI.ApplyVolume);

        UiButton back = HudStyle.Button("BackButton", p, "Back", HudStyle.Gold, Anchors.Bottom, new Vector2(0f, -36f), new Vector2(320f, 96f), onBack, 44f);
        back.FocusFirst = true;
        return panel.GameObject;
    }

    static UiSlider SliderRow(Transform panel, string name, string caption, ref float y)
    {
        HudStyle.Label(panel, name + "Label", caption, 44f, HudStyle.Text, Anchors.TopLeft, new Vector2(60f, y), new Vector2(360f, 70f), TextAlignment.MiddleLeft);
        UiSlider slider = UiFactory.CreateSlider(name + "Slider", panel, HudStyle.Track, HudStyle.Gold, HudStyle.Text);
        slider.GetComponent<UiRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(440f, y + 15f), new Vector2(480f, 40f));
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // The buttons' feedback also marks the pad's focus on the slider.
        slider.GameObject.AddComponent<UIButton>();
        y += RowHeight;
        return slider;
    }
}
