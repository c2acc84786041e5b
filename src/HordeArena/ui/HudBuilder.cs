using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the level's HUD canvas and wires its widgets into <see cref="GameUI"/>: health and money top left,
/// the wave top centre, ammunition and weapons top right, the countdown and end text in the middle and
/// the between-wave controls bottom centre, clear of the touch joystick and fire button in the bottom corners.
/// </summary>
public static class HudBuilder
{
    /// <summary>Icon slots the weapon row is built with; it makes more as weapons come.</summary>
    public const int WeaponSlots = 5;

    const float Margin = 32f;

    public static GameUI Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("HUD");
        Transform root = canvas.Transform;
        GameUI ui = canvas.GameObject.AddComponent<GameUI>();
        canvas.GameObject.AddComponent<ScaledCanvas>();

        BuildVitals(root, ui);
        BuildWave(root, ui);
        BuildAmmo(root, ui);
        WeaponBar.Build(root, ui, WeaponSlots);

        ui.waveCountdownText = HudStyle.Label(root, "Countdown", "", 120f, HudStyle.Gold, Anchors.Center, new Vector2(0f, -170f), new Vector2(600f, 300f), TextAlignment.MiddleCenter);
        ui.waveCountdownText.GameObject.SetActive(false);
        // As wide as the narrowest window leaves at the largest interface scale.
        ui.endGameText = HudStyle.Label(root, "EndGame", "", 140f, HudStyle.Gold, Anchors.Center, new Vector2(0f, -60f), new Vector2(1080f, 200f), TextAlignment.MiddleCenter);
        ui.endGameText.GameObject.SetActive(false);

        UIImage dial = UIFactory.CreateImage("ReloadDial", root, HudStyle.Gold, UIShape.Ring);
        dial.RingThickness = 14f;
        dial.RaycastTarget = false;
        dial.GetComponent<UIRect>()!.SizeDelta = new Vector2(84f, 84f);
        dial.FillMethod = FillMethod.Radial360;
        // A faint full ring over the fill, so the emptied part still reads as the rest of the dial.
        UIImage track = UIFactory.CreateImage("Track", dial.Transform, new Color(1f, 1f, 1f, 0.22f), UIShape.Ring);
        track.RingThickness = dial.RingThickness;
        track.RaycastTarget = false;
        track.GetComponent<UIRect>()!.Stretch();
        dial.GameObject.SetActive(false);
        ui.reloadDial = dial;

        ui.nextWaveButton = HudStyle.Button("NextWaveButton", root, "NEXT WAVE", HudStyle.Go, Anchors.Bottom, new Vector2(-200f, -Margin - 20f),
            new Vector2(360f, 104f), ui.OnNextWaveButton, 44f).GameObject;
        ui.nextWaveButton.GetComponent<UIPushButton>()!.FocusFirst = true;
        ui.nextWaveButton.SetActive(false);
        ui.openShopButton = HudStyle.Button("OpenShopButton", root, "SHOP", HudStyle.Gold, Anchors.Bottom, new Vector2(200f, -Margin - 20f),
            new Vector2(360f, 104f), OpenShop, 44f).GameObject;
        // The shop's own key or pad button, at the button's end.
        ButtonGlyph.Create("ShopKey", ui.openShopButton.Transform, PromptPart.Bound(KeyBindings.Shop, PromptHands.LastUsed), 52f, HudStyle.Dark)
            .At(Anchors.Right, new Vector2(-18f, 0f));
        ui.openShopButton.SetActive(false);
        return ui;
    }

    static void OpenShop() => ShopUI.inst?.ToggleShop(true);

    static void BuildVitals(Transform root, GameUI ui)
    {
        Transform panel = HudStyle.PanelAt("Vitals", root, Anchors.TopLeft, new Vector2(Margin, Margin), new Vector2(560f, 160f)).Transform;
        HudStyle.IconAt("HeartIcon", panel, HudStyle.Heart, HudStyle.Health, Anchors.TopLeft, new Vector2(24f, 24f), 52f);
        ui.healthBarSlider = HudStyle.Bar("HealthBar", panel, HudStyle.Health, Anchors.TopLeft, new Vector2(96f, 30f), new Vector2(436f, 40f));
        panel.GameObject.AddComponent<PaletteTint>().graphic = ui.healthBarSlider;
        HudStyle.IconAt("CoinIcon", panel, HudStyle.Coin, HudStyle.Gold, Anchors.TopLeft, new Vector2(26f, 92f), 48f);
        ui.playerMoneyText = HudStyle.Label(panel, "Money", "$0", 52f, HudStyle.Gold, Anchors.TopLeft, new Vector2(96f, 86f), new Vector2(436f, 60f), TextAlignment.MiddleLeft);
    }

    static void BuildWave(Transform root, GameUI ui)
    {
        Transform panel = HudStyle.PanelAt("WavePanel", root, Anchors.Top, new Vector2(0f, Margin), new Vector2(240f, 130f)).Transform;
        HudStyle.Label(panel, "WaveCaption", "WAVE", 30f, HudStyle.Muted, Anchors.Top, new Vector2(0f, 12f), new Vector2(220f, 36f), TextAlignment.MiddleCenter);
        ui.waveText = HudStyle.Label(panel, "Wave", "0", 72f, HudStyle.Text, Anchors.Top, new Vector2(0f, 44f), new Vector2(220f, 76f), TextAlignment.MiddleCenter);
    }

    static void BuildAmmo(Transform root, GameUI ui)
    {
        Transform panel = HudStyle.PanelAt("Ammo", root, Anchors.TopRight, new Vector2(-Margin, Margin), new Vector2(420f, 130f)).Transform;
        HudStyle.IconAt("BulletIcon", panel, HudStyle.Bullet, HudStyle.Gold, Anchors.Left, new Vector2(20f, 0f), 76f);
        ui.ammoInClipText = HudStyle.Label(panel, "Clip", "0", 88f, HudStyle.Text, Anchors.Left, new Vector2(100f, 0f), new Vector2(160f, 100f), TextAlignment.MiddleRight);
        HudStyle.Label(panel, "Slash", "/", 52f, HudStyle.Muted, Anchors.Left, new Vector2(262f, 8f), new Vector2(30f, 60f), TextAlignment.MiddleCenter);
        ui.totalAmmoText = HudStyle.Label(panel, "Reserve", "0", 52f, HudStyle.Muted, Anchors.Left, new Vector2(296f, 8f), new Vector2(110f, 60f), TextAlignment.MiddleLeft);
    }
}
