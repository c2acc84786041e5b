using System.Numerics;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Builds the overlay every scene has over its own interface: the frame rate counter (F3) and the fullscreen key (F11).</summary>
public static class DisplayOverlayBuilder
{
    // Above the HUD, the shop and the screen fade.
    const int SortOrder = 1100;

    /// <summary>The overlay, with the stored options applied as the scene starts (the menu's lower frame cap when <paramref name="inMenu"/>).</summary>
    public static FrameRateCounter Build(bool inMenu = false)
    {
        Canvas canvas = UIFactory.CreateCanvas("DisplayOverlay", SortOrder);
        canvas.GameObject.AddComponent<FullscreenToggle>();
        canvas.GameObject.AddComponent<OptionsApplier>().inMenu = inMenu;
        canvas.GameObject.AddComponent<QualityProbe>().notice = QualityNoticeBuilder.Build();
        canvas.GameObject.AddComponent<InputDeviceWatcher>();
        FrameRateCounter counter = canvas.GameObject.AddComponent<FrameRateCounter>();
        UIImage back = HudStyle.PanelAt("FrameRate", canvas.Transform, Anchors.BottomLeft, new Vector2(16f, -16f), new Vector2(190f, 52f));
        back.CornerRadius = 12f;
        UIText label = HudStyle.Label(back.Transform, "Text", "FPS", 30f, HudStyle.Text, Anchors.Center, Vector2.Zero, new Vector2(170f, 44f), TextAlignment.MiddleCenter);
        label.RaycastTarget = false;
        counter.label = label;
        counter.readout = back.GameObject;
        back.GameObject.SetActive(FrameRateCounter.Shown);
        return counter;
    }
}
