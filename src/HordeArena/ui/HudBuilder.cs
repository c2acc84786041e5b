using System.Numerics;
using HordeArena.Engine;

namespace HordeArena;

/// <summary>Builds the level's HUD canvas and wires its widgets into <see cref="GameUI"/>.</summary>
public static class HudBuilder
{
    public static GameUI Build()
    {
        Canvas canvas = UiFactory.CreateCanvas("HUD");
        Transform root = canvas.Transform;
        GameUI ui = canvas.GameObject.AddComponent<GameUI>();

        UiImage healthBack = UiFactory.CreateImage("HealthBar", root, new Color(0f, 0f, 0f, 0.55f), UiShape.RoundedRectangle);
        healthBack.GetComponent<UiRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(40, 40), new Vector2(480, 40));
        UiImage health = UiFactory.CreateImage("Fill", healthBack.Transform, Color.FromBytes(220, 60, 60), UiShape.RoundedRectangle);
        health.GetComponent<UiRect>()!.Stretch(4);
        health.FillMethod = FillMethod.Horizontal;
        ui.healthBarSlider = health;

        ui.playerMoneyText = Label(root, "Money", "$0", 48, Anchors.TopLeft, new Vector2(40, 100), TextAlignment.MiddleLeft);
        ui.waveText = Label(root, "Wave", "0", 56, Anchors.Top, new Vector2(0, 40), TextAlignment.MiddleCenter);
        ui.waveCountdownText = Label(root, "Countdown", "", 80, Anchors.Center, new Vector2(0, -160), TextAlignment.MiddleCenter);
        ui.waveCountdownText.GameObject.SetActive(false);
        ui.ammoInClipText = Label(root, "Clip", "0", 64, Anchors.BottomRight, new Vector2(-220, -60), TextAlignment.MiddleRight);
        ui.totalAmmoText = Label(root, "Reserve", "0", 40, Anchors.BottomRight, new Vector2(-60, -60), TextAlignment.MiddleRight);
        ui.endGameText = Label(root, "EndGame", "", 120, Anchors.Center, Vector2.Zero, TextAlignment.MiddleCenter);
        ui.endGameText.GameObject.SetActive(false);

        UiImage dial = UiFactory.CreateImage("ReloadDial", root, new Color(1f, 1f, 1f, 0.85f), UiShape.Ring);
        dial.GetComponent<UiRect>()!.SizeDelta = new Vector2(72, 72);
        dial.FillMethod = FillMethod.Radial360;
        dial.GameObject.SetActive(false);
        ui.reloadDial = dial;

        UiButton next = UiFactory.CreateButton("NextWaveButton", root, "NEXT WAVE", Color.FromBytes(70, 150, 90), Color.White);
        next.GetComponent<UiRect>()!.PlaceAt(Anchors.Bottom, new Vector2(-180, -80), new Vector2(320, 96));
        next.OnClick.AddListener(ui.OnNextWaveButton);
        next.GameObject.SetActive(false);
        ui.nextWaveButton = next.GameObject;

        UiButton shop = UiFactory.CreateButton("OpenShopButton", root, "SHOP", Color.FromBytes(70, 110, 170), Color.White);
        shop.GetComponent<UiRect>()!.PlaceAt(Anchors.Bottom, new Vector2(180, -80), new Vector2(320, 96));
        shop.OnClick.AddListener(() => ShopUI.inst?.ToggleShop(true));
        shop.GameObject.SetActive(false);
        ui.openShopButton = shop.GameObject;
        return ui;
    }

    static UiText Label(Transform root, string name, string text, float size, Vector2 anchor, Vector2 position, TextAlignment alignment)
    {
        UiText label = UiFactory.CreateText(name, root, text, size, Color.White, alignment);
        label.GetComponent<UiRect>()!.PlaceAt(anchor, position, new Vector2(600, size * 1.4f));
        return label;
    }
}
