using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Builds the level's HUD canvas and wires its widgets into <see cref="GameUI"/>: health and money top left,
/// the wave top centre, ammunition top right, each a low panel so the band they make stays thin over the far side
/// of the arena; the weapons in a row bottom centre with the between-wave controls above it, clear of the touch
/// joystick and fire button in the bottom corners; the countdown and end text in the middle.
/// </summary>
public static class HudBuilder
{
    /// <summary>Icon slots the weapon row is built with; it makes more as weapons come.</summary>
    public const int WeaponSlots = 5;

    /// <summary>Reference pixels between the HUD's panels and the window's edge.</summary>
    public const float Margin = 20f;

    /// <summary>Height of the top row of panels (vitals, wave, ammunition), in reference pixels.</summary>
    public const float RowHeight = 96f;

    /// <summary>Height of the between-wave controls, in reference pixels.</summary>
    public const float ControlsHeight = 104f;

    public static GameUI Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("HUD");
        Transform root = canvas.Transform;
        GameUI ui = canvas.GameObject.AddComponent<GameUI>();
        canvas.GameObject.AddComponent<ScaledCanvas>();
        canvas.GameObject.AddComponent<HudPanels>();

        BuildVitals(root, ui);
        BuildWave(root, ui);
        BuildAmmo(root, ui);
        WeaponBar bar = WeaponBar.Build(root, ui, WeaponSlots);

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

        UIPushButton next = HudStyle.Button("NextWaveButton", root, "NEXT WAVE", HudStyle.Go, Anchors.Bottom, new Vector2(-200f, 0f),
            new Vector2(360f, ControlsHeight), ui.OnNextWaveButton, 44f);
        next.FocusFirst = true;
        ui.nextWaveButton = next.GameObject;
        ui.nextWaveButton.SetActive(false);
        UIPushButton shop = HudStyle.Button("OpenShopButton", root, "SHOP", HudStyle.Gold, Anchors.Bottom, new Vector2(200f, 0f),
            new Vector2(360f, ControlsHeight), OpenShop, 44f);
        ui.openShopButton = shop.GameObject;
        // The shop's own key or pad button, at the button's end.
        ButtonGlyph.Create("ShopKey", ui.openShopButton.Transform, PromptPart.Bound(KeyBindings.Shop, PromptHands.LastUsed), 52f, HudStyle.Dark)
            .At(Anchors.Right, new Vector2(-18f, 0f));
        ui.openShopButton.SetActive(false);
        HudPanels.Keep(next);
        HudPanels.Keep(shop);
        bar.KeepAbove(next.GetComponent<UIRect>()!);
        bar.KeepAbove(shop.GetComponent<UIRect>()!);
        return ui;
    }

    static void OpenShop() => ShopUI.inst?.ToggleShop(true);

    static void BuildVitals(Transform root, GameUI ui)
    {
        UIImage vitals = HudStyle.PanelAt("Vitals", root, Anchors.TopLeft, new Vector2(Margin, Margin), new Vector2(400f, RowHeight));
        vitals.CornerRadius = 18f;
        HudPanels.Keep(vitals);
        Transform panel = vitals.Transform;
        HudStyle.IconAt("HeartIcon", panel, HudStyle.Heart, HudStyle.Health, Anchors.TopLeft, new Vector2(14f, 12f), 34f);
        ui.healthBarSlider = HudStyle.Bar("HealthBar", panel, HudStyle.Health, Anchors.TopLeft, new Vector2(60f, 15f), new Vector2(324f, 28f));
        panel.GameObject.AddComponent<PaletteTint>().graphic = ui.healthBarSlider;
        HudStyle.IconAt("CoinIcon", panel, HudStyle.Coin, HudStyle.Gold, Anchors.TopLeft, new Vector2(16f, 55f), 30f);
        ui.playerMoneyText = HudStyle.Label(panel, "Money", "$0", 38f, HudStyle.Gold, Anchors.TopLeft, new Vector2(60f, 50f), new Vector2(324f, 40f), TextAlignment.MiddleLeft);
    }

    // The caption and the number side by side, so the panel is as low as the others.
    static void BuildWave(Transform root, GameUI ui)
    {
        UIImage wave = HudStyle.PanelAt("WavePanel", root, Anchors.Top, new Vector2(0f, Margin), new Vector2(232f, 72f));
        wave.CornerRadius = 18f;
        HudPanels.Keep(wave);
        HudStyle.Label(wave.Transform, "WaveCaption", "WAVE", 26f, HudStyle.Muted, Anchors.Left, new Vector2(20f, 0f), new Vector2(100f, 40f), TextAlignment.MiddleLeft);
        ui.waveText = HudStyle.Label(wave.Transform, "Wave", "0", 54f, HudStyle.Text, Anchors.Right, new Vector2(-20f, 0f), new Vector2(100f, 64f), TextAlignment.MiddleRight);
    }

    static void BuildAmmo(Transform root, GameUI ui)
    {
        UIImage ammo = HudStyle.PanelAt("Ammo", root, Anchors.TopRight, new Vector2(-Margin, Margin), new Vector2(340f, RowHeight));
        ammo.CornerRadius = 18f;
        HudPanels.Keep(ammo);
        Transform panel = ammo.Transform;
        HudStyle.IconAt("BulletIcon", panel, HudStyle.Bullet, HudStyle.Gold, Anchors.Left, new Vector2(12f, 0f), 56f);
        ui.ammoInClipText = HudStyle.Label(panel, "Clip", "0", 66f, HudStyle.Text, Anchors.Left, new Vector2(66f, 0f), new Vector2(136f, 84f), TextAlignment.MiddleRight);
        HudStyle.Label(panel, "Slash", "/", 38f, HudStyle.Muted, Anchors.Left, new Vector2(204f, 6f), new Vector2(22f, 50f), TextAlignment.MiddleCenter);
        ui.totalAmmoText = HudStyle.Label(panel, "Reserve", "0", 36f, HudStyle.Muted, Anchors.Left, new Vector2(228f, 6f), new Vector2(100f, 50f), TextAlignment.MiddleLeft);
    }
}
